using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>An invisible area: holding a finger on it shows the log console, holding again hides it.</summary>
public class DebugConsoleActivation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float activationHoldTimeSeconds = 4f;
    public LogConsole? logConsole;

    private readonly HoldToggle activationHoldProcess;

    public DebugConsoleActivation() => activationHoldProcess = new HoldToggle(this, ToggleActive);

    public void OnPointerDown(PointerEventData eventData) => activationHoldProcess.Press(activationHoldTimeSeconds);

    public void OnPointerUp(PointerEventData eventData) => activationHoldProcess.Release();

    private void ToggleActive() => HoldToggle.ToggleActive(logConsole);
}
