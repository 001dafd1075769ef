namespace Spellway.Platform;

/// <summary>One graphic as the canvases present it this frame: with the alpha of its groups and whether presses can hit it.</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, float GroupAlpha, bool BlocksRaycasts);
