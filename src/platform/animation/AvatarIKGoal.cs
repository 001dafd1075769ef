namespace Spellway.Platform;

/// <summary>The limbs the inverse-kinematics pass can reach with.</summary>
public enum AvatarIKGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
