using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Turns a humanoid hierarchy (joints named as in <see cref="HumanoidBones"/>, limbs hanging from each
/// joint towards the next) into a ragdoll: a collider and a kinematic rigid body on each main joint, and a
/// <see cref="CharacterJoint"/> from each part to the nearest part above it. Sizes come from the distances
/// between the joints; hands and feet ride on the forearms and shins. Joints that are missing are skipped.
/// </summary>
public static class RagdollBuilder
{
    private static readonly BodyPart[] parts =
    [
        new(HumanoidBones.Pelvis, HumanoidBones.Torso, PartShape.Box, 0.16f, 1f, 0f, new(0f, 0f, 0f)),
        new(HumanoidBones.Torso, HumanoidBones.Head, PartShape.Box, 0.24f, 1f, 0f, new(15f, 25f, 15f)),
        new(HumanoidBones.Head, null, PartShape.Sphere, 0.08f, 1f, 0f, new(40f, 35f, 25f)),
        new(HumanoidBones.UpperArmLeft, HumanoidBones.LowerArmLeft, PartShape.Capsule, 0.04f, 1f, 0.25f, new(30f, 80f, 60f)),
        new(HumanoidBones.LowerArmLeft, HumanoidBones.HandLeft, PartShape.Capsule, 0.03f, 1.4f, 0.25f, new(10f, 70f, 10f)),
        new(HumanoidBones.UpperArmRight, HumanoidBones.LowerArmRight, PartShape.Capsule, 0.04f, 1f, 0.25f, new(30f, 80f, 60f)),
        new(HumanoidBones.LowerArmRight, HumanoidBones.HandRight, PartShape.Capsule, 0.03f, 1.4f, 0.25f, new(10f, 70f, 10f)),
        new(HumanoidBones.UpperLegLeft, HumanoidBones.LowerLegLeft, PartShape.Capsule, 0.12f, 1f, 0.235f, new(15f, 60f, 30f)),
        new(HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft, PartShape.Capsule, 0.07f, 1.25f, 0.22f, new(5f, 70f, 5f)),
        new(HumanoidBones.UpperLegRight, HumanoidBones.LowerLegRight, PartShape.Capsule, 0.12f, 1f, 0.235f, new(15f, 60f, 30f)),
        new(HumanoidBones.LowerLegRight, HumanoidBones.FootRight, PartShape.Capsule, 0.07f, 1.25f, 0.22f, new(5f, 70f, 5f)),
    ];

    /// <summary>Builds the ragdoll below <paramref name="root"/> (a template or a live object) and puts its <see cref="Ragdoll"/> there.</summary>
    public static Ragdoll Build(GameObject root, RagdollOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.GetComponent<Ragdoll>() is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' already has a ragdoll.");
        }

        var joints = JointsByName(root.Transform);
        if (!joints.TryGetValue(HumanoidBones.Pelvis, out var pelvis))
        {
            throw new ArgumentException($"'{root.Name}' has no joint named {HumanoidBones.Pelvis}.", nameof(root));
        }

        // First, so that on a live object each part's body knows its ragdoll as it joins the simulation.
        var ragdoll = root.AddComponent<Ragdoll>();
        var totalMass = (options ?? new RagdollOptions()).TotalMass;
        // The pelvis-to-head distance sets the thickness of everything that has no bone of its own to measure.
        var unit = joints.TryGetValue(HumanoidBones.Head, out var head) ? Vector3.Distance(pelvis.Position, head.Position) : 0.5f;
        var bodies = new List<Rigidbody>();
        var bodyOfJoint = new Dictionary<Transform, Rigidbody>();
        foreach (var part in parts)
        {
            if (!joints.TryGetValue(part.Joint, out var joint))
            {
                continue;
            }

            var body = joint.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = part.MassShare * totalMass;
            AddCollider(part, joint, joints, unit);
            if (NearestPart(joint, bodyOfJoint) is { } parent)
            {
                Join(joint, parent, BoneDirection(part, joint, joints), part.Limits);
            }

            bodyOfJoint.Add(joint, body);
            bodies.Add(body);
        }

        ragdoll.SetParts([.. bodies]);
        return ragdoll;
    }

    private static void AddCollider(BodyPart part, Transform joint, Dictionary<string, Transform> joints, float unit)
    {
        var bone = Bone(part, joint, joints);
        switch (part.Shape)
        {
            case PartShape.Sphere:
                var sphere = joint.GameObject.AddComponent<SphereCollider>();
                sphere.Radius = 0.3f * unit;
                sphere.Center = BoneDirection(part, joint, joints) * (0.33f * unit);
                break;
            case PartShape.Box when part.Joint == HumanoidBones.Pelvis:
                // Wide enough to hold both hip joints, as tall as the short bone up to the torso allows.
                var hips = joints.TryGetValue(HumanoidBones.UpperLegLeft, out var left) && joints.TryGetValue(HumanoidBones.UpperLegRight, out var right)
                    ? Vector3.Distance(left.Position, right.Position) + 0.3f * unit
                    : 0.6f * unit;
                var pelvisBox = joint.GameObject.AddComponent<BoxCollider>();
                pelvisBox.Size = new Vector3(hips, 0.3f * unit, 0.4f * unit);
                pelvisBox.Center = new Vector3(0f, -0.04f * unit, 0f);
                break;
            case PartShape.Box:
                var (boxHolder, boxCenter) = AlongBone(joint, bone);
                var box = boxHolder.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.8f * unit, bone.Length(), 0.48f * unit);
                box.Center = boxCenter;
                break;
            default:
                var length = bone.Length() * part.Reach;
                var (holder, center) = AlongBone(joint, bone * part.Reach);
                var capsule = holder.AddComponent<CapsuleCollider>();
                capsule.Radius = bone.Length() * part.Thickness;
                capsule.Height = length;
                capsule.Center = center;
                break;
        }
    }

    /// <summary>
    /// Where a shape along <paramref name="bone"/> goes: on the joint itself when the bone runs along its y axis
    /// (the rig's convention), else on a child turned to the bone, since the shapes stand along y.
    /// </summary>
    private static (GameObject Holder, Vector3 Center) AlongBone(Transform joint, Vector3 bone)
    {
        if (bone.LengthSquared() < 1e-8f || MathF.Abs(Vector3.Normalize(bone).Y) > 0.999f)
        {
            return (joint.GameObject, bone / 2f);
        }

        var holder = joint.GameObject.CreateChild(joint.Name + ".Collider");
        holder.Transform.LocalPosition = bone / 2f;
        holder.Transform.LocalRotation = TwoBoneSolver.FromTo(Vector3.UnitY, bone);
        return (holder, Vector3.Zero);
    }

    private static void Join(Transform joint, Rigidbody parent, Vector3 axis, Vector3 limits)
    {
        var characterJoint = joint.GameObject.AddComponent<CharacterJoint>();
        characterJoint.ConnectedBody = parent;
        characterJoint.Axis = axis;
        // The first swing bends the bone forwards and back, the second sideways.
        var side = Vector3.Cross(axis, Vector3.UnitZ);
        characterJoint.SwingAxis = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        (characterJoint.LowTwistLimit, characterJoint.HighTwistLimit) = (-limits.X, limits.X);
        (characterJoint.Swing1Limit, characterJoint.Swing2Limit) = (limits.Y, limits.Z);
    }

    /// <summary>From the joint to the next one, in the joint's local space; a stand-in where there is no next joint.</summary>
    private static Vector3 Bone(BodyPart part, Transform joint, Dictionary<string, Transform> joints) =>
        part.BoneEnd is not null && joints.TryGetValue(part.BoneEnd, out var end)
            ? joint.InverseTransformPoint(end.Position)
            : BoneDirection(part, joint, joints) * 0.25f;

    /// <summary>The bone's direction in the joint's local space: a joint without a next one carries on the way its parent's bone runs.</summary>
    private static Vector3 BoneDirection(BodyPart part, Transform joint, Dictionary<string, Transform> joints)
    {
        if (part.BoneEnd is not null && joints.TryGetValue(part.BoneEnd, out var end) && end.Position != joint.Position)
        {
            return Vector3.Normalize(joint.InverseTransformDirection(end.Position - joint.Position));
        }

        var parent = joint.Parent;
        return parent is not null && parent.Position != joint.Position
            ? Vector3.Normalize(joint.InverseTransformDirection(joint.Position - parent.Position))
            : Vector3.UnitY;
    }

    private static Rigidbody? NearestPart(Transform joint, Dictionary<Transform, Rigidbody> bodyOfJoint)
    {
        for (var node = joint.Parent; node is not null; node = node.Parent)
        {
            if (bodyOfJoint.TryGetValue(node, out var body))
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Every transform below the root by name; the first one found depth-first wins.</summary>
    private static Dictionary<string, Transform> JointsByName(Transform root)
    {
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var pending = new Stack<Transform>();
        pending.Push(root);
        while (pending.TryPop(out var node))
        {
            joints.TryAdd(node.Name, node);
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(node.GetChild(i));
            }
        }

        return joints;
    }

    private enum PartShape
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <param name="Reach">The shape's length as a share of the bone: past 1 it covers the hand or foot beyond the next joint.</param>
    /// <param name="Thickness">A capsule's radius as a share of its bone.</param>
    /// <param name="Limits">Twist (either way), first swing, second swing, in degrees.</param>
    private sealed record BodyPart(string Joint, string? BoneEnd, PartShape Shape, float MassShare, float Reach, float Thickness, Vector3 Limits);
}
