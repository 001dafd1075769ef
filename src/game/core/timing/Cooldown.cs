using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A timer on the scaled game clock: finished once its target time has passed since the last reset.</summary>
public class Cooldown : ICooldown
{
    private float _tagetElapsedTime;

    /// <summary>Creates a cooldown whose reset time is the start of the game clock; <paramref name="initialTime"/> is accepted and has no effect.</summary>
    public Cooldown(float targetElapsedTime, float initialTime)
    {
        _tagetElapsedTime = targetElapsedTime;
    }

    public float TargetElapsedTime
    {
        get => _tagetElapsedTime;
        set => _tagetElapsedTime = value;
    }

    /// <summary>Game time of the last reset, in seconds.</summary>
    public float ResetTime_ { get; private set; }

    public bool _Finished => TargetElapsedTime <= Now - ResetTime_;

    private static float Now => Time.Elapsed;

    public virtual void Reset() => ResetTime_ = Now;

    public virtual void Reset(float newTargetElapsedTime)
    {
        TargetElapsedTime = newTargetElapsedTime;
        Reset();
    }

    /// <summary>Moves the reset time back so the cooldown reads as finished now.</summary>
    public virtual void Finish() => ResetTime_ = Now - TargetElapsedTime;

    public virtual float GetElapsedTime() => Now - ResetTime_;

    /// <summary>Time until finished; negative once finished.</summary>
    public virtual float GetTimeLeft() => TargetElapsedTime - GetElapsedTime();
}
