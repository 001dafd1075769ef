using Spellway.Platform;

/// <summary>
/// The scene services of the battle that are not screens or feedback: the level controller that generates each
/// level, the score keeper and the level's scoring, the freeze of a finished fight, and the red damage vignette on its own post-processing volume.
/// Build them after the <see cref="LevelManager"/>, whose events they listen to.
/// </summary>
public static class BattleServices
{
    private static readonly Color hurt = new(0.75f, 0.02f, 0.02f);

    public static PostPocessingController Build()
    {
        new GameObject(nameof(ScoreManager), typeof(ScoreManager));
        // Before the screens: the win panel reads the level's score, bonuses included, when the win opens it.
        new GameObject(nameof(LevelScoring), typeof(LevelScoring));
        new GameObject(nameof(FightFreeze), typeof(FightFreeze));
        new GameObject(nameof(LevelController), typeof(LevelController));

        var profile = SettingsAsset.Create<VolumeProfile>();
        profile.Name = "Damage Vignette";
        var vignette = profile.Add<Vignette>();
        vignette.Color = hurt;
        vignette.Smoothness = 0.45f;
        var post = new GameObject(nameof(PostPocessingController), typeof(Volume), typeof(PostPocessingController));
        var volume = post.GetComponent<Volume>()!;
        volume.Profile = profile;
        var controller = post.GetComponent<PostPocessingController>()!;
        controller.AffectedVolume = volume;
        return controller;
    }
}
