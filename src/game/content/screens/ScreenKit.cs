using System.Numerics;
using Dididazizuv.Assistance;
using Spellway.Platform;

/// <summary>
/// The building blocks of the game's screens, in one look: rounded dark translucent cards with a soft
/// shadow, bold outlined text, bright pill buttons. Sizes are canvas units of the 1080 × 1920 reference.
/// </summary>
internal static class ScreenKit
{
    public static readonly Color Backdrop = new(0.03f, 0.03f, 0.09f, 0.78f);
    public static readonly Color CardColor = new(0.09f, 0.1f, 0.2f, 0.9f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Shadow = new(0f, 0f, 0.04f, 0.4f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Outline = new(0.06f, 0.04f, 0.12f, 1f);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Color Green = new(0.3f, 0.85f, 0.4f, 1f);
    public static readonly Color Red = new(1f, 0.3f, 0.35f, 1f);
    public static readonly Color Orange = new(1f, 0.55f, 0.18f, 1f);
    public static readonly Color Cyan = new(0.3f, 0.8f, 1f, 1f);
    public static readonly Color Violet = new(0.62f, 0.45f, 1f, 1f);

    /// <summary>A child rectangle, anchored and pivoted at <paramref name="anchor"/> (so offsets run inward from that edge).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, params Type[] components)
    {
        var rect = Child(parent, name, components);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child rectangle that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, params Type[] components)
    {
        var rect = Child(parent, name, components);
        rect.Reset(AnchorPreset.FullRectStretch);
        return rect;
    }

    public static Image Picture(RectTransform rect, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var image = rect.GameObject.GetComponent<Image>() ?? rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f, Sprite? sprite = null) =>
        Picture(Rect(parent, name, anchor, position, size), color, cornerRadius, sprite);

    /// <summary>A disc: a square plain-colour image rounded to a circle.</summary>
    public static Image Disc(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Picture(parent, name, anchor, position, new Vector2(diameter), color, diameter * 0.5f);

    /// <summary>Bold white text with a dark outline, centred in its rectangle.</summary>
    public static TextLabel Label(RectTransform rect, string text, float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.OutlineColor = Outline;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        label.RaycastTarget = false;
        return label;
    }

    public static TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center) =>
        Label(Rect(parent, name, anchor, position, size), text, fontSize, color, alignment);

    /// <summary>A rounded card with a soft shadow; returns the card, whose children sit on it.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 48f, Color? color = null)
    {
        var shadow = Rect(parent, name + " Shadow", anchor, position + new Vector2(0f, -14f), size + new Vector2(12f));
        Picture(shadow, Shadow, cornerRadius + 6f);
        // The shadow is centred under the card whatever the anchor: shift it by the pivot's share of the growth.
        shadow.AnchoredPosition += (anchor - new Vector2(0.5f)) * 12f;
        var card = Rect(parent, name, anchor, position, size);
        Picture(card, color ?? CardColor, cornerRadius);
        return card;
    }

    /// <summary>A bright pill button with a darker lip under it and an outlined caption.</summary>
    public static Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize, out TextLabel label)
    {
        var radius = size.Y * 0.5f;
        var lip = Rect(parent, name + " Lip", anchor, position + new Vector2(0f, -10f), size);
        Picture(lip, Color.Lerp(color, Color.Black, 0.45f), radius);
        var face = Rect(parent, name, anchor, position, size);
        var image = Picture(face, color, radius);
        image.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        label = Label(Fill(face, "Caption"), caption, fontSize);
        return button;
    }

    /// <summary>A horizontal bar filled from the left over a dark track, both rounded.</summary>
    public static Image Bar(RectTransform track, Color fillColor)
    {
        var radius = track.SizeDelta.Y * 0.5f;
        Picture(track, Track, radius);
        var fill = Picture(Fill(track, "Fill"), fillColor, radius);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)HorizontalOrigin.Left;
        return fill;
    }

    /// <summary>The share of its full size a row of <paramref name="count"/> items <paramref name="step"/> apart is drawn at to fit <paramref name="width"/>: 1 when it fits.</summary>
    public static float RowFit(int count, float step, float width) => Math.Min(1f, width / (count * step));

    /// <summary>A small padlock at the book's lower right: a rounded body under a half-ring shackle, on a clear plate that holds both.</summary>
    public static Image Padlock(RectTransform slot)
    {
        var icon = Rect(slot, "Lock", new Vector2(1f, 0f), new Vector2(8f, -6f), new Vector2(48f, 56f));
        var plate = Picture(icon, Color.Clear);
        Picture(icon, "Body", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(48f, 36f), Gold, 8f);
        var shackle = Rect(icon, "Shackle", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(34f, 40f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        shackle.Arc = 0.5f;
        shackle.ArcRotation = 270;
        shackle.Thickness = 7f;
        shackle.Color = Gold;
        shackle.RaycastTarget = false;
        return plate;
    }

    private static RectTransform Child(Transform parent, string name, Type[] components)
    {
        var child = new GameObject(name, [typeof(RectTransform), .. components]);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)child.Transform;
    }
}
