using Spellway.Platform;

/// <summary>The speakers' check (<see cref="SpeakerCheck"/>) with the feedback services it plays through, and no music.</summary>
public static class SoundPanScene
{
    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameStage.BuildWithCameraServices();
        GameStage.Service<LevelManager>();
        var feedback = FeedbackServices.Build();
        // Before its first frame, so the music never starts.
        feedback.Root.GetComponent<MusicMood>()!.Enabled = false;
        feedback.Root.AddComponent<SpeakerCheck>();
    }
}
