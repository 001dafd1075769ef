using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Clips for a <see cref="CasterHandsRig"/>. Angles are degrees from the rest pose, about the camera's axes:
/// negative x raises an arm, positive x lowers it; positive y swings it to the right.
/// </summary>
public static class CasterHandsClips
{
    private const string UpperLeft = HumanoidBones.UpperArmLeft;
    private const string UpperRight = HumanoidBones.UpperArmRight;
    private const string LowerLeft = HumanoidBones.LowerArmLeft;
    private const string LowerRight = HumanoidBones.LowerArmRight;
    private const string HandLeft = HumanoidBones.HandLeft;
    private const string HandRight = HumanoidBones.HandRight;

    // The thrust's keys, made once (see HumanoidClips: span literals of floats allocate in unoptimised builds).
    private static readonly float[] ThrustTimes = [0f, 0.3f, 1f];
    private static readonly float[] ThrustValues = [0f, 1f, 0f];

    /// <summary>Both hands float gently, out of step with each other; loops.</summary>
    public static readonly AnimationClip Idle = new("Idle", 2.6f, loop: true, static (pose, t) =>
    {
        var left = PoseCurves.Wave(t, 2.6f);
        var right = PoseCurves.Wave(t, 2.6f, 0.3f);
        pose.Rotate(UpperLeft, 1.5f * left, 0f, 0f);
        pose.Rotate(UpperRight, 1.5f * right, 0f, 0f);
        pose.Rotate(HandLeft, 4f * left, 0f, 2f * left);
        pose.Rotate(HandRight, 4f * right, 0f, -2f * right);
    });

    /// <summary>The right hand lifts and opens, presenting the readied spell; holds at its end.</summary>
    public static readonly AnimationClip SpellReady = new("SpellReady", 0.35f, loop: false, static (pose, t) =>
        ArmsPose(pose, ready: PoseCurves.Ramp(t, 0f, 0.35f), thrust: 0f));

    /// <summary>The right hand thrusts towards the screen's centre, then settles back to the ready pose.</summary>
    public static readonly AnimationClip Cast = new("Cast", 0.45f, loop: false, static (pose, t) =>
        ArmsPose(pose, ready: 1f, thrust: PoseCurves.Keys(t / 0.45f, ThrustTimes, ThrustValues)));

    /// <summary>Both hands sink and go limp below the screen's edge; holds at its end.</summary>
    public static readonly AnimationClip Lose = new("Lose", 0.9f, loop: false, static (pose, t) =>
    {
        var k = PoseCurves.Ramp(t, 0f, 0.9f);
        pose.Rotate(UpperLeft, 35f * k, 0f, 0f);
        pose.Rotate(UpperRight, 35f * k, 0f, 0f);
        pose.Rotate(LowerLeft, 20f * k, 0f, 0f);
        pose.Rotate(LowerRight, 20f * k, 0f, 0f);
        pose.Rotate(HandLeft, 40f * k, 0f, 10f * k);
        pose.Rotate(HandRight, 40f * k, 0f, -10f * k);
    });

    // The thrust replaces the ready pose as it grows, so a cast starts and ends exactly at the ready pose.
    private static void ArmsPose(AnimationPose pose, float ready, float thrust)
    {
        var held = ready * (1f - thrust);
        // The push moves the whole arm forwards from the shoulder, by a share of the shoulder's distance from the eyes.
        var reach = pose.RestPosition(UpperRight).Length();
        pose.Offset(UpperRight, new Vector3(-0.05f, 0.04f, 0.22f) * (reach * thrust));
        pose.Rotate(UpperRight, -4f * held, -3f * held - 10f * thrust, 0f);
        pose.Rotate(LowerRight, -6f * held + 15f * thrust, 0f, 0f);
        pose.Rotate(HandRight, -15f * held - 30f * thrust, 0f, -8f * held);
        pose.Rotate(UpperLeft, 4f * held + 5f * thrust, 0f, 0f);
    }
}
