/*
 * Checks how long DebugDraw keeps its static list of lines, by drawing, stepping a headless host
 * and counting what is left.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Rendering;

public sealed class DebugDrawTests
{
    [Fact]
    public void Lines_last_their_frame_or_their_seconds_of_real_time_and_each_host_starts_clean()
    {
        using (var earlier = GameHost.CreateHeadless(new HostOptions()))
        {
            DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red, 100f);
        }

        using var host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 0.25f });
        Assert.Empty(DebugDraw.Lines);
        host.Step();
        // With game time stopped, the one-second line can only run out on real time: four steps of
        // 0.25 s, made up of one, two and one below.
        Time.TimeScale = 0f;
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
        DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.Green, 1f);
        Assert.Equal(2, DebugDraw.Lines.Count);

        host.Step();
        Assert.Equal([Vector3.UnitY], DebugDraw.Lines.Select(line => line.To));
        host.RunFrames(2);
        Assert.Single(DebugDraw.Lines);
        host.Step();
        Assert.Empty(DebugDraw.Lines);
    }

    [Fact]
    public void Lines_nobody_reads_do_not_pile_up()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        for (var frame = 0; frame < 100; frame++)
        {
            DebugDraw.Line(Vector3.Zero, Vector3.One, Color.White);
            DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.White);
            host.Step();
        }

        // 200 lines were drawn and Lines was never read, so expiry must happen without a reader; 4
        // allows two frames' worth.
        Assert.True(DebugDraw.HeldCount <= 4, $"{DebugDraw.HeldCount} lines held");
    }
}
