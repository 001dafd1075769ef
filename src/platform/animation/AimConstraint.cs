using System.Numerics;

namespace Spellway.Platform;

/// <summary>Which local Euler axes a constraint may turn.</summary>
[Flags]
public enum ConstraintAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>
/// Turns its object so that <see cref="AimVector"/> points at the weighted average of its sources' positions,
/// after every <c>LateUpdate</c> of the frame. Axes left out of <see cref="RotationAxes"/> keep the rest
/// rotation's angle; <see cref="Weight"/> blends from the rest rotation to the aimed one.
/// </summary>
public sealed class AimConstraint : Behaviour
{
    public bool ConstraintActive = true;

    /// <summary>0 keeps the rest rotation, 1 aims fully.</summary>
    public float Weight = 1f;

    /// <summary>The object's own axis that is turned towards the target.</summary>
    public Vector3 AimVector = Vector3.UnitZ;

    /// <summary>The object's own axis kept closest to <see cref="WorldUpVector"/>.</summary>
    public Vector3 UpVector = Vector3.UnitY;

    public Vector3 WorldUpVector = Vector3.UnitY;

    public ConstraintAxes RotationAxes = ConstraintAxes.All;

    /// <summary>Local Euler angles, in degrees, the object rests at.</summary>
    public Vector3 RotationAtRest;

    [Setting] private List<AimConstraintSource> sources = new();

    /// <summary>Adds a source and returns its index.</summary>
    public int AddSource(Transform source, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        sources.Add(new AimConstraintSource(source, weight));
        return sources.Count - 1;
    }

    protected override void OnEnable() => AnimationSystem.Current.Constraints.Add(this);

    protected override void OnDisable() => AnimationSystem.Current.Constraints.Remove(this);

    internal void Apply()
    {
        if (!ConstraintActive || !TryGetTarget(out var target))
        {
            return;
        }

        var transform = Transform;
        var direction = target - transform.Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        // The world rotation that lays the object's aim axis on the direction and its up axis towards world up.
        var ownFrame = Rotations.LookRotation(AimVector, UpVector);
        var aimed = Rotations.LookRotation(direction, WorldUpVector) * Quaternion.Inverse(ownFrame);
        var parentRotation = transform.Parent?.Rotation ?? Quaternion.Identity;
        var local = Quaternion.Inverse(parentRotation) * aimed;

        var rest = Rotations.Euler(RotationAtRest);
        if (RotationAxes != ConstraintAxes.All)
        {
            var aimedAngles = Rotations.ToEuler(local);
            local = Rotations.Euler(
                (RotationAxes & ConstraintAxes.X) != 0 ? aimedAngles.X : RotationAtRest.X,
                (RotationAxes & ConstraintAxes.Y) != 0 ? aimedAngles.Y : RotationAtRest.Y,
                (RotationAxes & ConstraintAxes.Z) != 0 ? aimedAngles.Z : RotationAtRest.Z);
        }

        transform.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(rest, local, Mathf.Clamp01(Weight)));
    }

    private bool TryGetTarget(out Vector3 target)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var source in sources)
        {
            if (source.Weight > 0f && source.SourceTransform.Alive())
            {
                sum += source.SourceTransform!.Position * source.Weight;
                total += source.Weight;
            }
        }

        target = total > 0f ? sum / total : default;
        return total > 0f;
    }
}
