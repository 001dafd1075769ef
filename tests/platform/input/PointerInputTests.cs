/*
 * Feeds pointer events into a headless host and reads them back through Input, as touches and as
 * mouse state. Events are queued between frames and become visible on the next Step, so tests
 * alternate between sending events and stepping.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class PointerInputTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes the touches as finger:phase pairs in index order, so one string compares count, order
    /// and phase.
    /// </summary>
    private static string Phases() => string.Join(",", Enumerable.Range(0, Input.TouchCount).Select(i => $"{Input.GetTouch(i).FingerId}:{Input.GetTouch(i).Phase}"));

    [Fact]
    public void A_press_and_release_between_two_frames_still_show_one_frame_each()
    {
        // Both events arrive before a frame has run. The release must wait for the second frame,
        // or game code would never see the press.
        host.Pointer.Press(new Vector2(10, 20));
        host.Pointer.Release();

        host.Step();
        Assert.Equal("0:Began", Phases());
        Assert.True(Input.GetMouseButtonDown(0));
        host.Step();
        Assert.Equal("0:Ended", Phases());
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        host.Step();
        Assert.Equal("", Phases());
    }

    [Fact]
    public void Held_fingers_are_stationary_or_moved_with_their_delta()
    {
        host.Pointer.Press(new Vector2(0, 0), fingerId: 0);
        host.Pointer.Press(new Vector2(50, 50), fingerId: 3);
        host.Step();
        // Only finger 0 moves, so finger 3 has to turn from Began to Stationary by itself. The
        // mouse follows finger 0.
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

        // Four frames cover 100 units in steps of 25 after the press at 0. The last 100 is the
        // frame in which the touch ends.
        host.Swipe(new Vector2(0, 0), new Vector2(100, 0), 4 / 60f);

        Assert.Equal([0f, 25f, 50f, 75f, 100f, 100f], seen.Select(p => p.X));
        // Accepts either no touch or one that has ended; a finger still held gives 1 and fails.
        Assert.Equal(0, Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended ? 1 : 0);
    }

    private sealed class Watcher : Behaviour
    {
        public List<Vector2> Seen { get; set; } = new();

        /// <summary>
        /// Samples once per frame while a touch exists, so the list also shows how many frames the
        /// swipe took.
        /// </summary>
        protected override void Update()
        {
            if (Input.TouchCount > 0)
            {
                Seen.Add(Input.GetTouch(0).Position);
            }
        }
    }
}
