/*
 * Shows level progress on whichever of three displays progressSliderType selects, with the current
 * and next level numbers beside it. Waking activates the chosen display. Enabling pulls the
 * present state from the level manager and then subscribes to its events, so later changes arrive
 * through FillFromLevelManager and ResetIndicators. Disabling undoes those subscriptions on the
 * same manager. Progress reaches a display through Fill, while race markers are driven separately
 * by the two race methods.
 */
using System.Globalization;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The heads-up bar of how far the player is through the level, between the current and the next level
/// numbers. It follows the level tracker; one of three displays is active.
/// </summary>
public class LevelProgressPanel : Behaviour
{
    public enum ProgressSliderType
    {
        Stage = 0,
        Fill = 1,
        Race = 2,
    }

    public ProgressSliderType progressSliderType = ProgressSliderType.Stage;
    public StageProgressSlider? stageProgressSlider;
    public FillProgressSlider? fillProgressSlider;
    public RaceProgressSlider? raceProgressSlider;
    public TextLabel? currentLevelIndicator;
    public TextLabel? nextLevelIndicator;
    public Button? previousLevelButtonDEBUG;
    public Button? nextLevelButtonDEBUG;

    private readonly Action fillFromLevelManager;
    private readonly Action resetIndicators;
    private readonly Action onNextLevelClick;
    private readonly Action onPreviousLevelClick;
    /// <summary>
    /// The manager hooked in OnEnable, kept so that OnDisable unhooks that very one even if
    /// LevelManager.Instance has changed since.
    /// </summary>
    private LevelManager? subscribedManager;

    private static readonly HostField<LevelProgressPanel> instance = new();

    public LevelProgressPanel()
    {
        fillFromLevelManager = FillFromLevelManager;
        resetIndicators = ResetIndicators;
        onNextLevelClick = OnNextLevelClick;
        onPreviousLevelClick = OnPreviousLevelClick;
    }

    /// <summary>The panel that woke last.</summary>
    public static LevelProgressPanel? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public ProgressSliderType _ProgressSliderType => progressSliderType;

    /// <summary>The active display's fill; the stage display reads as a whole percentage (0 to 100).</summary>
    public float Fill
    {
        get => progressSliderType switch
        {
            ProgressSliderType.Stage => stageProgressSlider?.Fill ?? 0f,
            ProgressSliderType.Fill => fillProgressSlider?.Fill ?? 0f,
            ProgressSliderType.Race => raceProgressSlider?.Fill ?? 0f,
            _ => 0f,
        };
        // Set and read differ in scale for the stage display: setting 0.5 stores 50, and the
        // getter returns 50. Writing a read value back would clamp 50 to 1 and fill the row.
        set
        {
            switch (progressSliderType)
            {
                // The guards drop the value when the chosen display is not assigned, matching the
                // getter's 0.
                case ProgressSliderType.Stage when stageProgressSlider is not null:
                    stageProgressSlider.Fill = value;
                    break;
                case ProgressSliderType.Fill when fillProgressSlider is not null:
                    fillProgressSlider.Fill = value;
                    break;
                case ProgressSliderType.Race when raceProgressSlider is not null:
                    raceProgressSlider.Fill = value;
                    break;
            }
        }
    }

    /// <summary>
    /// Register racers in order from 0. An index below the race display's marker count reuses that
    /// marker; a higher one is appended at the end, so racer 5 on a list of two lands at index 2.
    /// </summary>
    public void RegisterRaceIndicator(int playerIndex, Color playerColor, float progress = 0f)
    {
        if (progressSliderType == ProgressSliderType.Race)
        {
            raceProgressSlider?.RegisterIndicator(playerIndex, playerColor, progress);
        }
    }

    /// <summary>
    /// Unlike registering, this does not check the active type. The race display indexes its list
    /// directly, so playerIndex must already have a marker there.
    /// </summary>
    public void UpdateRaceIndicatorProgress(int playerIndex, float progress) =>
        raceProgressSlider?.UpdateIndicatorProgress(playerIndex, progress);

    protected override void Awake()
    {
        Instance = this;
        // An undefined value would match none of the comparisons below and switch all the displays
        // off, so they are left as they are.
        if (!Enum.IsDefined(progressSliderType))
        {
            return;
        }

        stageProgressSlider?.GameObject.SetActive(progressSliderType == ProgressSliderType.Stage);
        fillProgressSlider?.GameObject.SetActive(progressSliderType == ProgressSliderType.Fill);
        raceProgressSlider?.GameObject.SetActive(progressSliderType == ProgressSliderType.Race);
    }

    protected override void OnEnable()
    {
        // The events only report later changes, so numbers and fill are brought up to date by hand
        // first.
        ResetIndicators();
        FillFromLevelManager();
        if (LevelManager.Instance is { } manager)
        {
            manager.OnProgressChange += fillFromLevelManager;
            manager.OnLevelChange += fillFromLevelManager;
            manager.OnLevelChange += resetIndicators;
            // Only the numbers are rewritten here on level init; the stage and race displays
            // subscribe to that event themselves to reset their marks.
            manager.OnLevelInit += resetIndicators;
            subscribedManager = manager;
        }

        // Added per enable and removed per disable, so a click acts once however often the panel was enabled.
        previousLevelButtonDEBUG?.OnClick.AddListener(onPreviousLevelClick);
        nextLevelButtonDEBUG?.OnClick.AddListener(onNextLevelClick);
    }

    protected override void OnDisable()
    {
        previousLevelButtonDEBUG?.OnClick.RemoveListener(onPreviousLevelClick);
        nextLevelButtonDEBUG?.OnClick.RemoveListener(onNextLevelClick);
        // The manager can be gone before the panel is disabled, or there may have been none at
        // enable; either way there is nothing to unhook.
        if (subscribedManager.Alive())
        {
            subscribedManager.OnProgressChange -= fillFromLevelManager;
            subscribedManager.OnLevelChange -= fillFromLevelManager;
            subscribedManager.OnLevelChange -= resetIndicators;
            subscribedManager.OnLevelInit -= resetIndicators;
        }

        subscribedManager = null;
    }

    private void FillFromLevelManager()
    {
        if (LevelManager.Instance is { } manager)
        {
            // Goes through the setter, so only the active display receives the progress.
            Fill = manager.LevelTracker.Progress;
        }
    }

    private void ResetIndicators()
    {
        // Without a manager the labels keep the text they have.
        if (LevelManager.Instance is not { } manager)
        {
            return;
        }

        SetNumber(currentLevelIndicator, manager.Level);
        // Simply one more than the current level, with no check for a last level: level 4 shows 4
        // and 5.
        SetNumber(nextLevelIndicator, manager.Level + 1);
    }

    private void OnNextLevelClick()
    {
        // The buttons exist only where debug tools were asked for (--debug), in any build.
        if (LevelManager.Instance is { } manager)
        {
            // The move comes before the restart, so the restart is asked for with the new level
            // already chosen.
            manager.GoToNextLevelImmediate();
            manager.RestartLevel();
        }
    }

    private void OnPreviousLevelClick()
    {
        if (LevelManager.Instance is { } manager)
        {
            manager.GoToPreviousLevelImmediate();
            manager.RestartLevel();
        }
    }

    private static void SetNumber(TextLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
