namespace Spellway.Platform;

/// <summary>
/// Tells behaviours about contacts: those on the collider's object and, when its rigid body sits on another
/// object, those there too. Only enabled behaviours on active objects hear; one that throws is logged and the
/// others still hear.
/// </summary>
internal sealed class ContactCallbacks
{
    private readonly List<Behaviour> receivers = new();

    public void TriggerEnter(Collider self, Collider other) => Send(self, ContactKind.TriggerEnter, other, null);

    public void TriggerExit(Collider self, Collider other) => Send(self, ContactKind.TriggerExit, other, null);

    public void CollisionEnter(Collider self, Collision collision) => Send(self, ContactKind.CollisionEnter, collision.Collider, collision);

    private void Send(Collider self, ContactKind kind, Collider other, Collision? collision)
    {
        // Gathered first: a receiver may add components or switch others off while we walk.
        receivers.Clear();
        Collect(self.GameObject);
        if (self.Body?.Owner is { } rigidbody && rigidbody.GameObject != self.GameObject)
        {
            Collect(rigidbody.GameObject);
        }

        foreach (var receiver in receivers)
        {
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        receiver.InvokeTriggerEnter(other);
                        break;
                    case ContactKind.TriggerExit:
                        receiver.InvokeTriggerExit(other);
                        break;
                    default:
                        receiver.InvokeCollisionEnter(collision!);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Error($"{receiver.GetType().Name} on '{receiver.Name}' threw in {kind}: {exception}", receiver);
            }
        }

        receivers.Clear();
    }

    private void Collect(GameObject gameObject)
    {
        foreach (var component in gameObject.Components)
        {
            if (component is Behaviour behaviour)
            {
                receivers.Add(behaviour);
            }
        }
    }

    private enum ContactKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }
}
