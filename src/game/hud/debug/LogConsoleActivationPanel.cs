using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A panel whose hold gesture shows and hides the log console; presses reach the panel too.</summary>
public class LogConsoleActivationPanel : Panel
{
    public float activationHoldTimeSeconds = 4f;
    public LogConsole? logConsole;

    private readonly HoldToggle activationHoldProcess;

    public LogConsoleActivationPanel() => activationHoldProcess = new HoldToggle(this, ToggleActive);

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

    private void ToggleActive() => HoldToggle.ToggleActive(logConsole);
}
