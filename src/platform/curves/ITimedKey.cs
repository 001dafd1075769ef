namespace Spellway.Platform;

/// <summary>A gradient key seen by its time, so colour and alpha keys share one lookup.</summary>
internal interface ITimedKey<TSelf>
    where TSelf : struct, ITimedKey<TSelf>
{
    float KeyTime { get; }

    TSelf WithTime(float time);
}
