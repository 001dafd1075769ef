using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Counts a button's clicks in a label and punches the button's scale on each one.</summary>
internal sealed class ClickCounter : Behaviour
{
    public Button? Button;
    public TextLabel? Count;
    public float PunchStrength = 0.18f;
    public float PunchSeconds = 0.35f;

    private int clicks;
    private Tweener? punch;

    public int Clicks => clicks;

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        clicks++;
        if (Count is not null)
        {
            Count.Text = $"clicks: {clicks}";
        }

        // A punch still running is finished first, so punches never stack into a lasting growth.
        punch?.Kill(complete: true);
        punch = Button!.Transform.TweenPunchScale(new Vector3(PunchStrength, PunchStrength, 0f), PunchSeconds);
    }
}
