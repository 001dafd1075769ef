using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Keeps the interface's text readable: every label of the screens is drawn at its designed size times
/// <see cref="Scale"/> (larger text), and never smaller than <see cref="MinimumPixelSize"/> screen pixels,
/// however far a small window shrinks the layout. Sizes are judged at rest, from the canvas scale and the
/// boxes fitted into short windows, so a button's press or a panel's opening does not change them.
/// </summary>
public sealed class InterfaceText : SceneSingleton<InterfaceText>
{
    /// <summary>The smallest text height, in screen pixels, of any label.</summary>
    public float MinimumPixelSize = 12f;

    private readonly Dictionary<TextLabel, float> designSizes = new();
    private readonly List<TextLabel> labels = new();
    private (int Width, int Height) collectedFor;

    public float Scale { get; private set; } = 1f;

    /// <summary>The size a label designed at <paramref name="designSize"/> is given at <paramref name="pixelsPerUnit"/>.</summary>
    public float SizeFor(float designSize, float pixelsPerUnit)
    {
        var size = designSize * Scale;
        return pixelsPerUnit > 0f && size * pixelsPerUnit < MinimumPixelSize ? MinimumPixelSize / pixelsPerUnit : size;
    }

    public void SetScale(float scale)
    {
        Scale = scale;
        Collect();
    }

    protected override void Start() => Collect();

    protected override void LateUpdate()
    {
        if (collectedFor != (Screen.Width, Screen.Height))
        {
            Collect();
        }

        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Alive() || !label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var design = designSizes[label];
            var pixelsPerUnit = RestingPixelsPerUnit(label.RectTransform);
            var size = FittedToWidth(label, design, SizeFor(design, pixelsPerUnit), pixelsPerUnit);
            if (!Mathf.Approximately(label.FontSize, size))
            {
                label.OutlineWidth *= size / label.FontSize;
                label.FontSize = size;
            }
        }
    }

    // Larger text grows no wider than the label's box, so a title keeps clear of the buttons beside it;
    // it never falls below the designed size nor below the readable minimum.
    private float FittedToWidth(TextLabel label, float design, float size, float pixelsPerUnit)
    {
        if (size <= design)
        {
            return size;
        }

        var room = label.RectTransform.Size.X;
        var width = TextLabel.Measurer.Measure(label.Text, size).X;
        var least = pixelsPerUnit > 0f ? MathF.Max(design, MinimumPixelSize / pixelsPerUnit) : design;
        return room > 0f && width > room ? MathF.Max(least, size * room / width) : size;
    }

    // Screen pixels per canvas unit at rest: the canvas's scale and the fitting of every box above the label.
    private static float RestingPixelsPerUnit(RectTransform rect)
    {
        var scale = rect.RootCanvas?.ScaleFactor ?? 1f;
        for (Transform? t = rect; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FitInsideParent>() is not null)
            {
                scale *= MathF.Abs(t.LocalScale.Y);
            }
        }

        return scale;
    }

    // The labels of the screens as they stand now; each keeps the size it was designed at when first seen.
    private void Collect()
    {
        collectedFor = (Screen.Width, Screen.Height);
        labels.Clear();
        foreach (var root in GameHost.Current!.Scene.RootObjects)
        {
            if (root.GetComponent<Canvas>() is null)
            {
                continue;
            }

            foreach (var label in root.GetComponentsInChildren<TextLabel>(includeInactive: true))
            {
                designSizes.TryAdd(label, label.FontSize);
                labels.Add(label);
            }
        }
    }
}
