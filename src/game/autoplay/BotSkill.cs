/// <summary>How well the bot plays: how fast it reacts, how well it aims, how long it lingers between levels.</summary>
public sealed record BotSkill
{
    /// <summary>A casual player's hand: half a second to react, a finger's breadth of aim error.</summary>
    public static BotSkill Default { get; } = new();

    /// <summary>Mean seconds from a new target showing to the tap at it.</summary>
    public float ReactionSeconds { get; init; } = 0.5f;

    /// <summary>Spread (one standard deviation) of the reaction time.</summary>
    public float ReactionSpread { get; init; } = 0.12f;

    /// <summary>Mean seconds between two taps at the same target.</summary>
    public float RepeatSeconds { get; init; } = 0.45f;

    /// <summary>One standard deviation of where the finger lands around the aimed point, in inches on the screen.</summary>
    public float AimErrorInches { get; init; } = 0.12f;

    /// <summary>How often a tap goes wide (three times the usual error): a slip, a glance away.</summary>
    public float SlipChance { get; init; } = 0.06f;

    /// <summary>Seconds spent on each screen between levels before acting on it.</summary>
    public float LingerSeconds { get; init; } = 0.8f;
}
