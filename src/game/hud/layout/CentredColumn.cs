using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Keeps a rectangle stretched across its parent no wider than <see cref="MaxWidth"/> canvas units, centred:
/// in a landscape window the screens stand in a column of the portrait layout's width, the world wide
/// around it, instead of pulling their corners apart.
/// </summary>
public class CentredColumn : Behaviour
{
    /// <summary>The widest the column grows, in canvas units: the layout's reference width.</summary>
    public float MaxWidth = 1080f;

    private float left = float.NaN;
    private float right;

    protected override void OnEnable() => Apply();

    // Every frame, as the window may change shape; nothing is written while it keeps its shape.
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }

        if (float.IsNaN(left))
        {
            // The offsets the layout gave it, kept as the margins inside the column.
            left = rect.OffsetMin.X;
            right = rect.OffsetMax.X;
        }

        var inset = MathF.Max(0f, (parent.Size.X - MaxWidth) * 0.5f);
        var min = new System.Numerics.Vector2(left + inset, rect.OffsetMin.Y);
        var max = new System.Numerics.Vector2(right - inset, rect.OffsetMax.Y);
        if (rect.OffsetMin != min || rect.OffsetMax != max)
        {
            rect.OffsetMin = min;
            rect.OffsetMax = max;
        }
    }
}
