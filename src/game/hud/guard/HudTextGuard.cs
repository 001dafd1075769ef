using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// Keeps the fight's floating numbers off the heads-up cards: a number rising into a card of the upper half
/// stops under it and fades there, one that would sink into a spell slot stays over it. In a wide window the
/// numbers over an enemy's head start close to the top rows, and rose onto the health card and the boss bar.
/// A number stopped so stands in the way of the next ones, which stop under it (or over it) in turn rather
/// than on top of it. It acts while a level is played; the screens around the fight place their texts on
/// their cards on purpose.
/// </summary>
public sealed class HudTextGuard : Behaviour
{
    // The numbers stopped this frame, oldest first: the container's order.
    private readonly List<Rect> held = new();

    // After the tweens have moved the pop-ups for this frame, before they are drawn.
    protected override void LateUpdate()
    {
        if (LevelManager.Instance?.LevelState != LevelManager.LevelStateType.Playing
            || HudParticleGuard.Registered is not { } guard
            || PopUpManager.Registered?.container is not { } container)
        {
            return;
        }

        var cards = guard.ShownCards;
        if (cards.Count == 0)
        {
            return;
        }

        var scale = container.RootCanvas?.ScaleFactor ?? 1f;
        var margin = HudParticleGuard.Margin * Screen.Height;
        held.Clear();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && child.GameObject.TryGetComponent<TextLabel>(out var label))
            {
                KeepOff(label, cards, scale, margin);
            }
        }
    }

    /// <summary>The text's own box on the screen, in pixels from the lower-left corner.</summary>
    public static Rect ScreenTextRect(TextLabel label, float canvasScale)
    {
        var r = label.TextRect;
        return new Rect(r.X * canvasScale, r.Y * canvasScale, r.Width * canvasScale, r.Height * canvasScale);
    }

    // One pass per card and stopped number at most: a number pushed out of one may land on the next one
    // down (the boss bar hangs under the top rows, the numbers stopped before stand under the cards).
    private void KeepOff(TextLabel label, IReadOnlyList<Rect> cards, float scale, float margin)
    {
        var stopped = false;
        var obstacles = cards.Count + held.Count;
        for (var pass = 0; pass < obstacles; pass++)
        {
            var text = ScreenTextRect(label, scale);
            var shift = 0f;
            // Indexed: a foreach over the read-only list would box its enumerator for every number every frame.
            for (var c = 0; c < obstacles && shift == 0f; c++)
            {
                shift = ShiftOff(text, c < cards.Count ? cards[c] : held[c - cards.Count], margin);
            }

            if (shift == 0f)
            {
                break;
            }

            // On an overlay canvas a position is in screen pixels.
            label.Transform.Position += new Vector3(0f, shift, 0f);
            stopped = true;
        }

        if (stopped)
        {
            held.Add(ScreenTextRect(label, scale));
        }
    }

    // How far the text must move to stand clear of the obstacle: under it in the upper half, over it in the
    // lower, a pixel past the margin so the next pass does not meet the same one again; 0 when already clear.
    private static float ShiftOff(Rect text, Rect obstacle, float margin)
    {
        if (text.X >= obstacle.Max.X || text.Max.X <= obstacle.X || text.Y >= obstacle.Max.Y + margin || text.Max.Y <= obstacle.Y - margin)
        {
            return 0f;
        }

        return obstacle.Center.Y > Screen.Height * 0.5f ? obstacle.Y - margin - 1f - text.Max.Y : obstacle.Max.Y + margin + 1f - text.Y;
    }
}
