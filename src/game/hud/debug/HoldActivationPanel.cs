using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A panel whose hold gesture shows and hides one debug overlay; presses reach the panel too.</summary>
public abstract class HoldActivationPanel : Panel
{
    public float activationHoldTimeSeconds = 4f;

    private readonly HoldToggle activationHoldProcess;

    protected HoldActivationPanel() => activationHoldProcess = new HoldToggle(this, () => HoldToggle.ToggleActive(Overlay));

    /// <summary>The overlay the hold shows and hides.</summary>
    protected abstract Component? Overlay { get; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        activationHoldProcess.Press(activationHoldTimeSeconds);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        activationHoldProcess.Release();
    }
}
