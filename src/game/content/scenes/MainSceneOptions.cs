/// <summary>How a run of the game starts: where progress begins and whether a bot plays.</summary>
public sealed record MainSceneOptions
{
    /// <summary>Start at this level number instead of the stored one; stored as the current level.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Forget the stored progress first (the sound switches are kept).</summary>
    public bool ResetProgress { get; init; }

    /// <summary>A bot of this skill plays; none leaves the game to the player.</summary>
    public BotSkill? Autoplay { get; init; }

    /// <summary>Seeds the bot's reactions and aim, so a run with a bot can be played again alike.</summary>
    public int BotSeed { get; init; }

    /// <summary>Show the debug tools: the level and unlock buttons, and the held corners that show the log console and the performance monitor.</summary>
    public bool DebugTools { get; init; }

    /// <summary>The tuning and levels to play: the shipped ones, or a changed copy read with <see cref="GameContent.Read"/>.</summary>
    public GameContent Content { get; init; } = GameContent.Shipped;
}
