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
}
