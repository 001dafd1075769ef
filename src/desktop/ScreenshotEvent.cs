namespace Spellway.Desktop;

/// <summary>A moment of the game a screenshot is taken after: a win, a loss, or the ride stopping at the <see cref="Fight"/>-th fight.</summary>
public readonly record struct ScreenshotEvent(ScreenshotEventKind Kind, int Fight);

public enum ScreenshotEventKind
{
    Win = 0,
    Loss = 1,
    Fight = 2,
}
