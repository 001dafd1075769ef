using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Shrinks a rectangle laid out at a fixed design size uniformly until it fits inside its parent, and
/// never grows it: a screen designed for a tall phone keeps its proportions in a short, wide window.
/// </summary>
public class FitInsideParent : Behaviour
{
    private Vector2 fittedParentSize = new(float.NaN);

    protected override void OnEnable()
    {
        fittedParentSize = new Vector2(float.NaN);
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }

        var available = parent.Size;
        if (available == fittedParentSize)
        {
            return;
        }

        fittedParentSize = available;
        var design = rect.SizeDelta;
        var scale = design.X > 0f && design.Y > 0f ? MathF.Min(1f, MathF.Min(available.X / design.X, available.Y / design.Y)) : 1f;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
