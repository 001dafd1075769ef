using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Puts the feedback services into the scene: effects, text pop-ups, reward bursts, camera shakes,
/// haptics, audio with the game's synthesised sounds and music (and the level's end cues), analytics and
/// the ads hook.
/// </summary>
public sealed class FeedbackServices
{
    /// <summary>Above the HUD, so numbers and coins fly over the panels they celebrate.</summary>
    public const int OverlaySortingOrder = 50;

    private FeedbackServices(GameObject root, Canvas overlay, RectTransform coinTarget)
    {
        Root = root;
        Overlay = overlay;
        CoinTarget = coinTarget;
    }

    /// <summary>The object that holds every service.</summary>
    public GameObject Root { get; }

    /// <summary>The canvas the pop-ups and reward icons are drawn on.</summary>
    public Canvas Overlay { get; }

    /// <summary>Where reward icons fly by default; it stays over the HUD's coin counter.</summary>
    public RectTransform CoinTarget { get; }

    public EffectsManager Effects => Root.GetComponent<EffectsManager>()!;

    public PopUpManager PopUps => Root.GetComponent<PopUpManager>()!;

    public RewardMachine Rewards => Root.GetComponent<RewardMachine>()!;

    public HapticManager Haptics => Root.GetComponent<HapticManager>()!;

    public AudioManager Audio => Root.GetComponent<AudioManager>()!;

    public GameSounds Sounds => Root.GetComponent<GameSounds>()!;

    public CameraImpulseController CameraImpulses => Root.GetComponent<CameraImpulseController>()!;

    /// <summary>
    /// Builds the services and starts the music. Build it after the <see cref="LevelManager"/>, whose
    /// level events the analytics and the ads hook listen to. Reward bursts fly to
    /// <paramref name="coinCounter"/> (the HUD's coin icon) when one is given, else to the point near the
    /// top-left corner where the HUD shows it.
    /// World-space feedback needs the scene's <see cref="CameraManager"/>, built with the camera.
    /// </summary>
    public static FeedbackServices Build(RectTransform? coinCounter = null)
    {
        var overlay = new GameObject("Feedback canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
        overlay.SortingOrder = OverlaySortingOrder;
        var popUpContainer = FullScreen(overlay, "Pop-ups");
        var rewardContainer = FullScreen(overlay, "Rewards");
        var coinTarget = (RectTransform)rewardContainer.GameObject.CreateChild("Coin target", typeof(RectTransform), typeof(ScreenAnchor)).Transform;
        var anchor = coinTarget.GetComponent<ScreenAnchor>()!;
        anchor.Target = coinCounter;
        // Without a counter given: where the HUD shows its coin icon, near the top-left corner.
        anchor.FallbackOffset = new Vector2(84f, -242f);

        // Inactive while it is filled in, so every service wakes with all its fields in place.
        var root = new GameObject("Feedback");
        root.SetActive(false);

        var sounds = root.AddComponent<GameSounds>();
        SoundRecipes.Fill(sounds);
        BuildAudio(root, sounds);

        var effects = root.AddComponent<EffectsManager>();
        effects.textPopUpOptions = PopUpTemplates.CreateOptions();
        effects.rewardMachineOptions = CoinTemplates.CreateOptions(sounds.coin!);
        effects.confettis = ConfettiTemplates.CreateAll();
        root.AddComponent<PopUpManager>().container = popUpContainer;
        var rewards = root.AddComponent<RewardMachine>();
        rewards.container = rewardContainer;
        rewards.defaultTargetRect = coinTarget;

        var impulses = root.AddComponent<CameraImpulseController>();
        impulses.impulseSource = root.AddComponent<ImpulseSource>();
        impulses.lightSignal = ShakeSignal.Light;
        impulses.mediumSignal = ShakeSignal.Medium;
        impulses.heavySignal = ShakeSignal.Heavy;

        root.AddComponent<HapticManager>();
        root.AddComponent<LevelSoundCues>();
        root.AddComponent<AnalyticsBridge>();
        root.AddComponent<AdsManager>();
        root.SetActive(true);

        return new FeedbackServices(root, overlay, coinTarget);
    }

    private static void BuildAudio(GameObject root, GameSounds sounds)
    {
        // Both at full volume: the clips carry the mix (music about -20 LUFS, effects well above it).
        var music = root.CreateChild("Music", typeof(AudioSource)).GetComponent<AudioSource>()!;
        var drive = root.CreateChild("Music drive", typeof(AudioSource)).GetComponent<AudioSource>()!;
        var effects = root.CreateChild("Sound effects", typeof(AudioSource)).GetComponent<AudioSource>()!;
        var mood = root.AddComponent<MusicMood>();
        mood.calmSource = music;
        mood.driveSource = drive;
        mood.calm = sounds.music!.Clips[0];
        mood.drive = sounds.musicDrive;
        root.AddComponent<SoundMaker>().clips = sounds.InOrderOfNeed();

        var audio = root.AddComponent<AudioManager>();
        audio.musicAudioSource = music;
        audio.sfxAudioSource = effects;
        // The same sound twice needs a little air, so a flurry of hits is a patter, not a roar. Different
        // sounds may meet in one frame (a kill's pop and its coins' tinkle): none may hold another back.
        audio.allAudioMinTimeBetweenPlayback = 0f;
        audio.oneAudioMinTimeBetweenPlayback = 0.06f;
    }

    private static RectTransform FullScreen(Canvas overlay, string name)
    {
        var rect = (RectTransform)overlay.GameObject.CreateChild(name, typeof(RectTransform)).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
