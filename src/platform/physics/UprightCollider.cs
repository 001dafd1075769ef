using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A round shape standing along the object's local y axis, <see cref="Height"/> long in all: the radius grows
/// with the larger of the x and z scale, the height with the y scale.
/// </summary>
public abstract class UprightCollider : Collider
{
    [Setting] private float radius = 0.5f;
    [Setting] private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>X holds the world radius, Y the world height (never less than <see cref="ShortestHeight"/>).</summary>
    internal override Vector3 ScaledDimensions(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var worldRadius = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), MinExtent);
        var worldHeight = MathF.Max(MathF.Abs(height) * scale.Y, ShortestHeight(worldRadius));
        return new Vector3(worldRadius, worldHeight, 0f);
    }

    /// <summary>The least world height the shape can have at this world radius.</summary>
    private protected virtual float ShortestHeight(float worldRadius) => MinExtent;
}
