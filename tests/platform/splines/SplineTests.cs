/*
 * Checks the geometry of Spline: the curve passes through its control points, percent measures
 * distance along it, and the length follows changes to the points and the transform. The tests
 * build their splines with MakeSpline and compare positions with AssertNear. Both helpers are
 * internal and static because the follower tests use them as well, so a change to either affects
 * both classes.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Splines;

public sealed class SplineTests : IDisposable
{
    private static readonly Vector3[] Winding =
    [
        new(0f, 0f, 0f), new(4f, 0f, 1f), new(5f, 1f, 6f), new(1f, 0f, 9f), new(2f, 0f, 20f),
    ];

    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_path_runs_through_every_control_point_in_world_space()
    {
        var spline = MakeSpline(Winding);
        // The object is moved and turned so that local and world positions differ; a spline that
        // returned local points would fail here.
        spline.Transform.Position = new Vector3(10f, 0f, 0f);
        spline.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        for (var i = 0; i < Winding.Length; i++)
        {
            var world = spline.Transform.TransformPoint(Winding[i]);
            AssertNear(world, spline.GetControlPointPosition(i));
            AssertNear(world, spline.Evaluate(spline.GetControlPointPercent(i)));
        }

        AssertNear(spline.Transform.TransformPoint(Winding[0]), spline.Evaluate(0f));
        AssertNear(spline.Transform.TransformPoint(Winding[^1]), spline.Evaluate(1f));
        Assert.Equal(1f, spline.GetControlPointPercent(Winding.Length - 1), 1e-6f);
    }

    [Fact]
    public void Equal_steps_of_percent_are_equal_distances_along_the_path()
    {
        var spline = MakeSpline(Winding);
        const int steps = 200;

        // The straight gaps between control points range from about 4.1 to 11 units. If percent
        // counted segments instead of distance, the chords would be uneven and miss the 2 percent
        // tolerance.
        var chords = Enumerable.Range(0, steps)
            .Select(i => Vector3.Distance(spline.Evaluate(i / (float)steps), spline.Evaluate((i + 1) / (float)steps)))
            .ToArray();

        Assert.All(chords, chord => Assert.Equal(spline.Length / steps, chord, spline.Length / steps * 0.02f));
        // A chord is never longer than its arc, so the sum comes out slightly low; with 200 pieces
        // the loss stays within 0.1 percent.
        Assert.Equal(chords.Sum(), spline.Length, spline.Length * 0.001f);
    }

    [Fact]
    public void A_straight_path_is_exactly_as_long_as_it_looks_and_follows_its_transform()
    {
        var spline = MakeSpline([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        Assert.Equal(10f, spline.Length, 1e-3f);
        AssertNear(new Vector3(0f, 0f, 5f), spline.Evaluate(0.5f));

        // Scaling the object scales the path in the world; the table is rebuilt on the next question.
        spline.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(20f, spline.Length, 1e-3f);

        // The point goes straight into the list with no call to announce it, and the next length
        // must include it: 15 local units at scale 2 make 30.
        spline.ControlPoints.Add(new Vector3(0f, 0f, 15f));
        Assert.Equal(30f, spline.Length, 1e-2f);
    }

    [Fact]
    public void Repeated_and_single_points_give_a_finite_path()
    {
        // Two equal points give a segment of length zero, where a division by that length would
        // spread NaN into the position.
        var repeated = MakeSpline([Vector3.Zero, Vector3.Zero, new Vector3(3f, 0f, 0f)]);
        Assert.Equal(3f, repeated.Length, 1e-2f);
        Assert.True(float.IsFinite(repeated.Evaluate(0.5f).X));

        // With one point there is nothing to travel along: the length is exactly 0 and percent 0.7
        // still gives that point.
        var single = MakeSpline([new Vector3(1f, 2f, 3f)]);
        Assert.Equal(0f, single.Length);
        AssertNear(new Vector3(1f, 2f, 3f), single.Evaluate(0.7f));
    }

    /// <summary>
    /// AddRange copies the points, so a test that adds or changes control points leaves the shared
    /// static arrays as they were. A GameHost must be running, as the fields of both test classes
    /// see to.
    /// </summary>
    internal static Spline MakeSpline(Vector3[] points)
    {
        var spline = new GameObject("path").AddComponent<Spline>();
        spline.ControlPoints.AddRange(points);
        return spline;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
