using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A timer on the scaled game clock: finished once its target time has passed since the last reset.</summary>
public class Cooldown : ICooldown
{
    private float _tagetElapsedTime;

    // Kept in double: a float "now minus target" loses its last bit, so a finished cooldown could read unfinished.
    private double resetTime;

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
    public float ResetTime_ => (float)resetTime;

    public bool _Finished => TargetElapsedTime <= Elapsed;

    private static double Now => Time.Elapsed;

    private double Elapsed => Now - resetTime;

    public virtual void Reset() => resetTime = Now;

    public virtual void Reset(float newTargetElapsedTime)
    {
        TargetElapsedTime = newTargetElapsedTime;
        Reset();
    }

    /// <summary>Moves the reset time back so the cooldown reads as finished now.</summary>
    public virtual void Finish() => resetTime = Now - TargetElapsedTime;

    public virtual float GetElapsedTime() => (float)Elapsed;

    /// <summary>Time until finished; negative once finished.</summary>
    public virtual float GetTimeLeft() => TargetElapsedTime - GetElapsedTime();
}
