using EngineTime = Spellway.Platform.Time;

namespace Spellway.Platform;

/// <summary>Starts camera shakes shaped by its <see cref="Signal"/>.</summary>
public sealed class ImpulseSource : Behaviour
{
    /// <summary>The shake to play; none plays <see cref="ShakeSignal.Medium"/>.</summary>
    public ShakeSignal? Signal;

    /// <summary>Starts one shake, its amplitude scaled by <paramref name="force"/>; a force of 0 or less does nothing.</summary>
    public void GenerateImpulse(float force = 1f)
    {
        if (force > 0f)
        {
            GameHost.Running.Shakes.Add(Signal ?? ShakeSignal.Medium, force, EngineTime.Elapsed);
        }
    }
}
