namespace Spellway.Platform;

/// <summary>
/// A behaviour on an animator's object that sets inverse-kinematics goals. The animator calls it once a
/// frame, after the clips have posed the body and before the goals are solved.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
