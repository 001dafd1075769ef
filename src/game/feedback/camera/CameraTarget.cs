using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// What the camera rig looks at and follows: copies the followed object's world position axis by axis,
/// holding a locked axis at its own value, and optionally its rotation.
/// </summary>
public sealed class CameraTarget : SceneSingleton<CameraTarget>
{
    /// <summary>Follows the target manager's target instead of <see cref="Target"/>.</summary>
    public bool UseTargetManager = true;

    public CameraUpdateMethod UpdateMethod = CameraUpdateMethod.LateFrame;

    /// <summary>The followed object when <see cref="UseTargetManager"/> is off.</summary>
    public Transform? Target;

    public bool LockX;

    public bool LockY;

    public bool LockZ;

    public bool FollowRotation;

    /// <summary>One follow step toward <paramref name="target"/>; none, or a destroyed one, leaves this object where it is.</summary>
    public void UpdatePosition(Transform? target)
    {
        if (!target.Alive())
        {
            return;
        }

        var own = Transform.Position;
        var followed = target.Position;
        Transform.Position = new(LockX ? own.X : followed.X, LockY ? own.Y : followed.Y, LockZ ? own.Z : followed.Z);
        if (FollowRotation)
        {
            Transform.Rotation = target.Rotation;
        }
    }

    protected override void Update() => FollowIn(CameraUpdateMethod.EachFrame);

    protected override void FixedUpdate() => FollowIn(CameraUpdateMethod.PhysicsStep);

    protected override void LateUpdate() => FollowIn(CameraUpdateMethod.LateFrame);

    private void FollowIn(CameraUpdateMethod step)
    {
        if (UpdateMethod == step)
        {
            UpdatePosition(UseTargetManager ? TargetManager.Instance?.Target : Target);
        }
    }
}
