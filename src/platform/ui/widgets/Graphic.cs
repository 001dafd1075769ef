namespace Spellway.Platform;

/// <summary>
/// Base of everything a canvas draws and the event system hits: a coloured rectangle of its
/// <see cref="RectTransform"/>. One graphic per object.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether presses over this graphic stop here and go to its object.</summary>
    public bool RaycastTarget = true;

    /// <summary>A run-time multiplier over <see cref="Color"/> (a button's pressed tint); not a setting.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>The colour to draw with: colour times tint, its alpha times the groups' alpha above it.</summary>
    public Color DrawColor(float groupAlpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * groupAlpha);

    /// <summary>Whether a point in screen pixels hits this graphic's rectangle.</summary>
    public virtual bool Contains(System.Numerics.Vector2 screenPoint) => RectTransform.ScreenRect.Contains(screenPoint);
}
