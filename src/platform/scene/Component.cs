/*
 * Ties a component to its scene object and forwards names, tags and lookups to it. A component is
 * constructed without an object and gets one through Attach; until then the forwarding members
 * throw, while reading Name gives an empty string and Owner gives null.
 */
namespace Spellway.Platform;

/// <summary>A part of a scene object. Names, tags and lookups are those of its object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>
    /// Throws before Attach has run, so a component's constructor cannot use this or anything that
    /// goes through it, such as Transform or GetComponent.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="GameObject.GetComponentsInChildren{T}(List{T}, bool)"/>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>
    /// Sets only this component's reference to the object.
    /// </summary>
    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>
    /// The object or null, for callers that may meet a component not yet attached, where GameObject
    /// would throw.
    /// </summary>
    internal GameObject? Owner => gameObject;
}
