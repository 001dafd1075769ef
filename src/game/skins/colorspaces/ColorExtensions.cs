using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class ColorExtensions
{
    /// <summary>
    /// Lays <paramref name="overlayColor"/> over <paramref name="color"/> by the overlay's alpha, every
    /// channel alike, alpha included: base × (1 − overlay.a) × base.a + overlay × overlay.a.
    /// </summary>
    public static Color NormalBlend(this Color color, Color overlayColor)
    {
        var keep = (1f - overlayColor.A) * color.A;
        var add = overlayColor.A;
        return new Color(
            color.R * keep + overlayColor.R * add,
            color.G * keep + overlayColor.G * add,
            color.B * keep + overlayColor.B * add,
            color.A * keep + overlayColor.A * add);
    }

    /// <summary>A new array of the dictionary's values in its enumeration order.</summary>
    public static TValue[] ValuesToArray<TKey, TValue>(this Dictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        var values = new TValue[dictionary.Count];
        dictionary.Values.CopyTo(values, 0);
        return values;
    }
}
