namespace Spellway.Platform;

/// <summary>
/// Joint names of a humanoid body. The rig builders name their joints so, the inverse-kinematics pass
/// finds its limbs by them, and the ragdoll builder hangs its bodies on them.
/// </summary>
public static class HumanoidBones
{
    public const string Pelvis = "Pelvis";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm.L";
    public const string LowerArmLeft = "LowerArm.L";
    public const string HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R";
    public const string LowerArmRight = "LowerArm.R";
    public const string HandRight = "Hand.R";
    public const string UpperLegLeft = "UpperLeg.L";
    public const string LowerLegLeft = "LowerLeg.L";
    public const string FootLeft = "Foot.L";
    public const string UpperLegRight = "UpperLeg.R";
    public const string LowerLegRight = "LowerLeg.R";
    public const string FootRight = "Foot.R";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Pelvis, Torso, Head,
        UpperArmLeft, LowerArmLeft, HandLeft,
        UpperArmRight, LowerArmRight, HandRight,
        UpperLegLeft, LowerLegLeft, FootLeft,
        UpperLegRight, LowerLegRight, FootRight,
    ];

    /// <summary>The upper, middle and end joint of the limb that reaches for <paramref name="goal"/>.</summary>
    public static (string Upper, string Middle, string End) Limb(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => (UpperLegLeft, LowerLegLeft, FootLeft),
        AvatarIKGoal.RightFoot => (UpperLegRight, LowerLegRight, FootRight),
        AvatarIKGoal.LeftHand => (UpperArmLeft, LowerArmLeft, HandLeft),
        AvatarIKGoal.RightHand => (UpperArmRight, LowerArmRight, HandRight),
        _ => throw new ArgumentOutOfRangeException(nameof(goal), goal, null),
    };
}
