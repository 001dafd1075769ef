/*
 * Tests the inverse kinematics that the animator applies on top of a clip's pose, for limbs and
 * for the head. A test builds a humanoid, tells its Reacher what to aim at, and steps the host.
 * During that step the animator calls the handlers' OnAnimatorIK, where Reacher passes its goals
 * on, and the solved joints can then be read by their world positions. Nothing moves until the
 * step, so targets measured from a joint beforehand use the pose it had then.
 */
using System.Numerics;
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class InverseKinematicsTests
{
    /// <summary>A standing humanoid with an animator (idle clip) and an IK handler that reaches as told.</summary>
    private static (Animator Animator, Reacher Reacher, IReadOnlyDictionary<string, Transform> Joints) Humanoid()
    {
        var root = new GameObject("Humanoid");
        var joints = HumanoidRig.Build(root);
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddState("Idle", HumanoidClips.Idle);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // The joints come back by bone name, so tests can look up the ones a goal moves.
        return (animator, root.AddComponent<Reacher>(), joints);
    }

    /// <summary>
    /// Each row is a goal and a world position within that limb's reach, varied in side, height and
    /// depth.
    /// </summary>
    public static TheoryData<AvatarIKGoal, float, float, float> ReachableGoals => new()
    {
        { AvatarIKGoal.LeftHand, -0.45f, 1.2f, 0.25f },
        { AvatarIKGoal.RightHand, 0.35f, 1.45f, 0.3f },
        { AvatarIKGoal.LeftFoot, -0.15f, 0.25f, 0.3f },
        { AvatarIKGoal.RightFoot, 0.2f, 0.15f, -0.2f },
    };

    [Theory]
    [MemberData(nameof(ReachableGoals))]
    public void A_limb_reaches_a_goal_within_its_length(AvatarIKGoal goal, float x, float y, float z)
    {
        // The host comes before the humanoid because objects attach to the current host, which is
        // static state; no test passes it to them.
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        var target = new Vector3(x, y, z);
        reacher.Reach(goal, target, 1f);

        host.Step();

        var (upper, middle, end) = HumanoidBones.Limb(goal);
        AssertNear(target, joints[end].Position, 0.005f);
        // The bones keep their lengths: IK only turns joints.
        Assert.Equal(Vector3.Distance(joints[upper].Position, joints[middle].Position), joints[middle].LocalPosition.Length(), 4);
    }

    [Fact]
    public void A_goal_out_of_reach_stretches_the_limb_towards_it()
    {
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        // This point lies further away than the arm is long, so only the direction of the arm can
        // be checked, not where the hand ends.
        var target = new Vector3(2f, 1.3f, 1.5f);
        reacher.Reach(AvatarIKGoal.RightHand, target, 1f);

        host.Step();

        var shoulder = joints[HumanoidBones.UpperArmRight].Position;
        var hand = joints[HumanoidBones.HandRight].Position;
        var towardTarget = Vector3.Normalize(target - shoulder);
        // A dot product above 0.999 means the arm points within about 2.6 degrees of the target.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), towardTarget) > 0.999f);
    }

    [Fact]
    public void Knees_bend_forwards_and_elbows_backwards()
    {
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        // Pull the foot up and the hand in, so both limbs must fold.
        reacher.Reach(AvatarIKGoal.LeftFoot, joints[HumanoidBones.FootLeft].Position + new Vector3(0f, 0.3f, 0f), 1f);
        reacher.Reach(AvatarIKGoal.RightHand, joints[HumanoidBones.HandRight].Position + new Vector3(0f, 0.3f, 0f), 1f);

        host.Step();

        // Forwards is +z. A lower limb's position is its upper joint, so this compares the knee
        // with the hip, and the next line the elbow with the shoulder.
        Assert.True(joints[HumanoidBones.LowerLegLeft].Position.Z > joints[HumanoidBones.UpperLegLeft].Position.Z + 0.05f);
        Assert.True(joints[HumanoidBones.LowerArmRight].Position.Z < joints[HumanoidBones.UpperArmRight].Position.Z - 0.05f);
    }

    [Fact]
    public void Weights_blend_a_goal_and_lapse_on_frames_no_handler_sets_them()
    {
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        var hand = joints[HumanoidBones.HandLeft];
        // A step without goals gives the hand's place in the clip's own pose, the baseline for
        // both checks below.
        host.Step();
        var rest = hand.Position;
        var target = rest + new Vector3(0.1f, 0.25f, 0.2f);

        reacher.Reach(AvatarIKGoal.LeftHand, target, 0.5f);
        host.Step();
        // Half the weight must bring the hand half of the way, about 0.17 of the 0.34 units to the
        // target.
        AssertNear(Vector3.Lerp(rest, target, 0.5f), hand.Position, 0.01f);

        // The handler stops setting the goal: the pose is the clip's again.
        reacher.Enabled = false;
        // A disabled handler is not called, so no weight is set on this frame. If the old one
        // lingered, the hand would stay about 0.17 from rest, far outside the tolerance.
        host.Step();
        AssertNear(rest, hand.Position, 0.01f);
    }

    [Fact]
    public void The_head_turns_to_look_at_its_target_by_the_look_at_weight()
    {
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        var head = joints[HumanoidBones.Head];
        // Equal x and z offsets at head height put the target 45 degrees to the side, with no up
        // or down turn.
        var target = head.Position + new Vector3(1f, 0f, 1f) * 3f;

        reacher.LookAt(target, 1f);
        host.Step();
        Assert.True(Vector3.Dot(head.Forward, Vector3.Normalize(target - head.Position)) > 0.999f);

        reacher.LookAt(target, 0.5f);
        host.Step();
        // The angle is measured from +z towards +x. Half the weight should give about 22.5
        // degrees, and the range leaves room for how the blend is done.
        var yaw = MathF.Atan2(head.Forward.X, head.Forward.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, 18f, 27f);
    }

    [Fact]
    public void The_head_never_turns_past_its_limit_to_look_behind()
    {
        using var host = Host();
        var (_, reacher, joints) = Humanoid();
        var head = joints[HumanoidBones.Head];
        // The target is about 170 degrees away from straight ahead; the small sideways offset
        // gives the turn a definite direction.
        reacher.LookAt(head.Position - new Vector3(0.5f, 0f, 3f), 1f);

        host.Step();

        // A positive z means that the head has turned less than 90 degrees from the front.
        Assert.True(head.Forward.Z > 0f, $"head faces {head.Forward}");
    }

    [Fact]
    public void A_handler_that_adds_a_component_in_its_pass_leaves_the_handlers_after_it_called()
    {
        using var host = Host();
        // Four components, held inside the object: the one added in the pass moves them all to an array.
        var root = new GameObject("Humanoid");
        HumanoidRig.Build(root);
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddState("Idle", HumanoidClips.Idle);
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<Adder>();
        // The counter has to be added after the adder, so that its turn comes once the component
        // storage has already moved.
        var after = root.AddComponent<Counter>();

        host.Step();

        // Exactly one pass shows that the counter was neither skipped nor called twice when the
        // list changed under the loop.
        Assert.Equal(1, after.Passes);
        Assert.Single(root.GetComponents<Counter>());
    }

    /// <summary>Sets IK goals from its fields on every pass, as a limb-targeting component would.</summary>
    private sealed class Reacher : Behaviour, IAnimatorIKHandler
    {
        /// <summary>
        /// Keyed by goal, so reaching again for the same limb replaces its target while other limbs
        /// keep theirs.
        /// </summary>
        private readonly Dictionary<AvatarIKGoal, (Vector3 Target, float Weight)> goals = new();
        private Vector3 lookTarget;
        private float lookWeight;

        public void Reach(AvatarIKGoal goal, Vector3 target, float weight) => goals[goal] = (target, weight);

        public void LookAt(Vector3 target, float weight) => (lookTarget, lookWeight) = (target, weight);

        /// <summary>
        /// Weights last for one frame only, so they are set again on each pass. The look-at weight
        /// starts at zero, which leaves the head to the clip until LookAt is called.
        /// </summary>
        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            foreach (var (goal, (target, weight)) in goals)
            {
                animator.SetIKPosition(goal, target);
                animator.SetIKPositionWeight(goal, weight);
            }

            animator.SetLookAtPosition(lookTarget);
            animator.SetLookAtWeight(lookWeight);
        }
    }

    private sealed class Adder : Behaviour, IAnimatorIKHandler
    {
        public void OnAnimatorIK(int layerIndex)
        {
            // The marker doubles as a flag: once it is there, later passes add nothing.
            if (GetComponent<Marker>() is null)
            {
                GameObject.AddComponent<Marker>();
            }
        }
    }

    private sealed class Marker : Behaviour;

    private sealed class Counter : Behaviour, IAnimatorIKHandler
    {
        public int Passes { get; private set; }

        public void OnAnimatorIK(int layerIndex) => Passes++;
    }
}
