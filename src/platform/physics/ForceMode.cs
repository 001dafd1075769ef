namespace Spellway.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step: mass matters.</summary>
    Force,

    /// <summary>An acceleration applied over the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: mass matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
