namespace Spellway.Platform;

public abstract partial class Behaviour
{
    /// <summary>A trigger and another collider began to overlap; <paramref name="other"/> is the one that is not ours.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger and another collider stopped overlapping (not sent when one was disabled).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Our solid collider began touching another; at least one of the two is a dynamic body.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);
}
