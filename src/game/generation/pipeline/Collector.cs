using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Records generated scene objects in the order they were made and destroys them on request.</summary>
public abstract class Collector : Behaviour
{
    public abstract List<GameObject> Collection { get; }

    /// <summary>The oldest recorded object, or none.</summary>
    public abstract GameObject? FirstCollectedEntity { get; }

    /// <summary>The newest recorded object, or none.</summary>
    public abstract GameObject? LastCollectedEntity { get; }

    public abstract void Collect(GameObject sceneObject);

    public abstract void Clear();

    public abstract void Clear(EngineObject? obj);

    public abstract void ClearFirst();

    public abstract void ClearLast();
}
