/// <summary>What each spell does, in a line a player reads at a glance when its book opens.</summary>
public static class SpellLines
{
    public static string Of(SpellType spell) => spell switch
    {
        SpellType.Wind => "A gust that hits hard",
        SpellType.Fire => "Sets the enemy it hits burning",
        SpellType.Light => "Dazzles the enemy: it slows for good",
        SpellType.Nature => "Heals you - no aim needed",
        SpellType.Water => "Shields you: the next 3 hits hurt half",
        SpellType.Ice => "Freezes the enemy: it slows for a while",
        _ => "",
    };
}
