using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A panel whose hold gesture shows and hides the performance monitor; presses reach the panel too.</summary>
public class PerformanceMonitorActivationPanel : HoldActivationPanel
{
    public PerformanceMonitor? performanceMonitor;

    protected override Component? Overlay => performanceMonitor;
}
