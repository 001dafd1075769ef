using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A panel whose hold gesture shows and hides the log console; presses reach the panel too.</summary>
public class LogConsoleActivationPanel : HoldActivationPanel
{
    public LogConsole? logConsole;

    protected override Component? Overlay => logConsole;
}
