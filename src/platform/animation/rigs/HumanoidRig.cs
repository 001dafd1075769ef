using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Builds a chunky humanoid from primitives on the joints of <see cref="HumanoidBones"/>: pelvis, torso,
/// head (a little too big, with eyes so its facing reads), arms with hands and legs with feet. It stands on
/// its root's origin facing +z, limbs hanging straight, every joint's rest rotation close to identity, which
/// is what <see cref="HumanoidClips"/> pose from.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Height the proportions below are written for; other heights scale them.</summary>
    private const float ReferenceHeight = 1.8f;

    /// <summary>Builds the body below <paramref name="root"/> (a template or a live object) and returns its joints by name.</summary>
    public static IReadOnlyDictionary<string, Transform> Build(GameObject root, HumanoidRigOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var o = options ?? new HumanoidRigOptions();
        var s = o.Height / ReferenceHeight;
        var b = o.Bulk;
        var h = o.HeadSize;
        var rig = new RigBuilder();
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);

        GameObject Joint(GameObject parent, string name, float x, float y, float zDegrees = 0f)
        {
            var joint = rig.Joint(parent, name, new Vector3(x, y, 0f) * s, Rotations.Euler(0f, 0f, zDegrees));
            joints.Add(name, joint.Transform);
            return joint;
        }

        var pelvis = Joint(root, HumanoidBones.Pelvis, 0f, 0.80f);
        rig.Piece(pelvis, "Mesh", Mesh.Cube, new Vector3(0f, -0.02f, 0f) * s, new Vector3(0.34f * b, 0.16f, 0.22f * b) * s, o.PantsColor);

        var torso = Joint(pelvis, HumanoidBones.Torso, 0f, 0.06f);
        rig.Piece(torso, "Mesh", Mesh.Cube, new Vector3(0f, 0.24f, 0f) * s, new Vector3(0.44f * b, 0.48f, 0.27f * b) * s, o.ShirtColor);

        var head = Joint(torso, HumanoidBones.Head, 0f, 0.50f);
        var headSize = new Vector3(0.30f, 0.30f, 0.28f) * (h * s);
        var headCenter = new Vector3(0f, 0.03f * s + headSize.Y * 0.5f, 0f);
        rig.Piece(head, "Mesh", Mesh.Cube, headCenter, headSize, o.SkinColor);
        var eye = new Vector3(0.05f, 0.05f, 0.03f) * (h * s);
        var eyeY = headCenter.Y + headSize.Y * 0.1f;
        var eyeZ = headSize.Z * 0.5f;
        rig.Piece(head, "Eye.L", Mesh.Sphere, new Vector3(-headSize.X * 0.22f, eyeY, eyeZ), eye, o.EyeColor);
        rig.Piece(head, "Eye.R", Mesh.Sphere, new Vector3(headSize.X * 0.22f, eyeY, eyeZ), eye, o.EyeColor);

        var shoulderX = 0.22f * b + 0.07f * b;
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Arms rest slightly away from the body so hands never sink into the hips.
            var upperArm = Joint(torso, "UpperArm." + side, sign * shoulderX, 0.44f, sign * 5f);
            rig.Limb(upperArm, 0.26f * s, 0.13f * b * s, o.ShirtColor);
            var lowerArm = Joint(upperArm, "LowerArm." + side, 0f, -0.26f);
            rig.Limb(lowerArm, 0.24f * s, 0.12f * b * s, o.SkinColor);
            var hand = Joint(lowerArm, "Hand." + side, 0f, -0.24f);
            rig.Piece(hand, "Mesh", Mesh.Sphere, new Vector3(0f, -0.05f, 0f) * s, new Vector3(0.13f * b, 0.13f, 0.13f * b) * s, o.SkinColor);

            var upperLeg = Joint(pelvis, "UpperLeg." + side, sign * 0.10f * b, -0.06f);
            rig.Limb(upperLeg, 0.34f * s, 0.16f * b * s, o.PantsColor);
            var lowerLeg = Joint(upperLeg, "LowerLeg." + side, 0f, -0.34f);
            rig.Limb(lowerLeg, 0.32f * s, 0.14f * b * s, o.PantsColor);
            var foot = Joint(lowerLeg, "Foot." + side, 0f, -0.32f);
            rig.Piece(foot, "Mesh", Mesh.Cube, new Vector3(0f, -0.04f, 0.05f) * s, new Vector3(0.13f * b, 0.08f, 0.24f) * s, o.ShoeColor);
        }

        return joints;
    }
}
