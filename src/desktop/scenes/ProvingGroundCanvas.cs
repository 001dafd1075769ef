/*
 * Builds the proving ground's canvas in code: a title panel at the top and a widget panel at the
 * bottom. Build lays out both, and the Panel, Picture and Label helpers create every element
 * through Child. Three things bring the result to life: a CanvasShowcase on the widget panel
 * animates the dial and bar, a listener writes the slider's caption, and a ClickCounter answers
 * the button. Pictures and labels ignore the pointer unless a caller turns RaycastTarget back on.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// The proving ground's interface, one of each widget the canvas renderer draws: an outlined title, a
/// radial fill ringed by an arc, a filled bar, a slider and a button that punches and counts its clicks,
/// on rounded dark panels with bright accents.
/// </summary>
internal static class ProvingGroundCanvas
{
    private static readonly Color panelColor = new(0.07f, 0.08f, 0.16f, 0.72f);
    private static readonly Color shadowColor = new(0f, 0f, 0.05f, 0.35f);
    private static readonly Color trackColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color outlineColor = new(0.08f, 0.05f, 0.14f, 1f);
    private static readonly Color gold = new(1f, 0.8f, 0.28f, 1f);
    private static readonly Color violet = new(0.66f, 0.46f, 1f, 1f);
    private static readonly Color green = new(0.36f, 0.92f, 0.45f, 1f);
    private static readonly Color cyan = new(0.3f, 0.82f, 1f, 1f);
    private static readonly Color orange = new(1f, 0.52f, 0.2f, 1f);

    public static void Build()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        // One sprite serves the dial's back, its fill and the slider's handle; each image tints
        // the white disc with its own colour.
        var disc = Sprite.Create(DiscTexture(128), new Rect(0, 0, 128, 128), new Vector2(0.5f));

        // Anchored to the top centre, with the widget panel anchored to the bottom centre, so each
        // keeps its distance from its own edge when the canvas height changes.
        var title = Panel(canvas.Transform, "Title Panel", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(920f, 220f));
        var titleLabel = Label(title, "Title", "SPELLWAY", 118f, gold, new Vector2(0f, 22f), new Vector2(900f, 140f));
        titleLabel.OutlineWidth = 8f;
        titleLabel.OutlineColor = outlineColor;
        Label(title, "Subtitle", "proving ground", 40f, new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, -66f), new Vector2(900f, 50f)).OutlineWidth = 3f;

        var panel = Panel(canvas.Transform, "Widget Panel", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(1000f, 640f));
        // Added before the widgets exist; its fields are filled in below as each one is made.
        var showcase = panel.GameObject.AddComponent<CanvasShowcase>();

        // Left: a radial fill in a dim disc, ringed by a turning arc, its percentage in the middle.
        var dial = new Vector2(-300f, 110f);
        // Same place and size as the fill made next, so the part of the dial not yet filled shows
        // as a dim disc.
        Picture(panel, "Dial Back", dial, new Vector2(250f), new Color(1f, 1f, 1f, 0.12f)).Sprite = disc;
        showcase.Dial = Picture(panel, "Dial Fill", dial, new Vector2(250f), violet);
        showcase.Dial.Sprite = disc;
        showcase.Dial.Type = ImageType.Filled;
        showcase.Dial.FillMethod = FillMethod.Radial360;
        showcase.Dial.FillOrigin = (int)RadialOrigin.Top;
        // 310 across against the dial's 250 leaves 30 units on each side, room for the 16 unit
        // stroke to clear the fill.
        var ring = Child(panel, "Dial Ring", dial, new Vector2(310f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        ring.Thickness = 16f;
        ring.Color = gold;
        ring.RaycastTarget = false;
        showcase.Ring = ring;
        showcase.DialText = Outlined(Label(panel, "Dial Text", "0%", 60f, Color.White, dial, new Vector2(250f, 80f)));

        // Right: a health bar and a slider, each with its caption.
        var column = 175f;
        // Taking positions as centres, this column spans 175 ± 280, or -105 to 455, and the ring
        // spans -300 ± 155, or -455 to -145. The two halves balance about the panel's middle with
        // a gap of 40, so widening either one eats into that gap.
        Label(panel, "Bar Caption", "HEALTH", 36f, new Color(1f, 1f, 1f, 0.8f), new Vector2(column, 250f), new Vector2(560f, 44f)).Alignment = TextAlignment.Left;
        var barTrack = Picture(panel, "Bar Track", new Vector2(column, 190f), new Vector2(560f, 60f), trackColor);
        barTrack.CornerRadius = 30f;
        showcase.Bar = Picture(panel, "Bar Fill", new Vector2(column, 190f), new Vector2(560f, 60f), green);
        showcase.Bar.CornerRadius = 30f;
        showcase.Bar.Type = ImageType.Filled;
        showcase.Bar.FillMethod = FillMethod.Horizontal;
        // Starts empty because CanvasShowcase writes the text on its updates.
        showcase.BarText = Outlined(Label(panel, "Bar Text", "", 36f, Color.White, new Vector2(column, 190f), new Vector2(560f, 60f)));

        // Starts empty too: the listener added in BuildSlider writes it.
        var sliderCaption = Label(panel, "Slider Caption", "", 36f, new Color(1f, 1f, 1f, 0.8f), new Vector2(column, 95f), new Vector2(560f, 44f));
        sliderCaption.Alignment = TextAlignment.Left;
        BuildSlider(panel, new Vector2(column, 35f), disc, sliderCaption);

        // Below: the button and its count.
        var clicks = Label(panel, "Click Count", "clicks: 0", 40f, new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, -270f), new Vector2(600f, 50f));
        BuildButton(panel, new Vector2(0f, -150f), clicks);
    }

    private static void BuildSlider(RectTransform parent, Vector2 position, Sprite disc, TextLabel caption)
    {
        var track = Picture(parent, "Slider", position, new Vector2(560f, 36f), trackColor);
        track.CornerRadius = 18f;
        // Picture turned this off. The Slider sits on the track, and the fill and handle ignore
        // the pointer, so the track is what receives the drag.
        track.RaycastTarget = true;
        var slider = track.GameObject.AddComponent<Slider>();
        // With no size or offset of its own, the fill covers exactly the span between its anchors,
        // at first the left half of the track.
        var fill = Child(track.RectTransform, "Slider Fill", Vector2.Zero, Vector2.Zero, typeof(Image));
        fill.AnchorMin = new Vector2(0f, 0f);
        fill.AnchorMax = new Vector2(0.5f, 1f);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.Color = cyan;
        fillImage.CornerRadius = 18f;
        fillImage.RaycastTarget = false;
        // The handle rides the fill's right edge.
        var handle = Child(fill, "Slider Handle", Vector2.Zero, new Vector2(72f), typeof(Image));
        // Both anchors share one point, so the handle stays 72 square however wide the fill
        // becomes.
        handle.AnchorMin = new Vector2(1f, 0.5f);
        handle.AnchorMax = new Vector2(1f, 0.5f);
        var handleImage = handle.GetComponent<Image>()!;
        handleImage.Sprite = disc;
        handleImage.RaycastTarget = false;
        slider.FillRect = fill;
        // Hooked up before Value is set, so that a change raised by that first assignment reaches
        // the empty caption, as "SLIDER  0.35".
        slider.OnValueChanged.AddListener(value => caption.Text = $"SLIDER  {value:0.00}");
        slider.Value = 0.35f;
    }

    private static void BuildButton(RectTransform parent, Vector2 position, TextLabel clicks)
    {
        // Same size as the button but 10 units lower, so only a strip shows beneath it. The radius
        // of 65 is half the height, which makes the ends full semicircles.
        Picture(parent, "Button Shadow", position + new Vector2(0f, -10f), new Vector2(520f, 130f), shadowColor).CornerRadius = 65f;
        var back = Picture(parent, "Button", position, new Vector2(520f, 130f), orange);
        back.CornerRadius = 65f;
        back.RaycastTarget = true;
        var button = back.GameObject.AddComponent<Button>();
        var label = Outlined(Label(back.RectTransform, "Button Label", "TAP ME", 60f, Color.White, Vector2.Zero, new Vector2(520f, 130f)));
        label.RaycastTarget = false;
        var counter = back.GameObject.AddComponent<ClickCounter>();
        // Must be set before the counter's Start runs: Start subscribes to the click once and
        // skips a null Button.
        counter.Button = button;
        counter.Count = clicks;
    }

    /// <summary>
    /// Makes the shadow as a sibling ahead of the panel and returns only the panel, so code that
    /// moves or hides the panel must treat the shadow separately. The shadow is 16 larger and 12
    /// lower: it shows 8 at each side and 20 below, and its top edge lies 4 under the panel's. Its
    /// radius is 44 + 8 = 52, which keeps the corners parallel.
    /// </summary>
    private static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var shadow = Child(parent, name + " Shadow", position + new Vector2(0f, -12f), size + new Vector2(16f), typeof(Image));
        shadow.AnchorMin = shadow.AnchorMax = anchor;
        var shadowImage = shadow.GetComponent<Image>()!;
        shadowImage.Color = shadowColor;
        shadowImage.CornerRadius = 52f;
        shadowImage.RaycastTarget = false;

        var panel = Child(parent, name, position, size, typeof(Image));
        panel.AnchorMin = panel.AnchorMax = anchor;
        var image = panel.GetComponent<Image>()!;
        image.Color = panelColor;
        image.CornerRadius = 44f;
        image.RaycastTarget = false;
        return panel;
    }

    private static Image Picture(RectTransform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Child(parent, name, position, size, typeof(Image)).GetComponent<Image>()!;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static TextLabel Label(RectTransform parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        var label = Child(parent, name, position, size, typeof(TextLabel)).GetComponent<TextLabel>()!;
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Changes the label it is given and returns that same label, so a call can wrap Label inside
    /// an assignment.
    /// </summary>
    private static TextLabel Outlined(TextLabel label)
    {
        label.OutlineWidth = 4f;
        label.OutlineColor = outlineColor;
        return label;
    }

    private static RectTransform Child(Transform parent, string name, Vector2 position, Vector2 size, params Type[] components)
    {
        // RectTransform is listed for every child because the cast below needs the object's
        // transform to be one.
        var child = new GameObject(name, [typeof(RectTransform), .. components]);
        // Parented without keeping the world position, then placed, so position and size are read
        // in the parent's space.
        child.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)child.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A white disc with a soft edge, for the dial, the slider's handle and anything round.</summary>
    private static Texture2D DiscTexture(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Disc" };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half));
                // Opaque up to a radius of half - 2, clear from half - 1, with a one pixel ramp
                // between. At size 128, a distance of 62 gives 1, 62.5 gives 0.5 and 63 gives 0,
                // so the edge never touches the texture's border.
                var alpha = Math.Clamp(half - 1f - distance, 0f, 1f);
                // The colour stays white even where alpha is 0, so the edge fades without a dark
                // fringe.
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }

        texture.Apply();
        return texture;
    }
}
