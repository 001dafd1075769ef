using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The first fight's hint over the heads-up display: a hand pointing down at the first enemy, a ring where
/// the finger lands, and "TAP TO CAST" above; none of it takes presses.
/// </summary>
internal static class FirstCastHintScreen
{
    private static readonly Color Skin = new(1f, 0.93f, 0.84f, 1f);

    public static FirstCastHint Build(RectTransform hud)
    {
        var holder = new GameObject(nameof(FirstCastHint));
        holder.SetActive(false);
        var hint = holder.AddComponent<FirstCastHint>();

        var layer = ScreenKit.Fill(hud, "First Cast Hint");
        // Anchored at the middle of the screen, its foot (the fingertip) on the point it shows.
        var pointer = ScreenKit.Rect(layer, "Pointer", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 420f));
        pointer.Pivot = new Vector2(0.5f, 0f);
        var ring = ScreenKit.Rect(pointer, "Ring", new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(100f), typeof(ArcImage)).GetComponent<ArcImage>()!;
        ring.Thickness = 9f;
        ring.Color = ScreenKit.Gold;
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent<PulseScale>();

        var hand = ScreenKit.Rect(pointer, "Hand", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 300f));
        Outlined(hand, "Finger", new Vector2(0f, 10f), new Vector2(46f, 130f), 23f);
        Outlined(hand, "Palm", new Vector2(0f, 120f), new Vector2(130f, 120f), 40f);
        Outlined(hand, "Thumb", new Vector2(-62f, 150f), new Vector2(40f, 84f), 20f);

        hint.caption = ScreenKit.Label(pointer, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(620f, 100f), "TAP TO CAST", 72f, ScreenKit.Gold);
        // Beside the ring, where the finger lands; or under it.
        hint.captionBeside = new Vector2(390f, -330f);
        hint.captionBelow = new Vector2(0f, -530f);
        pointer.GameObject.SetActive(false);

        hint.pointer = pointer;
        hint.hand = hand;
        holder.SetActive(true);
        return hint;
    }

    // A rounded piece of the hand, with a dark rim so it reads against a bright sky.
    private static void Outlined(RectTransform hand, string name, Vector2 position, Vector2 size, float radius)
    {
        ScreenKit.Picture(hand, name + " Rim", new Vector2(0.5f, 0f), position - new Vector2(0f, 6f), size + new Vector2(12f), ScreenKit.Outline, radius + 6f);
        ScreenKit.Picture(hand, name, new Vector2(0.5f, 0f), position, size, Skin, radius);
    }
}
