using Spellway.Platform;

/// <summary>The buttons of the screens between levels that the bot presses, found by the scene that built them.</summary>
public sealed class BotScreens
{
    /// <summary>Takes the battle set as picked and leaves the preparation screen.</summary>
    public Button? ReadyButton { get; init; }

    /// <summary>The close buttons of the win and lose panels; whichever is showing is pressed.</summary>
    public IReadOnlyList<Button> CloseButtons { get; init; } = [];
}
