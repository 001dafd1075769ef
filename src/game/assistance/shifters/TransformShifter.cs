using Spellway.Platform;

/// <summary>Jitters its object's transform once, on its first frame, and then by default removes itself.</summary>
public abstract class TransformShifter : Behaviour
{
    public bool shiftOnStart = true;
    public bool autoDestroyOnshift = true;

    public abstract void Shift();

    protected override void Start()
    {
        if (!shiftOnStart)
        {
            return;
        }

        Shift();
        if (autoDestroyOnshift)
        {
            Destroy(this);
        }
    }
}
