/*
 * Covers the hidden screen area that toggles a debug tool when a finger rests on it for four
 * seconds, plus one test of a content size fitter. `Area` builds the touch area for one kind of
 * switch and links it to the shared `tool`, and `Hold` plays a press of a given length. Call
 * `Area` before pressing, and read the outcome from `tool.ActiveSelf`.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class DebugActivationTests : IDisposable
{
    private static readonly Vector2 Inside = new(540f, 960f);

    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly GameObject tool = new("tool");

    /// <summary>
    /// Starts inactive, so an odd number of toggles leaves the tool active and an even number
    /// leaves it inactive.
    /// </summary>
    public DebugActivationTests() => tool.SetActive(false);

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Switches => new() { "console", "console panel", "monitor panel" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_full_hold_toggles_the_tool_once(string kind)
    {
        Area(kind);

        // Keeping the finger down long after the toggle does nothing more.
        Hold(9f);
        Assert.True(tool.ActiveSelf);
        Hold(4f);
        Assert.False(tool.ActiveSelf);
    }

    [Fact]
    public void Releasing_early_cancels_and_the_next_hold_counts_from_zero()
    {
        Area("console");

        Hold(3.9f);
        // The two presses add up to 3.9 + 0.2 = 4.1 seconds, which would pass the limit if the
        // time of the first were kept.
        host.Pointer.Press(Inside);
        host.RunSeconds(0.2f);

        Assert.False(tool.ActiveSelf);
        host.Pointer.Release();
        host.Step();
    }

    [Fact]
    public void Slow_motion_does_not_lengthen_the_hold()
    {
        Area("monitor panel");
        // Four real seconds are only 0.4 seconds of scaled time here, so the toggle shows that the
        // hold is measured in unscaled time.
        Time.TimeScale = 0.1f;

        Hold(4f);

        Assert.True(tool.ActiveSelf);
    }

    [Fact]
    public void A_second_finger_during_a_hold_replaces_the_pending_toggle()
    {
        Area("console");
        host.Pointer.Press(Inside, fingerId: 0);
        host.RunSeconds(1f);
        // Finger 1 takes over the countdown after one second and cancels it by lifting a second
        // later. Finger 0 then stays down to about six seconds in all, yet nothing toggles.
        host.Pointer.Press(Inside, fingerId: 1);
        host.RunSeconds(1f);
        host.Pointer.Release(fingerId: 1);
        host.RunSeconds(4f);

        Assert.False(tool.ActiveSelf);
        host.Pointer.Release(fingerId: 0);
        host.Step();
    }

    [Fact]
    public void A_fitted_rectangle_stays_within_its_limits()
    {
        var label = new GameObject("label", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>()!;
        label.Text = new string('W', 40);
        label.FontSize = 50f;
        var fitter = label.GameObject.AddComponent<AdvancedContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        // A precondition of the test: the width must exceed the limit of 250 and the height must
        // not, so that the fitter clamps one axis and leaves the other at its preferred size.
        Assert.True(label.PreferredSize.X > 250f && label.PreferredSize.Y < 250f);

        fitter.SetLayout();

        Assert.Equal(new Vector2(250f, label.PreferredSize.Y), ((RectTransform)label.Transform).SizeDelta);
    }

    private void Area(string kind)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var area = canvas.CreateChild("area", typeof(RectTransform), typeof(Image));
        area.GetComponent<Image>()!.Color = Color.Clear;
        var rect = (RectTransform)area.Transform;
        // The anchors span the whole canvas and the size adds nothing, so the area covers the
        // screen and a press at `Inside` reaches it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var console = tool.AddComponent<LogConsole>();
        switch (kind)
        {
            case "console":
                area.AddComponent<DebugConsoleActivation>().logConsole = console;
                break;
            case "console panel":
                area.AddComponent<LogConsoleActivationPanel>().logConsole = console;
                break;
            // Reached by "monitor panel", and by any other string that matches no case above.
            default:
                area.AddComponent<PerformanceMonitorActivationPanel>().performanceMonitor = tool.AddComponent<PerformanceMonitor>();
                break;
        }

        host.Step();
    }

    // The finger is still down on the frame that ends the hold time, and lifts on the next.
    private void Hold(float seconds)
    {
        host.Pointer.Press(Inside);
        host.RunSeconds(seconds);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}
