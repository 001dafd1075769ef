using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Progress as a track with one coloured marker per racer and an optional finish line.</summary>
public class RaceProgressSlider : ProgressSliderBase, IProgressSlider
{
    public RaceIndicatorBehaviour? indicatorTemplate;

    /// <summary>The track; markers are its children.</summary>
    public RectTransform? indicatorsParent;

    public Color defaultColor = Color.White;
    public bool finishLineEnabled = true;
    public GameObject? finishLine;

    /// <summary>Kept for the panel's reads only; markers are placed by their own progress.</summary>
    public float fill = 0.75f;

    public List<RaceIndicatorBehaviour> indicators = new();

    private readonly Action initialize;
    private bool subscribedForLife;

    public RaceProgressSlider() => initialize = Initialize;

    public float Fill
    {
        get => fill;
        set => fill = value;
    }

    /// <summary>Shows the finish line by the setting and puts every marker away, idle, at the start.</summary>
    public override void Initialize()
    {
        finishLine?.SetActive(finishLineEnabled);
        indicators = GetComponentsInChildren<RaceIndicatorBehaviour>(includeInactive: true).ToList();
        for (var i = indicators.Count - 1; i >= 0; i--)
        {
            indicators[i].GameObject.SetActive(false);
            indicators[i].SetColorAndPosition(defaultColor, Vector2.Zero);
        }
    }

    /// <summary>Places racer <paramref name="playerIndex"/>, reusing its marker or appending a new one.</summary>
    public void RegisterIndicator(int playerIndex, Color playerColor, float progress = 0f)
    {
        var position = GetPositionFromProgress(progress);
        if (playerIndex < indicators.Count)
        {
            var marker = indicators[playerIndex];
            marker.SetColorAndPosition(playerColor, position);
            marker.GameObject.SetActive(true);
            return;
        }

        if (indicatorTemplate is null)
        {
            throw new InvalidOperationException($"{Name} has no indicator template for racer {playerIndex}.");
        }

        var added = Instantiate(indicatorTemplate, indicatorsParent);
        added.SetColorAndPosition(playerColor, position);
        indicators.Add(added);
    }

    public void UpdateIndicatorProgress(int playerIndex, float progress) =>
        indicators[playerIndex].SetPosition(GetPositionFromProgress(progress));

    // Once it has run, it resets on every level initialisation for the rest of its life, even while put away.
    protected override void Start()
    {
        if (!subscribedForLife && LevelManager.Instance is { } manager)
        {
            manager.OnLevelInit += initialize;
            subscribedForLife = true;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedForLife && LevelManager.Instance is { } manager && manager.Alive())
        {
            manager.OnLevelInit -= initialize;
        }
    }

    private Vector2 GetPositionFromProgress(float progress) =>
        new((indicatorsParent?.SizeDelta.X ?? 0f) * progress, 0f);
}
