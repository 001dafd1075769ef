using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Procedural clips for a <see cref="HumanoidRig"/>. Angles are degrees from the rest pose; a hanging limb
/// swings forwards with negative x and the body turns right with positive y. Offsets are fractions of the
/// pelvis's rest height, so the clips fit bodies of every size.
/// </summary>
public static class HumanoidClips
{
    private const string Pelvis = HumanoidBones.Pelvis;
    private const string Torso = HumanoidBones.Torso;
    private const string Head = HumanoidBones.Head;

    /// <summary>Breathing and a slow sway; loops.</summary>
    public static readonly AnimationClip Idle = new("Idle", 2.4f, loop: true, static (pose, t) =>
    {
        var w = PoseCurves.Wave(t, 2.4f);
        BobPelvis(pose, 0.006f * w);
        pose.Rotate(Torso, 2f + 1.5f * w, 0f, 0f);
        pose.Rotate(Head, -1.5f * w, 4f * PoseCurves.Wave(t, 2.4f, 0.25f), 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, 3f * w, 0f, -2f - 2f * w);
        pose.Rotate(HumanoidBones.UpperArmRight, 3f * w, 0f, 2f + 2f * w);
        pose.Rotate(HumanoidBones.LowerArmLeft, -10f - 3f * w, 0f, 0f);
        pose.Rotate(HumanoidBones.LowerArmRight, -10f - 3f * w, 0f, 0f);
    });

    /// <summary>One stride of each leg with swinging arms; loops.</summary>
    public static readonly AnimationClip Walk = new("Walk", 0.9f, loop: true, static (pose, t) =>
    {
        var phase = 2f * MathF.PI * t / 0.9f;
        var swing = MathF.Sin(phase);
        var lift = MathF.Cos(phase);
        BobPelvis(pose, 0.025f * MathF.Cos(2f * phase));
        pose.Rotate(Pelvis, 0f, -5f * swing, 0f);
        pose.Rotate(Torso, 5f, 6f * swing, 0f);
        pose.Rotate(Head, 0f, -4f * swing, 0f);
        pose.Rotate(HumanoidBones.UpperLegLeft, -28f * swing, 0f, 0f);
        pose.Rotate(HumanoidBones.UpperLegRight, 28f * swing, 0f, 0f);
        // A knee bends while its leg swings forwards, so the foot clears the ground.
        pose.Rotate(HumanoidBones.LowerLegLeft, 8f + 35f * MathF.Max(0f, lift), 0f, 0f);
        pose.Rotate(HumanoidBones.LowerLegRight, 8f + 35f * MathF.Max(0f, -lift), 0f, 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, 22f * swing, 0f, -3f);
        pose.Rotate(HumanoidBones.UpperArmRight, -22f * swing, 0f, 3f);
        pose.Rotate(HumanoidBones.LowerArmLeft, -20f, 0f, 0f);
        pose.Rotate(HumanoidBones.LowerArmRight, -20f, 0f, 0f);
    });

    /// <summary>An overhead blow with the right hand (where a club sits): wind-up, swing, recovery.</summary>
    public static readonly AnimationClip Strike = new("Strike", 0.8f, loop: false, static (pose, t) =>
    {
        var u = t / 0.8f;
        var keys = StrikeKeys.Times;
        pose.Rotate(HumanoidBones.UpperArmRight, PoseCurves.Keys(u, keys, StrikeKeys.UpperArmRightX), 0f, PoseCurves.Keys(u, keys, StrikeKeys.UpperArmRightZ));
        pose.Rotate(HumanoidBones.LowerArmRight, PoseCurves.Keys(u, keys, StrikeKeys.LowerArmRightX), 0f, 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, PoseCurves.Keys(u, keys, StrikeKeys.UpperArmLeftX), 0f, PoseCurves.Keys(u, keys, StrikeKeys.UpperArmLeftZ));
        pose.Rotate(Torso, PoseCurves.Keys(u, keys, StrikeKeys.TorsoX), PoseCurves.Keys(u, keys, StrikeKeys.TorsoY), 0f);
        pose.Rotate(HumanoidBones.UpperLegLeft, PoseCurves.Keys(u, keys, StrikeKeys.UpperLegLeftX), 0f, 0f);
        pose.Rotate(HumanoidBones.LowerLegLeft, PoseCurves.Keys(u, keys, StrikeKeys.LowerLegLeftX), 0f, 0f);
    });

    /// <summary>Raises the right hand high (holding what it throws), hangs there, then hurls it forwards.</summary>
    public static readonly AnimationClip Throw = new("Throw", 1f, loop: false, static (pose, t) =>
    {
        var keys = ThrowKeys.Times;
        pose.Rotate(HumanoidBones.UpperArmRight, PoseCurves.Keys(t, keys, ThrowKeys.UpperArmRightX), 0f, PoseCurves.Keys(t, keys, ThrowKeys.UpperArmRightZ));
        pose.Rotate(HumanoidBones.LowerArmRight, PoseCurves.Keys(t, keys, ThrowKeys.LowerArmRightX), 0f, 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, PoseCurves.Keys(t, keys, ThrowKeys.UpperArmLeftX), 0f, PoseCurves.Keys(t, keys, ThrowKeys.UpperArmLeftZ));
        pose.Rotate(Torso, PoseCurves.Keys(t, keys, ThrowKeys.TorsoX), PoseCurves.Keys(t, keys, ThrowKeys.TorsoY), 0f);
        pose.Rotate(Head, PoseCurves.Keys(t, keys, ThrowKeys.HeadX), 0f, 0f);
    });

