using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Keeps generated objects in a list, oldest first.</summary>
public sealed class DefaultCollector : Collector
{
    [Setting] private List<GameObject> collection = new();

    public override List<GameObject> Collection => collection;

    public override GameObject? FirstCollectedEntity => collection.Count > 0 ? collection[0] : null;

    public override GameObject? LastCollectedEntity => collection.Count > 0 ? collection[^1] : null;

    public override void Collect(GameObject sceneObject) => collection.Add(sceneObject);

    /// <summary>Destroys every collected object, oldest first, and empties the list.</summary>
    public override void Clear()
    {
        foreach (var collected in collection)
        {
            Destroy(collected);
        }

        collection.Clear();
    }

    /// <summary>Destroys <paramref name="obj"/> if it was collected; anything else is left alone.</summary>
    public override void Clear(EngineObject? obj)
    {
        if (obj is GameObject sceneObject && collection.Remove(sceneObject))
        {
            Destroy(sceneObject);
        }
    }

    public override void ClearFirst()
    {
        if (collection.Count > 0)
        {
            Destroy(collection[0]);
            collection.RemoveAt(0);
        }
    }

    public override void ClearLast()
    {
        if (collection.Count > 0)
        {
            Destroy(collection[^1]);
            collection.RemoveAt(collection.Count - 1);
        }
    }
}
