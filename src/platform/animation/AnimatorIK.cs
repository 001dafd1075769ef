using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The goals one animator's inverse-kinematics pass solves, and the joints it solves them with. Weights
/// start each pass at zero, so a goal counts only on frames where a handler sets it.
/// </summary>
internal sealed class AnimatorIK
{
    private const int GoalCount = 4;

    // The head turns at most this far towards its look-at target, so the neck never twists backwards.
    private const float LookAtMaxDegrees = 75f;

    private readonly IKGoal[] goals = new IKGoal[GoalCount];
    private readonly int[] upperSlot = new int[GoalCount];
    private readonly int[] middleSlot = new int[GoalCount];
    private readonly int[] endSlot = new int[GoalCount];
    private int headSlot = -1;
    private Vector3 lookAtPosition;
    private float lookAtWeight;

    public ref IKGoal Goal(AvatarIKGoal goal) => ref goals[Index(goal)];

    public Vector3 LookAtPosition
    {
        get => lookAtPosition;
        set => lookAtPosition = value;
    }

    public float LookAtWeight
    {
        get => lookAtWeight;
        set => lookAtWeight = Mathf.Clamp01(value);
    }

    /// <summary>Binds the limb joints as pose slots, so they too return to their clip pose before each solve.</summary>
    public void Bind(AnimationPose pose)
    {
        for (var i = 0; i < GoalCount; i++)
        {
            var (upper, middle, end) = HumanoidBones.Limb((AvatarIKGoal)i);
            upperSlot[i] = pose.Slot(upper);
            middleSlot[i] = pose.Slot(middle);
            endSlot[i] = pose.Slot(end);
        }

        headSlot = pose.Slot(HumanoidBones.Head);
    }

    public void BeginPass()
    {
        for (var i = 0; i < GoalCount; i++)
        {
            goals[i].PositionWeight = 0f;
            goals[i].RotationWeight = 0f;
        }

        lookAtWeight = 0f;
    }

    public bool HasWork()
    {
        for (var i = 0; i < GoalCount; i++)
        {
            if (goals[i].PositionWeight > 0f || goals[i].RotationWeight > 0f)
            {
                return true;
            }
        }

        return lookAtWeight > 0f;
    }

    public void Solve(AnimationPose pose, Transform body)
    {
        for (var i = 0; i < GoalCount; i++)
        {
            ref var goal = ref goals[i];
            if (upperSlot[i] < 0 || middleSlot[i] < 0 || endSlot[i] < 0)
            {
                continue;
            }

            var end = pose.Part(endSlot[i]);
            if (goal.PositionWeight > 0f)
            {
                // Knees point forwards, elbows backwards: the bend a straight limb falls back on.
                var bendHint = i < (int)AvatarIKGoal.LeftHand ? body.Forward : -body.Forward;
                var target = Vector3.Lerp(end.Position, goal.Position, goal.PositionWeight);
                TwoBoneSolver.Solve(pose.Part(upperSlot[i]), pose.Part(middleSlot[i]), end, target, bendHint);
            }

            if (goal.RotationWeight > 0f)
            {
                end.Rotation = Quaternion.Slerp(end.Rotation, Quaternion.Normalize(goal.Rotation), goal.RotationWeight);
            }
        }

        if (lookAtWeight > 0f && headSlot >= 0)
        {
            LookAt(pose.Part(headSlot));
        }
    }

    private void LookAt(Transform head)
    {
        var turn = TwoBoneSolver.FromTo(head.Forward, lookAtPosition - head.Position);
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * (180f / MathF.PI);
        var share = lookAtWeight;
        if (degrees > LookAtMaxDegrees)
        {
            share *= LookAtMaxDegrees / degrees;
        }

        TwoBoneSolver.RotateWorld(head, Quaternion.Slerp(Quaternion.Identity, turn, share));
    }

    private static int Index(AvatarIKGoal goal)
    {
        var index = (int)goal;
        if ((uint)index >= GoalCount)
        {
            throw new ArgumentOutOfRangeException(nameof(goal), goal, null);
        }

        return index;
    }
}
