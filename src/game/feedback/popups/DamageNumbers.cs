using System.Globalization;
using Spellway.Platform;

/// <summary>
/// How the fight's numbers look, apart from where they stand: damage dealt is white over the enemy, a burn's
/// ticks small and orange, damage the wizard takes red and a heal green.
/// </summary>
public static class DamageNumbers
{
    /// <summary>Catalogue index of the small number a burn's tick shows.</summary>
    public const int TickTemplate = 3;

    public static readonly Color Dealt = Color.White;
    public static readonly Color Burn = new(1f, 0.62f, 0.18f, 1f);
    public static readonly Color Taken = new(1f, 0.23f, 0.19f, 1f);
    public static readonly Color Healed = new(0.3f, 0.92f, 0.36f, 1f);

    // Texts of the numbers a fight shows, made once each: a hit or a heal would otherwise format a new string.
    // Immutable strings, so hosts on other threads may share them (at worst two make the same one).
    private const int CachedRange = 1000;
    private static readonly string?[] numbers = new string?[2 * CachedRange + 1];
    private static readonly string?[] changes = new string?[2 * CachedRange + 1];

    /// <summary>The number as text ("-3" for a loss of three, "0").</summary>
    public static string Number(int value) =>
        Cached(numbers, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A change of health as text: "+2" for a gain, "-3" for a loss or no change ("-0").</summary>
    public static string Change(int change) =>
        Cached(changes, change, static v => (v > 0 ? "+" : "-") + Math.Abs(v).ToString(CultureInfo.InvariantCulture));

    private static string Cached(string?[] texts, int value, Func<int, string> format)
    {
        if (value < -CachedRange || value > CachedRange)
        {
            return format(value);
        }

        ref var text = ref texts[value + CachedRange];
        return text ??= format(value);
    }
}
