namespace Spellway.Platform;

/// <summary>What happens to the emitter's object once a played system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
