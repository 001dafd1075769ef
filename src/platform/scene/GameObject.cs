namespace Spellway.Platform;

/// <summary>A scene object: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : NamedObject
{
    private ComponentSlots components;

    /// <summary>Its place among the scene's roots (-1 when it has a parent or is a template).</summary>
    internal int RootSlot = -1;

    /// <summary>How copies of this object are made, while it still describes it (kept by the copier).</summary>
    internal HierarchyPlan? KeptCopyPlan;
    private string tag = "Untagged";
    private byte layer;

    // Its flags in one byte: every object of every copy pays for each byte of an object.
    private State state = State.ActiveSelf;

    /// <summary>Creates a live root object in the scene and adds the listed components.</summary>
    public GameObject(string name, params Type[] components)
        : this(name, isTemplate: false, components)
    {
    }

    private GameObject(string name, bool isTemplate, Type[] components)
    {
        this.components = new ComponentSlots(components.Length + 1);
        Name = name;
        IsTemplate = isTemplate;
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)ComponentFactory.Create(transformType);
        AttachComponent(Transform);
        ActiveInHierarchy = true;
        if (!isTemplate)
        {
            Host.Scene.AddRoot(this);
        }

        foreach (var type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AddComponent(type);
            }
        }
    }

    /// <summary>Creates an object for copying only: it is outside the scene and its components never wake.</summary>
    public static GameObject CreateTemplate(string name, params Type[] components) => new(name, isTemplate: true, components);

    /// <summary>Creates a child of this object, a template if this is one, a live object otherwise.</summary>
    public GameObject CreateChild(string name, params Type[] components)
    {
        // Parent first, so the components wake (or not) as part of this hierarchy.
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t));
        var child = IsTemplate ? CreateTemplate(name, transformType is null ? [] : [transformType]) : new GameObject(name, transformType is null ? [] : [transformType]);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        foreach (var type in components)
        {
            if (type != transformType)
            {
                child.AddComponent(type);
            }
        }

        return child;
    }

    internal static GameObject CreateCopyShell(string name, bool isTemplate, Func<Component> createTransform, int componentCount) =>
        new(name, isTemplate, createTransform, componentCount);

    private GameObject(string name, bool isTemplate, Func<Component> createTransform, int componentCount)
    {
        // A bare shell for instantiation: components arrive later, and nothing wakes until the copy is whole.
        components = new ComponentSlots(componentCount);
        Name = name;
        IsTemplate = isTemplate;
        Transform = (Transform)createTransform();
        AttachComponent(Transform);
    }

    public Transform Transform { get; private set; }

    /// <summary>The components as they stand, the transform first (see <see cref="ComponentSlots.AsSpan"/>).</summary>
    internal ReadOnlySpan<Component> Components => components.AsSpan();

    internal int ComponentCount => components.Count;

    internal Component ComponentAt(int index) => components[index];

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = (byte)value;
        }
    }

    public bool ActiveSelf
    {
        get => Has(State.ActiveSelf);
        internal set => Set(State.ActiveSelf, value);
    }

    /// <summary>Active itself and all its ancestors. Templates answer the same way, but never wake.</summary>
    public bool ActiveInHierarchy
    {
        get => Has(State.ActiveInHierarchy);
        internal set => Set(State.ActiveInHierarchy, value);
    }

    /// <summary>A template hierarchy: outside the scene, for copying only.</summary>
    public bool IsTemplate
    {
        get => Has(State.Template);
        internal set => Set(State.Template, value);
    }

    public bool IsPersistent
    {
        get => Has(State.Persistent);
        internal set => Set(State.Persistent, value);
    }

    internal bool IsBeingDestroyed
    {
        get => Has(State.BeingDestroyed);
        set => Set(State.BeingDestroyed, value);
    }

    /// <summary>Its destruction reached its OnDestroy calls; moving it out of the dying subtree no longer spares it.</summary>
    internal bool HasHadOnDestroy
    {
        get => Has(State.HadOnDestroy);
        set => Set(State.HadOnDestroy, value);
    }

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{Name}'.");
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }

        var component = ComponentFactory.Create(type);
        AttachComponent(component);
        if (component is Behaviour behaviour)
        {
            Lifecycle.Sync(behaviour);
        }

        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if ((includeInactive || t.GameObject.ActiveInHierarchy) && t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first match on this object or below it, depth-first pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and below it: self first, then depth-first pre-order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="GetComponentsInChildren{T}(bool)"/> returns, so a caller that asks often allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(found);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    private Transform ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type)
        {
            return Transform;
        }

        // Taking on a rectangle transform (UI) keeps the place in the hierarchy and the local pose.
        var old = Transform;
        var replacement = (Transform)ComponentFactory.Create(type);
        replacement.Attach(this);
        replacement.TakeOver(old);
        components.Replace(old, replacement);
        Transform = replacement;
        old.IsDestroyed = true;
        return replacement;
    }

    internal int SceneRootIndex() => IsTemplate ? 0 : Host.Scene.IndexOfRoot(this);

    internal void MoveSceneRoot(int index)
    {
        if (!IsTemplate)
        {
            Host.Scene.MoveRoot(this, index);
        }
    }

    internal void LeaveSceneRoots()
    {
        if (!IsTemplate)
        {
            GameHost.Current?.Scene.RemoveRoot(this);
        }
    }

    internal void JoinSceneRoots()
    {
        if (!IsTemplate)
        {
            Host.Scene.AddRoot(this);
        }
    }

    private bool Has(State flag) => (state & flag) != 0;

    private void Set(State flag, bool on) => state = on ? state | flag : state & ~flag;

    private static GameHost Host =>
        GameHost.Current ?? throw new InvalidOperationException("No host is running: scene objects need GameHost.CreateHeadless (or the desktop host) first; templates do not.");

    [Flags]
    private enum State : byte
    {
        ActiveSelf = 1,
        ActiveInHierarchy = 2,
        Template = 4,
        Persistent = 8,
        BeingDestroyed = 16,
        HadOnDestroy = 32,
    }
}
