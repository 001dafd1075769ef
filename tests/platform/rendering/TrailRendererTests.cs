/*
 * Checks how a TrailRenderer records its position while the host steps, and how points leave it:
 * by age, by Clear or by deactivation. Points runs from oldest to newest. Each test moves the
 * transform before a step, because the trail takes its sample during the step.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Points_expire_their_time_after_they_were_recorded()
    {
        var trail = new GameObject("Orb").AddComponent<TrailRenderer>();
        // Just under six frames of 1/60 s, so float rounding cannot decide which point goes.
        trail.Time = 0.09f;

        // 1. Moving a unit a frame records a point a frame, and each leaves six frames later.
        for (var frame = 0; frame < 20; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0f, 0f);
            host.Step();
        }

        // The points of frames 14 to 19 remain: frame 14's is 5/60 = 0.083 s old, while frame 13's
        // has reached 0.1 s and is over the limit.
        Assert.Equal(6, trail.PointCount);
        Assert.Equal(new Vector3(19f, 0f, 0f), trail.Points[^1].Position);
        Assert.Equal(new Vector3(14f, 0f, 0f), trail.Points[0].Position);

        // 2. Standing still records nothing new, so the history runs out.
        host.RunSeconds(0.1f);
        // 0.1 s outlasts even the newest point.
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Not_emitting_records_nothing_and_clear_forgets_all()
    {
        var trail = new GameObject("Orb").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.5f;
        for (var frame = 0; frame < 4; frame++)
        {
            // z runs 0, 0.3, 0.6, 0.9. Only 0 and 0.6 are recorded, since 0.3 and 0.9 each lie
            // just 0.3 from the last point.
            trail.Transform.Position = new Vector3(0f, 0f, frame * 0.3f);
            host.Step();
        }

        Assert.Equal(2, trail.PointCount);

        trail.Emitting = false;
        // Five units is far over the minimum distance, so only Emitting can hold the count at 2.
        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(2, trail.PointCount);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Hiding_the_trail_drops_its_history()
    {
        var trail = new GameObject("Orb").AddComponent<TrailRenderer>();
        host.Step();
        trail.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();

        trail.GameObject.SetActive(false);
        trail.GameObject.SetActive(true);
        host.Step();

        // The single point is recorded anew after reactivation; the earlier ones, at the origin
        // and at x = 3, are gone.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.Points[0].Position);
    }
}
