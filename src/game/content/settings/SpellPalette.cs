using Spellway.Platform;

/// <summary>The colour of each element, shared by the spell icons, the orbs, their trails and their after-effects.</summary>
public static class SpellPalette
{
    public static readonly IReadOnlyDictionary<SpellType, Color> Colours = new Dictionary<SpellType, Color>
    {
        [SpellType.Wind] = new Color(0.45f, 0.9f, 1f),
        [SpellType.Fire] = new Color(1f, 0.48f, 0.1f),
        [SpellType.Light] = new Color(1f, 0.85f, 0.3f),
        [SpellType.Nature] = new Color(0.35f, 0.9f, 0.3f),
        [SpellType.Water] = new Color(0.12f, 0.38f, 1f),
        [SpellType.Ice] = new Color(0.6f, 0.95f, 0.95f),
    };

    public static Color Of(SpellType spell) => Colours.GetValueOrDefault(spell, Color.White);

    /// <summary>A lighter tint of the element for cores, sparks and highlights.</summary>
    public static Color Glow(SpellType spell) => Color.Lerp(Of(spell), Color.White, 0.55f);
}
