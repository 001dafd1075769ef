using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle. The anchors pick a point or an
/// area of the parent (fractions of its size); <see cref="SizeDelta"/> is the size beyond the anchored
/// area; <see cref="AnchoredPosition"/> runs from the anchor reference point (the anchors blended by
/// the pivot) to this rectangle's <see cref="Pivot"/>. Rotation plays no part in layout.
/// </summary>
/// <remarks>
/// The anchored values are the truth and the plain transform's local position follows them, so a
/// rectangle keeps its place against its anchors when the parent resizes. Code that moves the
/// transform directly (a world position set in screen pixels, a local move) is noticed on the next
/// read and turned back into an anchored position.
/// </remarks>
public sealed class RectTransform : Transform
{
    [Setting] private Vector2 anchorMin = new(0.5f);
    [Setting] private Vector2 anchorMax = new(0.5f);
    [Setting] private Vector2 pivot = new(0.5f);
    [Setting] private Vector2 anchoredPosition;
    [Setting] private Vector2 sizeDelta = new(100f);

    // The local position that matched the anchored position at the last sync; anything else was set from outside.
    [Setting] private Vector3 syncedLocalPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Resize(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Resize(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Resize(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            // Adopt any outside move first, so it is kept in anchored terms before the layout changes.
            Sync();
            anchoredPosition = value;
            Sync();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Resize(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * pivot;
        }
    }

    /// <summary>Width and height in this rectangle's own (unscaled) units.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>
    /// The rectangle in canvas units, measured from the canvas's lower-left corner, with the scales of
    /// this transform and its ancestors applied: what is drawn and what presses hit.
    /// </summary>
    public Rect Rect
    {
        get
        {
            // Fit the canvas to the screen before any size is taken, so a read right after a resize is current.
            RootCanvas?.Refresh();
            var size = Size;
            var min = -pivot * size;
            var max = min + size;
            for (RectTransform? t = this; t is not null; t = t.ParentRect)
            {
                t.Sync();
                if (t.OwnRootCanvas is not null)
                {
                    // A canvas measures from its own lower-left corner in canvas units.
                    var corner = t.pivot * t.Size;
                    return FromCorners(min + corner, max + corner);
                }

                var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
                var offset = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
                min = min * scale + offset;
                max = max * scale + offset;
            }

            return FromCorners(min, max);
        }
    }

    /// <summary>The rectangle in screen pixels from the lower-left corner.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var scale = RootCanvas?.ScaleFactor ?? 1f;
            return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        }
    }

    /// <summary>The root canvas this rectangle is laid out in (the nearest one with no canvas above it), if any.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            for (RectTransform? t = this; t is not null; t = t.ParentRect)
            {
                if (t.OwnRootCanvas is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    internal RectTransform? ParentRect => Parent as RectTransform;

    private Canvas? OwnRootCanvas => GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    /// <summary>Makes the local position agree with the anchored values, or adopts a position set from outside.</summary>
    internal void Sync()
    {
        var local = LocalPosition;
        if (local != syncedLocalPosition)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
            syncedLocalPosition = local;
            return;
        }

        var wanted = new Vector3(AnchorReference() + anchoredPosition, local.Z);
        if (wanted != local)
        {
            LocalPosition = wanted;
            syncedLocalPosition = wanted;
        }
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    // The anchors blended by the pivot, in the parent's local units (origin at the parent's pivot).
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent)
        {
            return Vector2.Zero;
        }

        var parentSize = parent.Size;
        var parentMin = -parent.pivot * parentSize;
        return parentMin + parentSize * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    /// <summary>Syncs this rectangle and every rectangle below it, parents first.</summary>
    internal void SyncSubtree()
    {
        Sync();
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.SyncSubtree();
            }
        }
    }

    // A change of size or pivot moves the anchor references of everything below, so the whole subtree
    // adopts outside moves under the old layout first and follows the new one after.
    private void Resize(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        SyncSubtree();
        field = value;
        SyncSubtree();
    }

    private static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
