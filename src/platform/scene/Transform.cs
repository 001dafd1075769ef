using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Position, rotation and scale in a hierarchy. World values are cached and recomputed lazily after the
/// transform or an ancestor changes. Left-handed, y up, +z forward.
/// </summary>
public class Transform : Component
{
    [Setting] private Vector3 localPosition;
    [Setting] private Quaternion localRotation = Quaternion.Identity;
    [Setting] private Vector3 localScale = Vector3.One;

    // Made with the first child (most transforms are leaves), at its final size for a copy.
    private WalkSafeList<Transform>? children;
    private Transform? parent;

    /// <summary>Its place among its parent's children (-1 for a root).</summary>
    internal int ChildSlot = -1;

    // Invariant: a dirty transform has only dirty descendants, so marking can stop at the first dirty one.
    // Whether the cached world pose is stale (the lowest bit) and how often it went stale (the rest): one int, as a
    // flag of its own would cost every transform 8 B of padding.
    private int worldState = Dirty;
    private const int Dirty = 1;
    private AffineMatrix localToWorld;
    /// <summary>
    /// Multiplied up from quaternions alone rather than read out of the matrix, where scale is
    /// mixed in.
    /// </summary>
    private Quaternion worldRotation;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children?.Count ?? 0;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing here keeps repeated products, as in Rotate, from drifting away from unit
            // length.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return localToWorld.Translation;
        }

        // The value is a world point, so the parent's inverse matrix converts it: world (5, 0, 0)
        // under an unrotated, unscaled parent at (2, 0, 0) is stored as (3, 0, 0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, exact for unrotated or uniformly scaled hierarchies, approximate under skew.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld.ToMatrix();
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale axis, yields the identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>
    /// Applies scale, rotation and position, where TransformDirection only rotates and
    /// TransformVector leaves out position. For an unrotated root at (5, 0, 0) with scale 2, (1, 0,
    /// 0) becomes (7, 0, 0) here, (1, 0, 0) as a direction and (2, 0, 0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Rotation.Rotate(direction);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation).Rotate(direction);

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var direction = target - Position;
        // A squared length of 1e-12 is a distance of 1e-6; at or below it there is no usable
        // direction, and the rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up ?? Vector3.UnitY);
        }
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // The right-hand factor acts first, so delta on the right turns about the object's own
            // axes, and delta on the left, below, about the world's.
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) =>
        children is not null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has no children.");

    public int GetSiblingIndex() => parent?.children!.IndexOf(this) ?? GameObject.SceneRootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.MoveSceneRoot(index);
            return;
        }

        parent.children!.Move(this, index);
    }

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first direct child with this name and does not backtrack: with two
            // children named a, only the second holding b, the path a/b gives null.
            current = current.ChildNamed(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    private Transform? ChildNamed(string name)
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (children![i].GameObject.Name == name)
            {
                return children[i];
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting to itself.
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        var target = newParent?.GameObject;
        if (target is not null && target.IsTemplate != GameObject.IsTemplate)
        {
            throw new InvalidOperationException($"Cannot move '{Name}' between a template and the scene; instantiate the template instead.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (parent is null)
        {
            GameObject.LeaveSceneRoots();
        }
        else
        {
            parent.children!.Remove(this);
        }

        parent = newParent;
        if (parent is null)
        {
            GameObject.JoinSceneRoots();
        }
        else
        {
            parent.ChildList(capacity: 0).Add(this);
        }

        if (worldPositionStays)
        {
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localScale = LocalScaleUnder(parent, scale);
        }

        MarkDirty();
        Lifecycle.Reparented(GameObject);
    }

    /// <summary>Detaches every child and forgets the parent; used by destruction.</summary>
    internal void DetachFromParent()
    {
        if (parent is null)
        {
            GameObject.LeaveSceneRoots();
        }
        else
        {
            parent.children!.Remove(this);
            parent = null;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> children at once (a copy knows how many it gets).</summary>
    internal void ReserveChildren(int count) => ChildList(count);

    /// <summary>Attaches a freshly built copy without touching its copied local pose or waking anything.</summary>
    internal void AttachCopy(Transform? newParent)
    {
        parent = newParent;
        newParent?.ChildList(capacity: 0).Add(this);
        MarkDirty();
    }

    /// <summary>Takes the place and pose of another transform on the same object (a UI object gaining a rectangle).</summary>
    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        parent?.children!.Replace(old, this);

        // The children keep their order; they leave the old list before joining this one (one place each).
        var moved = old.children?.ToArray() ?? [];
        old.children?.Clear();
        foreach (var child in moved)
        {
            child.parent = this;
            ChildList(moved.Length).Add(child);
            // The children may hold clean caches under a parent that starts dirty; restore the invariant.
            child.worldState &= ~Dirty;
            child.MarkDirty();
        }

        old.parent = null;
    }

    private protected void MarkDirty()
    {
        if (IsWorldDirty)
        {
            return;
        }

        // The count moves on above the flag's bit.
        worldState = (worldState + 2) | Dirty;
        OnWorldChanged();
        for (var i = 0; i < ChildCount; i++)
        {
            children![i].MarkDirty();
        }
    }

    private WalkSafeList<Transform> ChildList(int capacity) => children ??= new(static t => ref t.ChildSlot, capacity);

    /// <summary>
    /// A number that changes whenever the world pose changes after this call: a reader that keeps it and later
    /// finds the same number knows the pose is as it was, without reading it.
    /// </summary>
    internal int ReadWorldVersion()
    {
        // Only a fresh pose goes stale again, so it is brought up to date before the number is handed out.
        RefreshWorld();
        return worldState >> 1;
    }

    /// <summary>Called when the world pose became stale (for types that cache values derived from it).</summary>
    private protected virtual void OnWorldChanged()
    {
    }

    private bool IsWorldDirty => (worldState & Dirty) != 0;

    private void RefreshWorld()
    {
        if (!IsWorldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = new AffineMatrix(local);
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = new AffineMatrix(local * parent.LocalToWorldMatrix);
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        worldState &= ~Dirty;
    }

    /// <summary>The local scale that gives <paramref name="worldScale"/> under <paramref name="parent"/>; a mirrored (negative) parent axis flips it, a zero one keeps it.</summary>
    internal static Vector3 LocalScaleUnder(Transform? parent, Vector3 worldScale)
    {
        if (parent is null)
        {
            return worldScale;
        }

        var p = parent.LossyScale;
        // Divides axis by axis, undoing the product in LossyScale: world 6 under parent 2 gives 3,
        // under -2 gives -3, and under 0 stays 6.
        return new(p.X == 0f ? worldScale.X : worldScale.X / p.X, p.Y == 0f ? worldScale.Y : worldScale.Y / p.Y, p.Z == 0f ? worldScale.Z : worldScale.Z / p.Z);
    }
}
