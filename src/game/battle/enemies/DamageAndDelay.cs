/// <summary>A burn: damage per tick and whole seconds between ticks.</summary>
public readonly record struct DamageAndDelay(int Damage, int Delay);
