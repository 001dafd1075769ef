using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Generated scene objects grouped by the number (piece entity or level) they were made for.</summary>
public sealed class GeneratedObjectsByNumber
{
    private readonly Dictionary<int, List<GameObject>> relations = new(4);

    public void Add(int number, GameObject generated)
    {
        if (!relations.TryGetValue(number, out var list))
        {
            list = new List<GameObject>();
            relations.Add(number, list);
        }

        list.Add(generated);
    }

    /// <summary>The objects made for <paramref name="number"/>, or none if nothing was.</summary>
    public List<GameObject>? Get(int number) => relations.GetValueOrDefault(number);

    /// <summary>The first object made for <paramref name="number"/>, or none.</summary>
    public GameObject? First(int number) => Get(number) is { Count: > 0 } list ? list[0] : null;

    /// <summary>Destroys every object of every number and forgets them all.</summary>
    public void DestroyAll()
    {
        foreach (var list in relations.Values)
        {
            DestroyEach(list);
        }

        relations.Clear();
    }

    /// <summary>Deactivates every object of every number, forgets them all and adds them to <paramref name="leaving"/>, to be destroyed later.</summary>
    public void HideAll(List<GameObject> leaving)
    {
        foreach (var list in relations.Values)
        {
            foreach (var generated in list)
            {
                generated.SetActive(false);
                leaving.Add(generated);
            }
        }

        relations.Clear();
    }

    /// <summary>Destroys the objects of <paramref name="number"/> and forgets the number.</summary>
    public void Destroy(int number)
    {
        if (relations.Remove(number, out var list))
        {
            DestroyEach(list);
        }
    }

    /// <summary>Destroys the first object of <paramref name="number"/>; false if it has none.</summary>
    public bool DestroyFirst(int number)
    {
        if (Get(number) is not { Count: > 0 } list)
        {
            return false;
        }

        EngineObject.Destroy(list[0]);
        list.RemoveAt(0);
        return true;
    }

    private static void DestroyEach(List<GameObject> list)
    {
        foreach (var generated in list)
        {
            EngineObject.Destroy(generated);
        }
    }
}
