using System.Numerics;

namespace Spellway.Platform;

/// <summary>One limb's goal for the current inverse-kinematics pass.</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
}
