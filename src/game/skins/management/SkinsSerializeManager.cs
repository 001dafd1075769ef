using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Stores the skins manager's skins in the prefs store as JSON records, in a default set (keys prefixed
/// "Default") and a custom set. A record that does not read back is never used and never written over
/// unasked: the skins already in the manager stay.
/// </summary>
public sealed class SkinsSerializeManager : SceneSingleton<SkinsSerializeManager>
{
    public const string SKINS_PREFIX_KEY = "Skin";
    public const string SKINS_COUNT_KEY = "SkinCount";
    public const string DEFAULT_KEY = "Default";

    /// <summary>Stores the manager's skins as the custom set.</summary>
    public void SaveCurrentSkins() => SerializeSkins(isDefault: false);

    /// <summary>Loads the default set into the manager, then marks the custom set empty.</summary>
    public void ResetSkins()
    {
        LoadSkins(isDefault: true);
        SetSerializedSkinsCount(0, isDefault: false);
    }

    /// <summary>Replaces the manager's skin at <paramref name="index"/> by the stored default skin of that index.</summary>
    public void ResetSkin(int index)
    {
        if (Manager() is { } manager && LoadSkin(index, isDefault: true) is { } skin)
        {
            manager.Skins[index] = skin;
        }
    }

    public void TryToLoadDefaultSkins() => TryToLoadSkins(isDefault: true);

    public void TryToLoadCustomSkins() => TryToLoadSkins(isDefault: false);

    /// <summary>Stores the manager's skins as the default set, unless a default set is stored already.</summary>
    public void TryToSerializeDefaultSkins()
    {
        if (!AreSkinsSet(isDefault: true))
        {
            SerializeSkins(isDefault: true);
        }
    }

    private static SkinsManager? Manager() => SkinsManager.Instance;

    private void SerializeSkins(bool isDefault)
    {
        if (Manager() is not { } manager)
        {
            return;
        }

        var skins = manager.Skins;
        for (var i = 0; i < skins.Count; i++)
        {
            SaveSkin(i, skins[i], isDefault);
        }

        // Records of a larger, older set beyond the new count stay in the store and are ignored.
        SetSerializedSkinsCount(skins.Count, isDefault);
        Prefs.Save();
    }

    private static void SaveSkin(int index, Skin skin, bool isDefault) => Prefs.SetString(GetSkinKey(index, isDefault), JsonUtility.ToJson(skin));

    /// <summary>The stored skin, or none (with a warning) when its record is damaged or missing.</summary>
    private Skin? LoadSkin(int index, bool isDefault)
    {
        var key = GetSkinKey(index, isDefault);

        // A record the count promises but the store lacks would come back as a skin of plain white.
        if (!Prefs.HasKey(key))
        {
            Log.Warning($"The stored skin \"{key}\" is missing and was not loaded.", this);
            return null;
        }

        var text = Prefs.GetString(key, "");
        if (Prefs.IsOverTextCap(text))
        {
            Log.Warning($"The stored skin \"{key}\" is larger than {Prefs.MaxTextBytes} bytes and was not loaded.", this);
            return null;
        }

        var skin = SettingsAsset.Create<Skin>();
        skin.Name = "Skin " + index;

        // A new skin starts with an entry for every tag; only the record's own entries may pass the check.
        skin.Colors = [];
        skin.Gradients = [];
        skin.Sprites = [];
        try
        {
            JsonUtility.FromJsonOverwrite(text, skin);
            StoredSkinCheck.ThrowIfUnusable(skin, Manager()?.SkinsTagManager);
            return skin;
        }
        catch (FormatException e)
        {
            Log.Warning($"The stored skin \"{key}\" is damaged and was not loaded: {e.Message}", this);
            return null;
        }
    }

    /// <summary>Loads a whole set; when any record is damaged the manager keeps the skins it has.</summary>
    private void LoadSkins(bool isDefault)
    {
        if (Manager() is not { } manager)
        {
            return;
        }

        var count = GetSerializedSkinsCount(isDefault);
        Log.Info("Trying to load " + count + " skins", this);
        if (count < 0)
        {
            Log.Warning($"The stored skin count \"{GetSerializedSkinsCountKey(isDefault)}\" is {count}; no skins were loaded.", this);
            return;
        }

        // Not sized by the count: a damaged count may be huge, and the first missing record ends the load.
        var loaded = new List<Skin>();
        for (var i = 0; i < count; i++)
        {
            if (LoadSkin(i, isDefault) is not { } skin)
            {
                return;
            }

            loaded.Add(skin);
        }

        // In place: whoever holds the list sees the change; the active skin and the events are left alone.
        manager.Skins.Clear();
        manager.Skins.AddRange(loaded);
    }

    private void TryToLoadSkins(bool isDefault)
    {
        if (AreSkinsSet(isDefault))
        {
            LoadSkins(isDefault);
        }
    }

    private static string GetSkinKey(int index, bool isDefault) => SetPrefix(isDefault) + SKINS_PREFIX_KEY + " " + index;

    private static string GetSerializedSkinsCountKey(bool isDefault) => SetPrefix(isDefault) + SKINS_COUNT_KEY;

    private static int GetSerializedSkinsCount(bool isDefault) => Prefs.GetInt(GetSerializedSkinsCountKey(isDefault), 0);

    private static void SetSerializedSkinsCount(int count, bool isDefault) => Prefs.SetInt(GetSerializedSkinsCountKey(isDefault), count);

    private static bool AreSkinsSet(bool isDefault) => GetSerializedSkinsCount(isDefault) != 0;

    private static string SetPrefix(bool isDefault) => isDefault ? DEFAULT_KEY : "";
}
