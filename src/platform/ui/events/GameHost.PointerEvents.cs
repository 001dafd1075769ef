/*
 * Keeps pointer-press state and enabled canvases per host instance, not globally.
 */
namespace Spellway.Platform;

public sealed partial class GameHost
{
    private readonly UiEventSystem uiEventSystem = new();

    internal CanvasRegistry Canvases { get; } = new();
}
