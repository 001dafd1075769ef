/*
 * Drives a headless game host through its simulated pointer and checks what the static Input class
 * shows after each frame. Reports made through host.Pointer wait until the next host.Step, which
 * publishes them in two forms: the full ordered event list and one touch per finger holding its
 * latest state. Input is read only after a step, and each test gets its own host, disposed at the
 * end.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class PointerInputTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    private static string Phases() => string.Join(",", Enumerable.Range(0, Input.TouchCount).Select(i => $"{Input.GetTouch(i).FingerId}:{Input.GetTouch(i).Phase}"));

    private static string Events() => string.Join(",", Enumerable.Range(0, Input.PointerEventCount).Select(i => Input.GetPointerEvent(i)).Select(e => $"{e.FingerId}:{e.Phase}@{e.Position.X}"));

    [Fact]
    public void Every_report_between_two_frames_reaches_the_next_frame_in_order()
    {
        // Two quick taps of the mouse and one of a finger, all between two frames.
        host.Pointer.Press(new Vector2(10, 20));
        // Without a fingerId the call acts on finger 0, the one mirrored as the mouse, and the
        // Ended event repeats the last position, here 10.
        host.Pointer.Release();
        host.Pointer.Press(new Vector2(40, 20), fingerId: 2);
        host.Pointer.Press(new Vector2(30, 20));
        host.Pointer.MoveTo(new Vector2(35, 20));
        host.Pointer.Release();
        host.Pointer.Release(fingerId: 2);

        host.Step();
        Assert.Equal("0:Began@10,0:Ended@10,2:Began@40,0:Began@30,0:Moved@35,0:Ended@35,2:Ended@40", Events());
        // The seven events fold into one touch per finger with its last phase, so finger 0's two
        // taps show as a single Ended.
        Assert.Equal("0:Ended,2:Ended", Phases());
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        // A step with no new reports must clear both lists, or the taps would be seen twice.
        host.Step();
        Assert.Equal("", Events());
        Assert.Equal("", Phases());
    }

    [Fact]
    public void Held_fingers_are_stationary_or_moved_with_their_delta()
    {
        host.Pointer.Press(new Vector2(0, 0), fingerId: 0);
        host.Pointer.Press(new Vector2(50, 50), fingerId: 3);
        host.Step();
        host.Pointer.MoveTo(new Vector2(5, 7), fingerId: 0);
        host.Step();

        Assert.Equal("0:Moved,3:Stationary", Phases());
        Assert.Equal(new Vector2(5, 7), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(5, 7), Input.MousePosition);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_swipe_moves_evenly_and_ends_released()
    {
        var seen = new List<Vector2>();
        new GameObject("watcher").AddComponent<Watcher>().Seen = seen;

        // Four frames of 1/60 s cover 100 units at 25 each; the watcher sees 100 twice, on the
        // last move and on the release.
        host.Swipe(new Vector2(0, 0), new Vector2(100, 0), 4 / 60f);

        Assert.Equal([0f, 25f, 50f, 75f, 100f, 100f], seen.Select(p => p.X));
        Assert.Equal(0, Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended ? 1 : 0);
    }

    private sealed class Watcher : Behaviour
    {
        public List<Vector2> Seen { get; set; } = new();

        protected override void Update()
        {
            if (Input.TouchCount > 0)
            {
                Seen.Add(Input.GetTouch(0).Position);
            }
        }
    }
}
