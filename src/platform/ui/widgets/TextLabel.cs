using System.Numerics;

namespace Spellway.Platform;

/// <summary>A line or block of text in its rectangle, with an optional outline.</summary>
public class TextLabel : Graphic, ILayoutElement
{
    public string Text = "";
    public float FontSize = 36f;
    public TextAlignment Alignment = TextAlignment.Center;
    public Color OutlineColor = Color.Black;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>The metrics every label of the current host measures with; the desktop installs its font's.</summary>
    public static ITextMeasurer Measurer
    {
        get => GameHost.Running.TextMeasurer;
        set => GameHost.Running.TextMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = new Color(Color.R, Color.G, Color.B, value);
    }

    /// <summary>The size the text needs, outline included.</summary>
    public Vector2 PreferredSize => Measurer.Measure(Text, FontSize) + new Vector2(2f * OutlineWidth);

    /// <summary>Where the text's own box (<see cref="PreferredSize"/> without outline) sits, in canvas units.</summary>
    public Rect TextRect
    {
        get
        {
            var r = RectTransform.Rect;
            var size = Measurer.Measure(Text, FontSize);
            var column = (int)Alignment % 3;
            var row = (int)Alignment / 3;
            var x = column switch { 0 => r.X, 1 => r.X + (r.Width - size.X) * 0.5f, _ => r.Max.X - size.X };
            var y = row switch { 0 => r.Max.Y - size.Y, 1 => r.Y + (r.Height - size.Y) * 0.5f, _ => r.Y };
            return new Rect(x, y, size.X, size.Y);
        }
    }
}
