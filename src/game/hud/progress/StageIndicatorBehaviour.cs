using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>One stage mark: a back and a completion mark that fills.</summary>
public class StageIndicatorBehaviour : Behaviour
{
    public Image? stageBackGround;
    public Image? stageCompletionMark;

    // The fill's tween, kept for the mark's next stage.
    private Tweener? fill;

    public bool IsComplete => stageCompletionMark is { Enabled: true };

    /// <summary>Animates the mark's fill to <paramref name="fillValue"/>, or sets it at once when <paramref name="immdeiate"/>.</summary>
    public void UpdateFillValue(float fillValue, float timeToFill, bool immdeiate = false)
    {
        if (stageCompletionMark is not { } mark)
        {
            return;
        }

        mark.Enabled = true;
        if (immdeiate)
        {
            mark.FillAmount = fillValue;
            return;
        }

        fill = fill is { IsActive: true }
            ? fill.ChangeValues(mark.FillAmount, fillValue, timeToFill).Play()
            : Tween.Float(mark.FillAmount, fillValue, timeToFill, value => mark.FillAmount = value).SetTarget(mark).SetAutoKill(false);
    }

    protected override void OnEnable()
    {
        if (stageCompletionMark is { } mark)
        {
            mark.FillAmount = 0f;
            mark.Enabled = false;
        }
    }
}
