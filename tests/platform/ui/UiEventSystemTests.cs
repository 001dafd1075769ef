/*
 * Exercises how pointer input finds its way to UI objects. Each test builds overlapping image
 * boxes under the fixture's canvas, then either asks UiRaycaster directly which graphic lies under
 * a point or drives the headless host. In the second case Host.Pointer changes are queued first
 * and Host.Step runs the frame that dispatches them, so an assertion placed before the step would
 * see nothing. PointerRecorder writes what it receives to a static journal as name, event and
 * finger id, and the tests compare that list in order.
 */
using System.Numerics;

namespace Spellway.Platform.Tests;

public sealed class UiEventSystemTests : UiFixture
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance for each fact
    /// and theory row, so clearing it here keeps one case's events out of the next.
    /// </summary>
    public UiEventSystemTests() => PointerRecorder.Journal.Clear();

    [Fact]
    public void The_top_most_target_under_the_point_is_hit()
    {
        // Among siblings the later one is on top: (150, 150) lies in both boxes and must give
        // front, while (50, 50) lies only in back.
        var back = AddBox(Canvas.Transform, "back", 0f, 0f, 500f, 500f);
        var front = AddBox(Canvas.Transform, "front", 100f, 100f, 200f, 200f);
        var overlay = new GameObject("Overlay", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        overlay.SortingOrder = 1;
        // Spans 250 to 350 on both axes, so (275, 275) is inside back, front and badge at once and
        // the canvas order has to decide.
        var badge = AddBox(overlay.Transform, "badge", 250f, 250f, 100f, 100f);
        // A later root canvas with a lower order still sits below the overlay.
        var under = new GameObject("Under", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        under.SortingOrder = -1;
        AddBox(under.Transform, "underneath", 0f, 0f, 1080f, 1920f);

        Assert.Equal("front", HitName(150f, 150f));
        Assert.Equal("back", HitName(50f, 50f));
        Assert.Equal("badge", HitName(275f, 275f));
        Assert.Equal("underneath", HitName(800f, 800f));

        // The image stays active but stops being a target, so the same point now falls through to
        // back.
        front.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("back", HitName(150f, 150f));

        back.GameObject.SetActive(false);
        Assert.Equal("underneath", HitName(50f, 50f));

        // The steps build on each other: front is no longer a target and back is inactive, so once
        // badge lets rays through, only the lowest canvas is left at (275, 275).
        var group = badge.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal("underneath", HitName(275f, 275f));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_presses_through_its_whole_subtree()
    {
        var back = AddBox(Canvas.Transform, "back", 0f, 0f, 500f, 500f);
        // The group has an image of its own, as large as back and above it, so both that image and
        // the child must be passed over.
        var group = AddBox(Canvas.Transform, "group", 0f, 0f, 500f, 500f, typeof(CanvasGroup));
        AddBox(group, "child", 0f, 0f, 100f, 100f);

        group.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;

        Assert.Equal("back", HitName(50f, 50f));
        // This point is outside the 100 x 100 child but inside the group's own image, which shows
        // that the group's object is covered as well as its descendants.
        Assert.Equal(back.GetComponent<Image>(), UiRaycaster.Raycast(new Vector2(300f, 300f)));
    }

    /// <summary>
    /// Each row holds a scenario name, the release point and the expected journal. The press is at
    /// (150, 150) in every row, so only the release point decides whether a click follows the up.
    /// </summary>
    public static TheoryData<string, float, float, string[]> Releases => new()
    {
        { "released where pressed: down, up, click", 150f, 150f, ["a.Down:0", "a.Up:0", "a.Click:0"] },
        { "dragged onto another target: up still goes to the pressed one", 650f, 150f, ["a.Down:0", "a.Up:0"] },
        { "released over nothing", 1000f, 1800f, ["a.Down:0", "a.Up:0"] },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void Pointer_up_goes_to_the_object_that_received_the_press(string scenario, float releaseX, float releaseY, string[] expected)
    {
        AddBox(Canvas.Transform, "a", 100f, 100f, 200f, 200f, typeof(PointerRecorder));
        // Covers x 600 to 800, so the release at (650, 150) lands on it. It records too, so an
        // event sent to the wrong object would appear as a "b." entry.
        AddBox(Canvas.Transform, "b", 600f, 100f, 200f, 200f, typeof(PointerRecorder));

        Host.Pointer.Press(new Vector2(150f, 150f));
        Host.Step();
        Host.Pointer.MoveTo(new Vector2(releaseX, releaseY));
        Host.Step();
        Host.Pointer.Release();
        Host.Step();

        // The scenario heads both lists, so a failing row names itself in the difference.
        Assert.Equal([scenario, .. expected], [scenario, .. PointerRecorder.Journal]);
    }

    [Fact]
    public void A_press_on_a_plain_graphic_reaches_the_nearest_handler_above_it()
    {
        var button = AddBox(Canvas.Transform, "button", 100f, 100f, 300f, 300f, typeof(PointerRecorder));
        // Placed relative to the button's lower-left corner, the icon covers (100, 100) to (200,
        // 200) on screen. The tap hits the icon, which has no handler, and the journal must name
        // its parent.
        AddBox(button, "icon", 0f, 0f, 100f, 100f);

        Host.Tap(new Vector2(150f, 150f));

        Assert.Equal(["button.Down:0", "button.Up:0", "button.Click:0"], PointerRecorder.Journal);
    }

    [Fact]
    public void Each_finger_has_its_own_press()
    {
        AddBox(Canvas.Transform, "a", 0f, 0f, 200f, 200f, typeof(PointerRecorder));
        AddBox(Canvas.Transform, "b", 500f, 0f, 200f, 200f, typeof(PointerRecorder));

        Host.Pointer.Press(new Vector2(50f, 50f), fingerId: 0);
        Host.Step();
        // The second finger goes down while the first is still held. Were the pressed object
        // stored once for all fingers, this press would replace a, and finger 0 would lose its up
        // and click.
        Host.Pointer.Press(new Vector2(550f, 50f), fingerId: 1);
        Host.Step();
        Host.Pointer.Release(fingerId: 0);
        Host.Step();
        Host.Pointer.Release(fingerId: 1);
        Host.Step();

        Assert.Equal(["a.Down:0", "b.Down:1", "a.Up:0", "a.Click:0", "b.Up:1", "b.Click:1"], PointerRecorder.Journal);
    }

    [Fact]
    public void Taps_that_come_and_go_between_two_frames_are_each_a_whole_press_and_click()
    {
        AddBox(Canvas.Transform, "a", 0f, 0f, 200f, 200f, typeof(PointerRecorder));
        AddBox(Canvas.Transform, "b", 500f, 0f, 200f, 200f, typeof(PointerRecorder));

        // All four changes wait for a single step. They must be replayed in order, each with its
        // own position; reading only the final pointer state would lose the tap on a.
        Host.Pointer.Press(new Vector2(50f, 50f));
        Host.Pointer.Release();
        Host.Pointer.Press(new Vector2(550f, 50f));
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(["a.Down:0", "a.Up:0", "a.Click:0", "b.Down:0", "b.Up:0", "b.Click:0"], PointerRecorder.Journal);
    }

    [Fact]
    public void A_button_clicks_only_when_it_and_its_groups_are_interactable()
    {
        var rect = AddBox(Canvas.Transform, "button", 0f, 0f, 200f, 200f, typeof(Button), typeof(CanvasGroup));
        var button = rect.GetComponent<Button>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = rect.GetComponent<Image>()!;

        Host.Pointer.Press(new Vector2(50f, 50f));
        Host.Step();
        // The tint is read while the finger is still down, because the release puts it back to
        // white.
        Assert.Equal(button.PressedColor, image.Tint);
        Host.Pointer.Release();
        Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.Tint);

        // The tint is checked without a step in between, so a change of the group's flag has to
        // reach the button's colour at once.
        rect.GetComponent<CanvasGroup>()!.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
        Host.Tap(new Vector2(50f, 50f));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);

        // The group is restored first, so that the last part tests the button's own flag alone.
        rect.GetComponent<CanvasGroup>()!.Interactable = true;
        Assert.Equal(Color.White, image.Tint);
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
        Host.Tap(new Vector2(50f, 50f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var rect = AddBox(Canvas.Transform, "button", 0f, 0f, 200f, 200f, typeof(Button));
        var doomed = new GameObject("doomed");
        var updates = 0;
        var watcher = new GameObject("watcher", typeof(CallRecorder)).GetComponent<CallRecorder>()!;
        watcher.OnUpdate = _ => updates++;
        rect.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // Requested before the throw, so that the check after the frame shows the destruction
            // still took effect.
            EngineObject.Destroy(doomed);
            throw new InvalidOperationException("broken handler");
        });
        Host.Pointer.Press(new Vector2(50f, 50f));
        Host.Step();
        // Taken after the press frame, so the difference counts only the frame in which the
        // handler throws.
        var updatesBefore = updates;

        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(updatesBefore + 1, updates);
        Assert.True(doomed.IsDestroyed);
        // Exactly one error may be logged, and it must carry the button's name so the log leads to
        // the object whose handler failed.
        var error = Assert.Single(Host.LogEntries, e => e.Level == LogLevel.Error);
        Assert.Equal("button", error.ContextName);
        Assert.Contains("broken handler", error.Message);
    }

    /// <summary>
    /// Gives the name of the object hit, or null when the raycast finds nothing.
    /// </summary>
    private static string? HitName(float x, float y) => UiRaycaster.Raycast(new Vector2(x, y))?.Name;
}
