using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The wizard's two first-person hands, built below an object that sits at the camera (its +z is the view
/// direction): sleeved forearms rising from below the screen into rounded hands at its lower corners. The
/// arm joints carry the humanoid names (<see cref="HumanoidBones"/>), so the inverse-kinematics pass reaches
/// with them too; <see cref="SpellAnchor"/> above the right palm is where a readied spell sits.
/// </summary>
public static class CasterHandsRig
{
    /// <summary>The point above the right palm where a readied spell is held.</summary>
    public const string SpellAnchor = "SpellAnchor";

    /// <summary>Builds the hands below <paramref name="root"/> and returns the spell anchor.</summary>
    public static Transform Build(GameObject root, CasterHandsOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var o = options ?? new CasterHandsOptions();
        var s = o.Scale;
        var rig = new RigBuilder();
        Transform? anchor = null;
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Shoulder below the screen, elbow at its bottom edge, hand low in a portrait view, a little inwards.
            var shoulder = new Vector3(sign * 0.20f, -0.45f, 0.10f) * s;
            var elbow = new Vector3(sign * 0.16f, -0.36f, 0.33f) * s;
            var wrist = new Vector3(sign * 0.10f, -0.22f, 0.52f) * s;

            // Joints keep the camera's axes, so clip angles read the same on every joint; the pieces carry the slant.
            var upperArm = rig.Joint(root, "UpperArm." + side, shoulder);
            rig.Segment(upperArm, elbow - shoulder, 0.09f * s, o.SleeveColor);
            var lowerArm = rig.Joint(upperArm, "LowerArm." + side, elbow - shoulder);
            rig.Segment(lowerArm, wrist - elbow, 0.075f * s, o.SleeveColor);
            var along = TwoBoneSolver.FromTo(-Vector3.UnitY, wrist - elbow);
            rig.Piece(lowerArm, "Cuff", Mesh.Torus, (wrist - elbow) * 0.85f, new Vector3(0.1f, 0.12f, 0.1f) * s, o.CuffColor, along);

            var hand = rig.Joint(lowerArm, "Hand." + side, wrist - elbow);
            BuildHand(rig, hand, along, sign, o);
            if (sign > 0f)
            {
                // Above the palm (the hand's up side once the forearm rises), a little past the fingers' root.
                anchor = rig.Joint(hand, SpellAnchor, along.Rotate(new Vector3(0f, -0.05f, 0.07f) * s)).Transform;
            }
        }

        return anchor!;
    }

    /// <summary>A palm, three fingers and a thumb, laid along the forearm's direction <paramref name="along"/>.</summary>
    private static void BuildHand(RigBuilder rig, GameObject hand, Quaternion along, float sign, CasterHandsOptions o)
    {
        var s = o.Scale;
        rig.Piece(hand, "Palm", Mesh.Sphere, along.Rotate(new Vector3(0f, -0.04f, 0f) * s), new Vector3(0.075f, 0.085f, 0.05f) * s, o.SkinColor, along);
        for (var i = 0; i < 3; i++)
        {
            // Three chunky fingers fanned a little, continuing the palm.
            var x = (i - 1) * 0.022f;
            rig.Piece(hand, "Finger" + i, Mesh.Capsule, along.Rotate(new Vector3(x, -0.095f, 0.004f) * s), new Vector3(0.022f, 0.06f, 0.022f) * s,
                o.SkinColor, along * Rotations.Euler(0f, 0f, (i - 1) * 6f));
        }

        // Palms face up, so each thumb sits on the outer side.
        rig.Piece(hand, "Thumb", Mesh.Capsule, along.Rotate(new Vector3(sign * 0.042f, -0.05f, 0.012f) * s), new Vector3(0.024f, 0.05f, 0.024f) * s,
            o.SkinColor, along * Rotations.Euler(0f, 0f, sign * 35f));
    }
}
