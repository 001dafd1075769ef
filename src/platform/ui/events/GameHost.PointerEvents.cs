namespace Spellway.Platform;

public sealed partial class GameHost
{
    private readonly UiEventSystem uiEventSystem = new();

    partial void DispatchPointerEvents() => uiEventSystem.Dispatch();
}
