/*
 * Checks the built humanoid and caster-hands bodies and the clips that move them. Tests of shape
 * build a rig and read its transforms and mesh pieces. Tests of clips go through PoseAtBothEnds,
 * which builds a matching rig in its own host, samples the clip at its start and end through
 * Sample, and returns each joint's rotation relative to rest, keyed by joint name. Rotations are
 * then compared by quaternion dot product, where 1 means equal.
 */
using System.Numerics;
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class RigTests
{
    [Theory]
    [InlineData(1.8f)]
    [InlineData(1.2f)]
    public void A_humanoid_has_every_named_joint_stands_on_its_origin_and_is_as_tall_as_asked(float height)
    {
        using var host = Host();
        var root = new GameObject("Humanoid");
        var joints = HumanoidRig.Build(root, new HumanoidRigOptions { Height = height });

        // Both sides are sorted, so order does not matter, but a missing or an extra joint fails.
        Assert.Equal(HumanoidBones.All.OrderBy(n => n), joints.Keys.OrderBy(n => n));
        foreach (var name in HumanoidBones.All)
        {
            // Each joint carries at least one visible piece directly below it.
            Assert.Contains(Children(joints[name]), c => c.GetComponent<MeshRenderer>() is not null);
        }

        // The body's extent is taken from the drawn pieces and not from the joints, which lie
        // inside them.
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var bottom = renderers.Min(r => Bottom(r.Transform));
        var top = renderers.Max(r => Top(r.Transform));
        // Two decimals: the soles must be level with the root's origin to within about half a
        // hundredth.
        Assert.Equal(0f, bottom, 2);
        // For a height of 1.8 the top must lie between 1.71 and 1.836.
        Assert.InRange(top, height * 0.95f, height * 1.02f);
    }

    [Fact]
    public void The_head_is_a_little_too_big()
    {
        using var host = Host();
        var root = new GameObject("Humanoid");
        var joints = HumanoidRig.Build(root);
        var head = Children(joints[HumanoidBones.Head]).First(c => c.GameObject.Name == "Head.Mesh");
        var torso = Children(joints[HumanoidBones.Torso]).First(c => c.GameObject.Name == "Torso.Mesh");
        // Compares widths through the pieces' local X scales: the head must be 70 to 90 percent as
        // wide as the torso.
        Assert.InRange(head.LocalScale.X / torso.LocalScale.X, 0.7f, 0.9f);
    }

    public static TheoryData<string> LoopingClips => new() { "Humanoid.Idle", "Humanoid.Walk", "Hands.Idle" };

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Looping_clips_end_where_they_start(string clip)
    {
        var (start, end) = PoseAtBothEnds(Clip(clip));
        // 0.99999 allows about half a degree between the two rotations. There is no Abs, so an end
        // pose with the opposite quaternion sign fails too.
        Assert.All(start.Keys, part => Assert.True(Quaternion.Dot(start[part], end[part]) > 0.99999f, part));
    }

    public static TheoryData<string> ClipsThatReturnToRest => new() { "Humanoid.Strike", "Humanoid.Throw", "Humanoid.Hit" };

    [Theory]
    [MemberData(nameof(ClipsThatReturnToRest))]
    public void Action_clips_start_and_end_at_rest_so_the_state_they_return_to_joins_smoothly(string clip)
    {
        var (start, end) = PoseAtBothEnds(Clip(clip));
        Assert.All(start.Keys, part =>
        {
            // The values are already relative to rest, so a joint at rest gives the identity. Abs
            // accepts q and -q, which are the same rotation; 0.9999 allows about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(start[part], Quaternion.Identity)) > 0.9999f, part);
            Assert.True(MathF.Abs(Quaternion.Dot(end[part], Quaternion.Identity)) > 0.9999f, part);
        });
    }

    [Fact]
    public void A_death_lays_the_body_on_the_ground()
    {
        using var host = Host();
        var root = new GameObject("Humanoid");
        var joints = HumanoidRig.Build(root);
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddState("Dead", HumanoidClips.Death);
        root.AddComponent<Animator>().Controller = controller;

        // The heights below are read after 1.5 seconds of play, by which time the body must be
        // down.
        host.RunSeconds(1.5f);

        // World heights, with the root left at the origin that the rig stands on.
        Assert.True(joints[HumanoidBones.Head].Position.Y < 0.4f, $"head at {joints[HumanoidBones.Head].Position}");
        Assert.True(joints[HumanoidBones.Pelvis].Position.Y < 0.3f);
    }

    [Fact]
    public void The_caster_hands_hold_the_spell_anchor_in_the_right_hand_and_cast_from_the_ready_pose()
    {
        using var host = Host();
        var root = new GameObject("Hands");
        var anchor = CasterHandsRig.Build(root);

        // Build returns the anchor, whose direct parent must be the right hand joint, so the
        // anchor follows that hand.
        Assert.Equal(HumanoidBones.HandRight, anchor.Parent!.GameObject.Name);
        foreach (var joint in new[] { HumanoidBones.HandLeft, HumanoidBones.HandRight })
        {
            var hand = root.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == joint);
            // In front of the eyes and below them, to the side the hand belongs to.
            Assert.True(hand.Position.Z > 0.3f && hand.Position.Y < 0f);
            // The right hand must have a positive X and the left hand must not.
            Assert.Equal(joint == HumanoidBones.HandRight, hand.Position.X > 0f);
        }

        // The cast must begin and end in the pose in which the ready clip ends, so that ready,
        // cast and ready again join without a jump. All three poses come from the hands rig and so
        // share their keys.
        var ready = PoseAtBothEnds(CasterHandsClips.SpellReady).End;
        var (castStart, castEnd) = PoseAtBothEnds(CasterHandsClips.Cast);
        Assert.All(ready.Keys, part =>
        {
            Assert.True(Quaternion.Dot(ready[part], castStart[part]) > 0.99999f, part);
            Assert.True(Quaternion.Dot(ready[part], castEnd[part]) > 0.99999f, part);
        });
    }

    /// <summary>
    /// The names are this class's own keys for the theories, prefixed by rig because both rigs have
    /// an idle clip. An unknown name throws, so a mistyped row fails.
    /// </summary>
    private static AnimationClip Clip(string name) => name switch
    {
        "Humanoid.Idle" => HumanoidClips.Idle,
        "Humanoid.Walk" => HumanoidClips.Walk,
        "Humanoid.Strike" => HumanoidClips.Strike,
        "Humanoid.Throw" => HumanoidClips.Throw,
        "Humanoid.Hit" => HumanoidClips.Hit,
        "Hands.Idle" => CasterHandsClips.Idle,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>Rotations from rest of every joint of the clip's rig, at time 0 and at the clip's end.</summary>
    private static (Dictionary<string, Quaternion> Start, Dictionary<string, Quaternion> End) PoseAtBothEnds(AnimationClip clip)
    {
        using var host = Host();
        var root = new GameObject("Body");
        // Picks the rig the clip was made for. The hands' idle is matched as an object, because
        // the humanoid has an Idle as well. A hands clip not listed here would be sampled on the
        // humanoid.
        if (clip.Name is "SpellReady" or "Cast" or "Lose" || clip == CasterHandsClips.Idle)
        {
            CasterHandsRig.Build(root);
        }
        else
        {
            HumanoidRig.Build(root);
        }

        // One pose for both samples, so the rest pose is captured before anything moved.
        var pose = new AnimationPose();
        // Binding records the rest rotations that Sample measures against, so it must come before
        // the first Sample moves a joint.
        pose.Bind(root.Transform);
        // A loop wraps at its length; just short of it shows whether the motion closes up.
        var end = clip.Loop ? clip.Length - 1e-4f : clip.Length;
        // Start is sampled before end on the same pose, and each call returns a new dictionary, so
        // the second cannot overwrite the first. A 2 second loop is read at 0 and 1.9999, a 2
        // second action at 0 and 2.
        return (Sample(pose, clip, 0f), Sample(pose, clip, end));
    }

    private static Dictionary<string, Quaternion> Sample(AnimationPose pose, AnimationClip clip, float time)
    {
        // The order matters: begin a fresh current pose, let the clip fill it, then apply it at
        // full weight so that the transforms read below hold the clip's rotations.
        pose.BeginCurrent();
        clip.Sample(pose, time);
        pose.Apply(1f);
        var fromRest = new Dictionary<string, Quaternion>();
        foreach (var name in HumanoidBones.All)
        {
            // A negative slot means the bound rig has no such joint; it is left out, which lets
            // both rigs share one list of names.
            var slot = pose.Slot(name);
            if (slot >= 0)
            {
                // Undoes the rest rotation first, leaving only what the clip added: with 30
                // degrees at rest and 50 now about the same axis, the result is 20.
                fromRest[name] = Quaternion.Inverse(pose.RestRotation(name)) * pose.Part(slot).LocalRotation;
            }
        }

        return fromRest;
    }

    /// <summary>
    /// Direct children only, not the whole subtree.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    private static float Bottom(Transform piece) => piece.Position.Y - HalfHeight(piece);

    private static float Top(Transform piece) => piece.Position.Y + HalfHeight(piece);

    /// <summary>
    /// Half the mesh's height at world scale: a mesh 1 unit high scaled to 0.4 gives 0.2. It holds
    /// for upright pieces whose mesh is centred on the transform, and the piece must have a
    /// MeshRenderer with a mesh.
    /// </summary>
    private static float HalfHeight(Transform piece)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        return renderer.Mesh!.Bounds.Size.Y * piece.LossyScale.Y * 0.5f;
    }
}