    /// <summary>A short flinch backwards, arms thrown out.</summary>
    public static readonly AnimationClip Hit = new("Hit", 0.45f, loop: false, static (pose, t) =>
    {
        var k = PoseCurves.Keys(t / 0.45f, HitKeys.Times, HitKeys.Flinch);
        pose.Rotate(Torso, -14f * k, 0f, 4f * k);
        pose.Rotate(Head, -12f * k, 0f, 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, -15f * k, 0f, -25f * k);
        pose.Rotate(HumanoidBones.UpperArmRight, -15f * k, 0f, 25f * k);
    });

    /// <summary>Knees buckle, the body falls on its back and stays there.</summary>
    public static readonly AnimationClip Death = new("Death", 1.3f, loop: false, static (pose, t) =>
    {
        var u = t / 1.3f;
        var keys = DeathKeys.Times;
        var fall = PoseCurves.Ramp(u, 0.2f, 0.75f);
        var rest = pose.RestPosition(Pelvis);
        // Down until the back lies on the ground, and back by about a torso's length.
        pose.Offset(Pelvis, new Vector3(0f, rest.Y * PoseCurves.Keys(u, keys, DeathKeys.PelvisDrop), -rest.Y * 0.3f * fall));
        pose.Rotate(Pelvis, -85f * fall, 0f, 0f);
        pose.Rotate(HumanoidBones.UpperLegLeft, PoseCurves.Keys(u, keys, DeathKeys.UpperLegLeftX), 0f, -4f * fall);
        pose.Rotate(HumanoidBones.UpperLegRight, PoseCurves.Keys(u, keys, DeathKeys.UpperLegRightX), 0f, 6f * fall);
        pose.Rotate(HumanoidBones.LowerLegLeft, PoseCurves.Keys(u, keys, DeathKeys.LowerLegLeftX), 0f, 0f);
        pose.Rotate(HumanoidBones.LowerLegRight, PoseCurves.Keys(u, keys, DeathKeys.LowerLegRightX), 0f, 0f);
        pose.Rotate(HumanoidBones.UpperArmLeft, -30f * fall, 0f, -70f * fall);
        pose.Rotate(HumanoidBones.UpperArmRight, -30f * fall, 0f, 70f * fall);
        pose.Rotate(Head, -10f * fall, 15f * fall, 0f);
    });

    // Key tables live in arrays made once: a span literal of floats becomes a new array on every call in an
    // unoptimised build, and clips run every frame for every body.
    private static class StrikeKeys
    {
        public static readonly float[] Times = [0f, 0.4f, 0.6f, 1f];
        public static readonly float[] UpperArmRightX = [0f, -160f, -40f, 0f];
        public static readonly float[] UpperArmRightZ = [0f, 20f, 5f, 0f];
        public static readonly float[] LowerArmRightX = [0f, -45f, -10f, 0f];
        public static readonly float[] UpperArmLeftX = [0f, -30f, 10f, 0f];
        public static readonly float[] UpperArmLeftZ = [0f, -8f, -8f, 0f];
        public static readonly float[] TorsoX = [0f, -6f, 14f, 0f];
        public static readonly float[] TorsoY = [0f, 25f, -20f, 0f];
        public static readonly float[] UpperLegLeftX = [0f, 0f, -18f, 0f];
        public static readonly float[] LowerLegLeftX = [0f, 0f, 18f, 0f];
    }

    private static class ThrowKeys
    {
        public static readonly float[] Times = [0f, 0.45f, 0.7f, 0.82f, 1f];
        public static readonly float[] UpperArmRightX = [0f, -165f, -170f, -50f, 0f];
        public static readonly float[] UpperArmRightZ = [0f, 10f, 12f, 0f, 0f];
        public static readonly float[] LowerArmRightX = [0f, -50f, -70f, -5f, 0f];
        public static readonly float[] UpperArmLeftX = [0f, -40f, -45f, -10f, 0f];
        public static readonly float[] UpperArmLeftZ = [0f, -6f, -6f, -3f, 0f];
        public static readonly float[] TorsoX = [0f, -6f, -8f, 12f, 0f];
        public static readonly float[] TorsoY = [0f, 20f, 25f, -15f, 0f];
        public static readonly float[] HeadX = [0f, -5f, -5f, 5f, 0f];
    }

    private static class HitKeys
    {
        public static readonly float[] Times = [0f, 0.2f, 1f];
        public static readonly float[] Flinch = [0f, 1f, 0f];
    }

    private static class DeathKeys
    {
        public static readonly float[] Times = [0f, 0.25f, 0.75f, 1f];

        /// <summary>The pelvis's drop, in pelvis rest heights.</summary>
        public static readonly float[] PelvisDrop = [0f, -0.15f, -0.82f, -0.82f];
        public static readonly float[] UpperLegLeftX = [0f, -30f, -20f, -5f];
        public static readonly float[] UpperLegRightX = [0f, -25f, -15f, -8f];
        public static readonly float[] LowerLegLeftX = [0f, 40f, 30f, 8f];
        public static readonly float[] LowerLegRightX = [0f, 35f, 35f, 12f];
    }

    private static void BobPelvis(AnimationPose pose, float fraction) =>
        pose.Offset(Pelvis, new Vector3(0f, pose.RestPosition(Pelvis).Y * fraction, 0f));
}
