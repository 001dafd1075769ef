/*
 * Covers the gestures an `InputManager` reports for presses on a full-screen panel. The base class
 * `InputSurface` builds the scene and records events: gestures go to `Journal`, per-frame movement
 * to `Moves` and `MovePositions`. Pointer calls only queue what the next `Host.Step` sees, so each
 * test steps after every change it wants sampled. At 100 dots per inch, Start and End are in
 * inches, while Tap and Swipe are in pixels.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class InputPanelTests : InputSurface
{
    [Fact]
    public void A_short_press_is_a_tap()
    {
        // The finger moves 5 and 2 pixels, which is 0.05 and 0.02 inch and below the 0.1 inch
        // threshold, so no swipe starts and the release counts as a tap.
        Drag(new Vector2(300f, 400f), new Vector2(305f, 402f));

        // Start and end in inches, the tap in pixels at the release.
        Assert.Equal(["Start(3, 4)", "End(3.05, 4.02)", "Tap(305, 402)"], Journal);
    }

    [Fact]
    public void A_drag_right_swipes_once_then_completes_on_release()
    {
        var start = new Vector2(200f, 500f);
        Drag(start, [.. Enumerable.Range(1, 12).Select(i => start + new Vector2(4f * i, 0f))]);

        // The swipe comes on the first frame past 0.1 inch: the third move, 0.12 inch out.
        Assert.Equal(["Start(2, 5)", "Swipe(212, 500) Right", "End(2.48, 5)", "SwipeComplete(248, 500)"], Journal);
        // Movement every pressed frame: the press frame (no movement yet) and each of the twelve moves.
        Assert.Equal(13, Moves.Count);
        Assert.Equal("(0, 0)", Moves[0]);
        // Each value is the change since the previous frame, 4 pixels or 0.04 inch, not the
        // distance from the start.
        Assert.All(Moves.Skip(1), m => Assert.Equal("(0.04, 0)", m));
        Assert.Equal("(2.48, 5)", MovePositions[^1]);
    }

    [Fact]
    public void Out_and_back_is_neither_a_tap_nor_a_completed_swipe()
    {
        // The first move, 0.2 inch out, fires the swipe. The last sample is only 0.01 inch from
        // the start, so the release does not complete it, and the earlier swipe rules out a tap.
        Drag(new Vector2(200f, 200f), new Vector2(220f, 200f), new Vector2(230f, 200f), new Vector2(210f, 200f), new Vector2(201f, 200f));

        Assert.Equal(["Start(2, 2)", "Swipe(220, 200) Right", "End(2.01, 2)"], Journal);
    }

    [Fact]
    public void The_release_judges_the_swipe_by_the_last_frame_sampled_not_the_release_point()
    {
        Host.Pointer.Press(new Vector2(200f, 200f));
        Host.Step();
        Host.Pointer.MoveTo(new Vector2(250f, 200f));
        Host.Step();
        // Back at the start and lifted within one frame: no frame sampled the return.
        Host.Pointer.MoveTo(new Vector2(200f, 200f));
        Host.Pointer.Release();
        Host.Step();

        // The last sample at 250 is 0.5 inch out, so the swipe completes, although the event
        // carries the release point, back at 200.
        Assert.Equal(["Start(2, 2)", "Swipe(250, 200) Right", "End(2, 2)", "SwipeComplete(200, 200)"], Journal);
    }

    /// <summary>
    /// Each component is compared with the threshold by itself. A move of (8, 8) is about 0.113
    /// inch long, enough to fire a swipe, but neither 0.08 inch component passes 0.1, so the
    /// direction is `Undefined`. On a tie past the threshold, as with (20, 20), the horizontal
    /// direction wins.
    /// </summary>
    [Theory]
    // pixels moved (100 to the inch) -> direction; the threshold is 0.1 inch
    [InlineData(50f, 0f, SwipeDirection.Right)]
    [InlineData(-50f, 0f, SwipeDirection.Left)]
    [InlineData(0f, 50f, SwipeDirection.Up)]
    [InlineData(0f, -50f, SwipeDirection.Down)]
    [InlineData(20f, 20f, SwipeDirection.Right)]
    [InlineData(-20f, 20f, SwipeDirection.Left)]
    [InlineData(3f, 11f, SwipeDirection.Up)]
    [InlineData(-5f, -12f, SwipeDirection.Down)]
    [InlineData(8f, 8f, SwipeDirection.Undefined)]
    [InlineData(-8f, 8f, SwipeDirection.Undefined)]
    public void The_swipe_direction_follows_the_larger_component_past_the_threshold(float dx, float dy, SwipeDirection expected)
    {
        var directional = new List<string>();
        Panel.OnSwipeLeft.AddListener(p => directional.Add("Left" + Format(p)));
        Panel.OnSwipeRight.AddListener(p => directional.Add("Right" + Format(p)));
        Panel.OnSwipeUp.AddListener(p => directional.Add("Up" + Format(p)));
        Panel.OnSwipeDown.AddListener(p => directional.Add("Down" + Format(p)));
        var end = new Vector2(200f + dx, 200f + dy);

        Drag(new Vector2(200f, 200f), end);

        // The bracket in the prefix keeps "SwipeComplete(" entries out, so `Single` also proves
        // that the swipe fired once.
        Assert.Equal($"Swipe{Format(end)} {expected}", Assert.Single(Journal, e => e.StartsWith("Swipe(")));
        // An undefined swipe raises none of the four directional events; any other raises just its
        // own.
        Assert.Equal(expected == SwipeDirection.Undefined ? [] : [$"{expected}{Format(end)}"], directional);
    }

    [Fact]
    public void Sampling_follows_the_finger_that_pressed()
    {
        // Finger 0 goes down first, on a blocker above the panel, so it heads the touch list without pressing the panel.
        var blocker = Canvas.GameObject.CreateChild("Blocker", typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)blocker.Transform;
        // Anchors and pivot in the top right corner keep the blocker there, over the point where
        // finger 0 presses and clear of the one where finger 1 does.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(200f, 200f);
        Host.Pointer.Press(new Vector2(1000f, 1850f), fingerId: 0);
        Host.Step();

        Host.Pointer.Press(new Vector2(200f, 200f), fingerId: 1);
        Host.Step();
        // If the manager sampled the first touch in the list, this move would put (10, 17.5) into
        // `MovePositions`.
        Host.Pointer.MoveTo(new Vector2(1000f, 1750f), fingerId: 0);
        Host.Pointer.MoveTo(new Vector2(204f, 200f), fingerId: 1);
        Host.Step();
        // Finger 1 is still down, so this frame adds the third sample, (2.04, 2), and no End.
        Host.Pointer.Release(fingerId: 0);
        Host.Step();
        Host.Pointer.Release(fingerId: 1);
        Host.Step();

        Assert.Equal(["(2, 2)", "(2.04, 2)", "(2.04, 2)"], MovePositions);
        Assert.Equal(["Start(2, 2)", "End(2.04, 2)", "Tap(204, 200)"], Journal);
    }

    [Fact]
    public void A_second_finger_on_the_panel_does_not_start_or_end_the_press()
    {
        Host.Pointer.Press(new Vector2(200f, 200f), fingerId: 0);
        Host.Step();
        Host.Pointer.Press(new Vector2(600f, 600f), fingerId: 1);
        Host.Step();
        Host.Pointer.Release(fingerId: 1);
        Host.Step();
        // Finger 1 has pressed and lifted by now, and neither its Start nor its End was recorded.
        Assert.Equal(["Start(2, 2)"], Journal);
        Assert.True(Manager.HasInputStarted);

        Host.Pointer.Release(fingerId: 0);
        Host.Step();
        Assert.Equal(["Start(2, 2)", "End(2, 2)", "Tap(200, 200)"], Journal);
    }

    [Fact]
    public void Disabling_the_panel_ends_the_press_it_can_no_longer_hear_released()
    {
        Host.Pointer.Press(new Vector2(200f, 200f));
        Host.Step();
        // Disabling produces the End at the last position but no Tap, since the finger was never
        // lifted on the panel. The later tap then begins with a fresh Start, which shows that no
        // press was left open.
        Panel.Enabled = false;
        Host.Pointer.Release();
        Host.Step();
        Panel.Enabled = true;

        Host.Tap(new Vector2(300f, 300f));

        Assert.Equal(["Start(2, 2)", "End(2, 2)", "Start(3, 3)", "End(3, 3)", "Tap(300, 300)"], Journal);
        Assert.False(Manager.HasInputStarted);
    }

    [Fact]
    public void Has_input_started_follows_the_press()
    {
        Assert.False(Manager.HasInputStarted);
        Host.Pointer.Press(new Vector2(200f, 200f));
        Host.Step();
        Assert.True(Manager.HasInputStarted);
        // A move of two inches is well past the swipe threshold, so the flag must outlast the
        // swipe and drop only on release.
        Host.Pointer.MoveTo(new Vector2(400f, 200f));
        Host.RunFrames(3);
        Assert.True(Manager.HasInputStarted);
        Host.Pointer.Release();
        Host.Step();
        Assert.False(Manager.HasInputStarted);
    }
}
