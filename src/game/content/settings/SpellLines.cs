/// <summary>What each spell does, in a line a player reads at a glance when its book opens.</summary>
public static class SpellLines
{
    /// <summary>The line of <paramref name="spell"/>, with the numbers <paramref name="settings"/> give it.</summary>
    public static string Of(SpellType spell, GameSettings settings) => spell switch
    {
        SpellType.Wind => "A gust that hits hard",
        SpellType.Fire => "Sets the enemy it hits burning",
        SpellType.Light => "Dazzles the enemy: it slows for good",
        SpellType.Nature => "Heals you - no aim needed",
        SpellType.Water => Shield(settings),
        SpellType.Ice => "Freezes the enemy: it slows for a while",
        _ => "",
    };

    // The shield's strength is tuning: the line says what the shipped or changed numbers are.
    private static string Shield(GameSettings settings)
    {
        var shield = settings.Spells.FirstOrDefault(row => row.SpellType == SpellType.Water)?.SpellEffect as AttackEffectWater;
        if (shield is null)
        {
            return "Shields you from hits";
        }

        var share = shield.DefenseFactor == 0.5f ? "half" : $"{MathF.Round(shield.DefenseFactor * 100f)} %";
        return $"Shields you: the next {shield.DefenseCount} hits hurt {share}";
    }
}
