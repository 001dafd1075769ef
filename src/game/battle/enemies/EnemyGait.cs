using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Tells an enemy's animator whether the body is walking (the bool "Moving"), from how far it went this frame,
/// so one that has reached the wizard stands ready between blows instead of walking on the spot.
/// </summary>
public sealed class EnemyGait : Behaviour
{
    private static readonly int moving = Animator.StringToHash("Moving");

    /// <summary>Slower than this, in world units per second along the ground, counts as standing.</summary>
    private const float WalkingSpeed = 0.2f;

    public Animator? animator;

    private Vector3 lastPosition;

    protected override void OnEnable() => lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var step = position - lastPosition;
        lastPosition = position;
        var deltaTime = Time.DeltaTime;
        if (animator is null || deltaTime <= 0f)
        {
            return;
        }

        animator.SetBool(moving, new Vector2(step.X, step.Z).Length() > WalkingSpeed * deltaTime);
    }
}
