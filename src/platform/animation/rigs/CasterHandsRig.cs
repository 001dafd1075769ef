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
        var rig = new RigBuilder();
        Transform? anchor = null;
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Shoulder below the screen, elbow at its bottom edge, hand in the lower corner of a portrait view.
            var shoulder = new Vector3(sign * 0.24f, -0.50f, 0.10f) * o.Scale;
            var elbow = new Vector3(sign * 0.20f, -0.40f, 0.32f) * o.Scale;
            var wrist = new Vector3(sign * 0.15f, -0.25f, 0.55f) * o.Scale;

            var upperWorld = TwoBoneSolver.FromTo(-Vector3.UnitY, elbow - shoulder);
            var lowerWorld = TwoBoneSolver.FromTo(-Vector3.UnitY, wrist - elbow);
            var upperLength = Vector3.Distance(shoulder, elbow);
            var lowerLength = Vector3.Distance(elbow, wrist);

            var upperArm = rig.Joint(root, "UpperArm." + side, shoulder, upperWorld);
            rig.Limb(upperArm, upperLength, 0.09f * o.Scale, o.SleeveColor);
            var lowerArm = rig.Joint(upperArm, "LowerArm." + side, new Vector3(0f, -upperLength, 0f), Quaternion.Inverse(upperWorld) * lowerWorld);
            rig.Limb(lowerArm, lowerLength, 0.075f * o.Scale, o.SleeveColor);
            rig.Piece(lowerArm, "Cuff", Mesh.Torus, new Vector3(0f, -lowerLength * 0.85f, 0f), new Vector3(0.1f, 0.12f, 0.1f) * o.Scale, o.CuffColor);

            var hand = rig.Joint(lowerArm, "Hand." + side, new Vector3(0f, -lowerLength, 0f));
            BuildHand(rig, hand, sign, o);
            if (sign > 0f)
            {
                // Above the palm (the hand's +z faces up once the forearm rises), a little past the fingers' root.
                anchor = rig.Joint(hand, SpellAnchor, new Vector3(0f, -0.05f, 0.07f) * o.Scale).Transform;
            }
        }

        return anchor!;
    }

    private static void BuildHand(RigBuilder rig, GameObject hand, float sign, CasterHandsOptions o)
    {
        var s = o.Scale;
        rig.Piece(hand, "Palm", Mesh.Sphere, new Vector3(0f, -0.04f, 0f) * s, new Vector3(0.075f, 0.085f, 0.05f) * s, o.SkinColor);
        for (var i = 0; i < 3; i++)
        {
            // Three chunky fingers fanned a little, continuing the palm.
            var x = (i - 1) * 0.022f;
            rig.Piece(hand, "Finger" + i, Mesh.Capsule, new Vector3(x, -0.095f, 0.004f) * s, new Vector3(0.022f, 0.06f, 0.022f) * s,
                o.SkinColor, Rotations.Euler(0f, 0f, (i - 1) * 6f));
        }

        rig.Piece(hand, "Thumb", Mesh.Capsule, new Vector3(-sign * 0.042f, -0.05f, 0.012f) * s, new Vector3(0.024f, 0.05f, 0.024f) * s,
            o.SkinColor, Rotations.Euler(0f, 0f, -sign * 35f));
    }
}
