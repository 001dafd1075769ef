namespace Spellway.Platform;

/// <summary>What kind of value a prefs key holds; a key answers only to the getter of its own kind.</summary>
internal enum PrefsValueKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored prefs value with its kind.</summary>
internal readonly record struct PrefsValue(PrefsValueKind Kind, int Int, float Float, string String)
{
    public static PrefsValue Of(int value) => new(PrefsValueKind.Int, value, 0f, "");

    public static PrefsValue Of(float value) => new(PrefsValueKind.Float, 0, value, "");

    public static PrefsValue Of(string value) => new(PrefsValueKind.String, 0, 0f, value);
}
