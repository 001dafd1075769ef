namespace Spellway.Platform;

/// <summary>
/// An engine object with a name of its own: scene objects and assets. Components take their object's name and
/// keep none, which every component of every copy would otherwise carry.
/// </summary>
public abstract class NamedObject : EngineObject
{
    private string name = "";

    public override string Name
    {
        get => name;
        set => name = value ?? "";
    }
}
