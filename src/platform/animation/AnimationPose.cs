using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// The pose an animator's clips write into: one slot per named part below the animator. Each frame every
/// slot starts from the part's rest pose (as it was when first bound), so a part that the playing clip
/// leaves alone goes back to rest rather than keeping what another clip did to it.
/// </summary>
public sealed class AnimationPose
{
    private readonly Dictionary<string, int> slotByName = new(StringComparer.Ordinal);
    private readonly List<Transform> parts = new();
    private Transform? root;

    private Quaternion[] restRotation = new Quaternion[16];
    private Vector3[] restPosition = new Vector3[16];

    // Two layers: the current state's pose, and the pose of the state it is fading out of.
    private Quaternion[] rotation = new Quaternion[16];
    private Vector3[] position = new Vector3[16];
    private Quaternion[] fadingRotation = new Quaternion[16];
    private Vector3[] fadingPosition = new Vector3[16];
    private bool writingFading;

    internal AnimationPose()
    {
    }

    /// <summary>Turns a part from its rest rotation by Euler angles in degrees (z, then x, then y, in the part's own frame).</summary>
    public void Rotate(string part, float x, float y, float z)
    {
        var slot = Slot(part);
        if (slot >= 0)
        {
            (writingFading ? fadingRotation : rotation)[slot] = restRotation[slot] * Rotations.Euler(x, y, z);
        }
    }

    /// <summary>Moves a part from its rest position by <paramref name="offset"/>, in its parent's frame.</summary>
    public void Offset(string part, Vector3 offset)
    {
        var slot = Slot(part);
        if (slot >= 0)
        {
            (writingFading ? fadingPosition : position)[slot] = restPosition[slot] + offset;
        }
    }

    /// <summary>A part's local position before any clip moved it (zero for a part that does not exist).</summary>
    public Vector3 RestPosition(string part)
    {
        var slot = Slot(part);
        return slot >= 0 ? restPosition[slot] : Vector3.Zero;
    }

    /// <summary>A part's local rotation before any clip turned it (identity for a part that does not exist).</summary>
    public Quaternion RestRotation(string part)
    {
        var slot = Slot(part);
        return slot >= 0 ? restRotation[slot] : Quaternion.Identity;
    }

    internal void Bind(Transform animatorRoot)
    {
        // Parts go back to rest first, so binding again finds them at rest rather than taking a clip's pose for it.
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].IsDestroyed)
            {
                parts[i].LocalRotation = restRotation[i];
                parts[i].LocalPosition = restPosition[i];
            }
        }

        root = animatorRoot;
        slotByName.Clear();
        parts.Clear();
    }

    /// <summary>The slot of a named part below the root, bound on first use; -1 (remembered) when there is none.</summary>
    internal int Slot(string name)
    {
        if (slotByName.TryGetValue(name, out var slot))
        {
            return slot;
        }

        var part = root is null ? null : FindBelow(root, name);
        slot = part is null ? -1 : AddSlot(part);
        slotByName.Add(name, slot);
        return slot;
    }

    internal Transform Part(int slot) => parts[slot];

    internal void BeginCurrent()
    {
        writingFading = false;
        Array.Copy(restRotation, rotation, parts.Count);
        Array.Copy(restPosition, position, parts.Count);
    }

    internal void BeginFading()
    {
        writingFading = true;
        Array.Copy(restRotation, fadingRotation, parts.Count);
        Array.Copy(restPosition, fadingPosition, parts.Count);
    }

    /// <summary>Writes the pose into the parts, <paramref name="currentWeight"/> of the current layer over the fading one.</summary>
    internal void Apply(float currentWeight)
    {
        writingFading = false;
        var blend = currentWeight < 1f;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.IsDestroyed)
            {
                continue;
            }

            if (blend)
            {
                part.LocalRotation = Quaternion.Slerp(fadingRotation[i], rotation[i], currentWeight);
                part.LocalPosition = Vector3.Lerp(fadingPosition[i], position[i], currentWeight);
            }
            else
            {
                part.LocalRotation = rotation[i];
                part.LocalPosition = position[i];
            }
        }
    }

    private int AddSlot(Transform part)
    {
        var slot = parts.Count;
        if (slot == rotation.Length)
        {
            var size = slot * 2;
            Array.Resize(ref restRotation, size);
            Array.Resize(ref restPosition, size);
            Array.Resize(ref rotation, size);
            Array.Resize(ref position, size);
            Array.Resize(ref fadingRotation, size);
            Array.Resize(ref fadingPosition, size);
        }

        parts.Add(part);
        restRotation[slot] = part.LocalRotation;
        restPosition[slot] = part.LocalPosition;
        // A part bound in the middle of a frame starts that frame at rest in both layers.
        rotation[slot] = fadingRotation[slot] = part.LocalRotation;
        position[slot] = fadingPosition[slot] = part.LocalPosition;
        return slot;
    }

    private static Transform? FindBelow(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
