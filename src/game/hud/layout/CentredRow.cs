using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Lines up the active children of its rectangle side by side, <see cref="Spacing"/> apart centre to
/// centre, as a group centred on the rectangle: a battle with one spell shows one slot in the middle.
/// </summary>
public class CentredRow : Behaviour
{
    public float Spacing = 200f;

    // The active flags the last layout saw, one bit per child; laid out again only when they change.
    private ulong laidOutPattern = ulong.MaxValue;

    protected override void OnEnable()
    {
        laidOutPattern = ulong.MaxValue;
        LayOut();
    }

    protected override void LateUpdate() => LayOut();

    private void LayOut()
    {
        var pattern = 0UL;
        var active = 0;
        var count = Math.Min(Transform.ChildCount, 64);
        for (var i = 0; i < count; i++)
        {
            if (Transform.GetChild(i).GameObject.ActiveSelf)
            {
                pattern |= 1UL << i;
                active++;
            }
        }

        if (pattern == laidOutPattern)
        {
            return;
        }

        laidOutPattern = pattern;
        var slot = 0;
        for (var i = 0; i < count; i++)
        {
            if ((pattern & (1UL << i)) != 0 && Transform.GetChild(i) is RectTransform child)
            {
                child.AnchoredPosition = new Vector2((slot - (active - 1) * 0.5f) * Spacing, child.AnchoredPosition.Y);
                slot++;
            }
        }
    }
}
