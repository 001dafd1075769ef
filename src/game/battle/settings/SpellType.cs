/// <summary>The six spells. Names and values are both stored by the player's progress: never rename or renumber.</summary>
public enum SpellType
{
    Wind = 0,
    Fire = 1,
    Light = 2,
    Nature = 3,
    Water = 4,
    Ice = 5,
}
