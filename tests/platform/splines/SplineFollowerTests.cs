/*
 * Drives a SplineFollower frame by frame in a headless GameHost and checks where it stands, which
 * way it faces and which control points it reports. MakeFollower puts a rider on a new spline
 * through the points of Path and adds a listener that appends each reported index to the shared
 * list reached, which the tests compare with the expected order. The rider moves only after Play,
 * and only as the host runs frames.
 */
using System.Numerics;
using Spellway.Platform;
using static Spellway.Platform.Tests.Splines.SplineTests;

namespace Spellway.Platform.Tests.Splines;

public sealed class SplineFollowerTests : IDisposable
{
    private static readonly Vector3[] Path =
    [
        new(0f, 0f, 0f), new(0f, 0f, 5f), new(3f, 0f, 8f), new(3f, 0f, 12f), new(-2f, 0f, 15f), new(-2f, 0f, 20f),
    ];

    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly List<int> reached = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 60 frames a second the speeds range from about 0.017 units a frame to over 16,000, on a
    /// path of roughly 24 units. The slowest takes many frames between points; the fastest passes
    /// all six in one.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(20f)]
    [InlineData(500f)]
    [InlineData(1e6f)]
    public void Every_control_point_is_reached_once_in_order_whatever_the_step(float speed)
    {
        var follower = MakeFollower(speed);
        follower.Play();

        host.RunUntil(() => !follower.IsPlaying, 60f);
        // Extra frames after the end would bring to light a point that is reported twice.
        host.RunFrames(10);

        Assert.Equal(Enumerable.Range(0, Path.Length), reached);
        Assert.Equal(1f, follower.Percent);
        AssertNear(follower.Spline!.Evaluate(1f), follower.Transform.Position);
    }

    [Fact]
    public void It_moves_at_constant_speed_and_faces_along_the_path()
    {
        var follower = MakeFollower(speed: 6f);
        follower.Play();
        host.Step();

        var previous = follower.Transform.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            var position = follower.Transform.Position;
            // The distance is measured straight while the rider moves along a curve, so in bends
            // it falls slightly short of 0.1; the tolerance allows for that.
            Assert.Equal(6f / 60f, Vector3.Distance(previous, position), 0.002f);
            var travel = Vector3.Normalize(position - previous);
            // A dot product above 0.99 means the two directions differ by less than about 8
            // degrees.
            Assert.True(Vector3.Dot(travel, follower.Transform.Forward) > 0.99f, $"facing {follower.Transform.Forward} while moving {travel}");
            previous = position;
        }

        // 121 frames, because one step ran before the loop of 120: 12.1 units in all, divided by
        // the length of the path.
        Assert.Equal(121 * 6f / 60f / follower.Spline!.Length, follower.Percent, 1e-3f);
    }

    [Fact]
    public void A_listener_that_pauses_leaves_the_follower_on_its_point()
    {
        var follower = MakeFollower(speed: 1e6f);
        follower.OnControlPointReached.AddListener(point =>
        {
            // The pause arrives in the middle of a step, while later points are still due in that
            // same step.
            if (point.Index == 2)
            {
                follower.Pause();
            }
        });

        // 1. One huge step would pass everything; the pause on point 2 holds the follower there.
        follower.Play();
        host.Step();
        Assert.Equal([0, 1, 2], reached);
        Assert.False(follower.IsPlaying);
        AssertNear(follower.Spline!.GetControlPointPosition(2), follower.Transform.Position);
        Assert.Equal(follower.Spline.GetControlPointPercent(2), follower.Percent, 1e-5f);

        // 2. Playing on reports the rest, point 2 not again.
        host.RunFrames(5);
        Assert.Equal([0, 1, 2], reached);
        follower.Play();
        host.Step();
        Assert.Equal([0, 1, 2, 3, 4, 5], reached);
    }

    [Fact]
    public void The_event_carries_the_point_and_setting_percent_skips_the_points_behind()
    {
        var follower = MakeFollower(speed: 1e6f);
        var positions = new List<Vector3>();
        follower.OnControlPointReached.AddListener(point => positions.Add(point.Position));

        // Setting the percent moves the transform at once, before any frame runs. Points 0 to 2
        // now lie behind and are skipped, while point 3, where the rider stands, is still
        // reported.
        follower.Percent = follower.Spline!.GetControlPointPercent(3);
        AssertNear(Path[3], follower.Transform.Position);
        follower.Play();
        host.Step();

        Assert.Equal([3, 4, 5], reached);
        AssertNear(Path[3], positions[0]);
    }

    [Fact]
    public void A_copy_follows_its_own_copy_of_the_path()
    {
        var template = GameObject.CreateTemplate("level");
        var path = template.CreateChild("path").AddComponent<Spline>();
        path.ControlPoints.AddRange(Path);
        var rider = template.CreateChild("rider", typeof(SplineFollower)).GetComponent<SplineFollower>()!;
        rider.Spline = path;
        rider.Speed = 4f;

        var copy = EngineObject.Instantiate(template);
        var copiedRider = copy.GetComponentInChildren<SplineFollower>()!;
        var copiedPath = copy.GetComponentInChildren<Spline>()!;
        // Only the copy's last point is changed. If both splines shared one list, the template's
        // last point would move to 40 too and the final check would fail.
        copiedPath.ControlPoints[^1] = new Vector3(-2f, 0f, 40f);

        // The reference has to be redirected to the path inside the copy; otherwise the copied
        // rider would still follow the template's path.
        Assert.Same(copiedPath, copiedRider.Spline);
        Assert.Equal(4f, copiedRider.Speed);
        Assert.Equal(new Vector3(-2f, 0f, 20f), path.ControlPoints[^1]);
    }

    /// <summary>
    /// Returns the follower without playing it, so that a test can add listeners or set the percent
    /// first. The recording listener is added before any that the test adds.
    /// </summary>
    private SplineFollower MakeFollower(float speed)
    {
        var follower = new GameObject("rider").AddComponent<SplineFollower>();
        follower.Speed = speed;
        follower.Spline = MakeSpline(Path);
        follower.OnControlPointReached.AddListener(point => reached.Add(point.Index));
        return follower;
    }
}
