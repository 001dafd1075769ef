namespace Spellway.Platform;

/// <summary>
/// One graphic as the canvases present it this frame: the alpha of its groups, whether presses can hit
/// it, and its canvas's screen pixels per canvas unit (to turn its canvas-unit geometry into pixels).
/// </summary>
public readonly record struct DrawnGraphic(Graphic Graphic, float GroupAlpha, bool BlocksRaycasts, float PixelsPerUnit);
