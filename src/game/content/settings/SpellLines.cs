/// <summary>What each spell does, in a line a player reads at a glance when its book opens.</summary>
public static class SpellLines
{
    /// <summary>The line of <paramref name="spell"/>, with the numbers <paramref name="settings"/> give it.</summary>
    public static string Of(SpellType spell, GameSettings settings) => Lines.TryGetValue(spell, out var line) ? line(settings) : "";

    public static readonly IReadOnlyDictionary<SpellType, Func<GameSettings, string>> Lines = new Dictionary<SpellType, Func<GameSettings, string>>
    {
        [SpellType.Wind] = _ => "A gust that hits hard",
        [SpellType.Fire] = _ => "Sets the enemy it hits burning",
        [SpellType.Light] = _ => "Dazzles the enemy: it slows for good",
        [SpellType.Nature] = _ => "Heals you - no aim needed",
        [SpellType.Water] = Shield,
        [SpellType.Ice] = _ => "Freezes the enemy: it slows for a while",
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
