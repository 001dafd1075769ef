namespace Spellway.Platform;

/// <summary>
/// The current host's device key-value store. Each key holds an int, a float or a string; a getter of another kind sees the
/// default. Changes are kept in memory until <see cref="Save"/> (quitting saves too).
/// </summary>
public static class Prefs
{
    /// <summary>The longest text a key may hold, in UTF-8 bytes; <see cref="SetString"/> refuses a longer one.</summary>
    public const int MaxTextBytes = PrefsStore.MaxTextBytes;

    /// <summary>True when <paramref name="text"/> is longer than <see cref="SetString"/> takes; a stored one this long is damage.</summary>
    public static bool IsOverTextCap(string text) => PrefsStore.IsOverTextCap(text);

    /// <summary>The current host's store; the host opens one when it is created.</summary>
    internal static PrefsStore Store => GameHost.Running.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <exception cref="ArgumentException">The text is longer than <see cref="MaxTextBytes"/> or not valid Unicode; nothing is stored.</exception>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the values to the device now, or, while saves are held, when the last hold ends.</summary>
    public static void Save() => Store.SaveOrDefer();

    /// <summary>
    /// Holds every <see cref="Save"/> until the returned hold is disposed, then saves once if any was asked for:
    /// changes that belong together (a won level's coins, shard and next level) reach the device in one write,
    /// so a kill keeps all of them or none.
    /// </summary>
    public static IDisposable HoldSaves() => Store.HoldSaves();

    /// <summary>Installs the store the following calls go to: <c>Prefs.Use(PrefsStore.ForDataDirectory(dataDirectory))</c>.</summary>
    internal static void Use(PrefsStore prefsStore) => GameHost.Running.Prefs = prefsStore ?? throw new ArgumentNullException(nameof(prefsStore));
}
