using System.Numerics;

namespace Spellway.Platform;

/// <summary>One point where two colliders touch, seen from <see cref="ThisCollider"/>.</summary>
/// <param name="Point">Midway between the two surfaces, in world space.</param>
/// <param name="Normal">From the other collider towards this one.</param>
/// <param name="Separation">Distance between the surfaces along the normal; negative while they overlap.</param>
public readonly record struct ContactPoint(
    Vector3 Point,
    Vector3 Normal,
    float Separation,
    Collider ThisCollider,
    Collider OtherCollider);
