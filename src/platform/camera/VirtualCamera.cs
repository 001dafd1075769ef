using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A camera placement that follows <see cref="Follow"/> at <see cref="Offset"/> (in the followed
/// transform's rotation) and faces <see cref="LookAt"/>, or turns with <see cref="Follow"/> when nothing
/// is to be looked at. The enabled one of highest <see cref="Priority"/> places the main camera in the
/// late step. Put it on an object of its own, not on the camera's.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    // Damping times are the seconds in which all but this fraction of the way is covered.
    private const float DampingResidual = 0.01f;

    public Transform? Follow;
    public Transform? LookAt;
    public Vector3 Offset;

    /// <summary>Seconds to catch up with the followed position; 0 follows rigidly.</summary>
    public float PositionDamping;

    /// <summary>Seconds to catch up with the wanted rotation; 0 turns at once.</summary>
    public float RotationDamping;

    /// <summary>The enabled virtual camera of highest priority is live; among equals the one enabled last.</summary>
    public int Priority = 10;

    private bool placed;

    /// <summary>The live virtual camera, or none.</summary>
    public static VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            var cameras = GameHost.Running.VirtualCameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (live is null || cameras[i].Priority >= live.Priority)
                {
                    live = cameras[i];
                }
            }

            return live;
        }
    }

    /// <summary>Moves this object one damped step towards the wanted placement.</summary>
    internal void Place(float deltaTime)
    {
        var transform = Transform;
        var fromPosition = transform.Position;
        var fromRotation = transform.Rotation;
        var snap = !placed;
        placed = true;

        if (Follow.Alive())
        {
            var wanted = Follow.Position + Vector3.Transform(Offset, Follow.Rotation);
            transform.Position = snap ? wanted : Vector3.Lerp(fromPosition, wanted, Catch(PositionDamping, deltaTime));
        }

        if (LookAt.Alive())
        {
            transform.LookAt(LookAt.Position);
        }
        else if (Follow.Alive())
        {
            transform.Rotation = Follow.Rotation;
        }

        if (!snap)
        {
            transform.Rotation = Quaternion.Slerp(fromRotation, transform.Rotation, Catch(RotationDamping, deltaTime));
        }
    }

    protected override void OnEnable()
    {
        placed = false;
        GameHost.Running.VirtualCameras.Add(this);
    }

    protected override void OnDisable() => GameHost.Running.VirtualCameras.Remove(this);

    /// <summary>The fraction of the remaining way to cover this frame.</summary>
    private static float Catch(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Pow(DampingResidual, deltaTime / damping);
}
