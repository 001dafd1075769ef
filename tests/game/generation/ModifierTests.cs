/*
 * Tests the add-on components that generate or clear pieces by themselves as frames pass. They are
 * added to PieceLine's template, and a test then steps the host and counts what is left in
 * line.Generated. The distance-based ones measure against the target held by a TargetManager, so
 * the target is created before the frame under test and moved to provoke a reaction. The expected
 * counts rest on pieces 10 long and on the modifiers' default limits.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class ModifierTests
{
    /// <summary>
    /// The accepted range is 0 to 10000; values outside it are pulled to the nearer bound without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(20000f, 10000f)]
    [InlineData(55f, 55f)]
    public void Distances_are_clamped_to_what_is_reasonable(float written, float read)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var holder = new GameObject("modifiers", typeof(EndlessGenerationManagerModifier), typeof(DistanceBasedCollectorModifier));
        var endless = holder.GetComponent<EndlessGenerationManagerModifier>()!;
        var collecting = holder.GetComponent<DistanceBasedCollectorModifier>()!;

        endless.Distance = written;
        collecting.Distance = written;

        Assert.Equal(read, endless.Distance);
        Assert.Equal(read, collecting.Distance);
    }

    [Fact]
    public void The_endless_modifier_catches_up_within_one_frame_and_the_finish_stops_it()
    {
        var finish = PieceTemplates.Straight("Finish", 0f);
        using var line = new PieceLine([PieceTemplates.Straight("A")], template =>
        {
            template.AddComponent<EndlessGenerationManagerModifier>();
            template.AddComponent<FinishObjectGenerationManagerModifier>().Template = finish;
        });
        var target = Target(Vector3.Zero);

        line.Host.Step();
        // Ten pieces of 10 put the end point 100 ahead of the target, where generation stops. With
        // the target at 55 it has to reach 155, so the sixteenth piece, ending at 160, is the
        // last.
        Assert.Equal(10, line.Generated.Count);

        target.Position = new Vector3(0f, 0f, 55f);
        line.Host.Step();
        Assert.Equal(16, line.Generated.Count);

        line.Manager.GetComponent<FinishObjectGenerationManagerModifier>()!.Generate();
        target.Position = new Vector3(0f, 0f, 500f);
        line.Host.Step();
        // The finish is the seventeenth object. The target at 500 would call for many more, but
        // the modifier has been disabled.
        Assert.Equal(17, line.Generated.Count);
        Assert.False(line.Manager.GetComponent<EndlessGenerationManagerModifier>()!.Enabled);
    }

    /// <summary>
    /// With length 0 the end point never moves, so the first frame stops at 128 and the second adds
    /// nothing. With length 10 and the target at 6, ten pieces reach only 94 ahead, so an eleventh
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 128, 1)]
    // The target stands ahead of the start, so the first piece brings the end point nearer to it: no warning.
    [InlineData(10f, 6f, 11, 0)]
    public void A_piece_that_leaves_the_end_point_in_place_is_bounded_per_frame_and_warned_about_once(float length, float targetZ, int generated, int warnings)
    {
        using var line = new PieceLine([PieceTemplates.Straight("P", length)], template => template.AddComponent<EndlessGenerationManagerModifier>());
        Target(new Vector3(0f, 0f, targetZ));

        line.Host.RunFrames(2);

        Assert.Equal(generated, line.Generated.Count);
        Assert.Equal(warnings, line.Host.LogEntries.Count(entry => entry.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_count_collector_drops_the_oldest_over_the_limit_in_the_next_frame()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")], template => template.AddComponent<CountBasedCollectorModifier>());
        line.Manager.Generate(31);
        var oldest = line.Generated[0];

        // The limit of 30 is applied when a frame runs, not during Generate, so 31 pieces exist
        // until here.
        line.Host.Step();

        Assert.Equal(30, line.Generated.Count);
        Assert.True(oldest.IsDestroyed);
    }

    [Fact]
    public void The_distance_collector_drops_the_pieces_left_behind_and_ones_destroyed_elsewhere()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")], template => template.AddComponent<DistanceBasedCollectorModifier>());
        line.Manager.Generate(10);
        var pieces = line.Generated.ToList();
        Target(new Vector3(0f, 0f, 65f));

        line.Host.Step();
        // With the target at 65, the three pieces covering z = 0 to 30 are dropped and the one
        // from 30 to 40 is near enough to stay.
        Assert.Equal(pieces.Skip(3), line.Generated);

        // The oldest left is destroyed by someone else; the one after it is close enough to stay.
        EngineObject.Destroy(pieces[3]);
        line.Host.Step();
        // A second frame leaves room for the collector to notice a piece that was destroyed during
        // the first.
        line.Host.Step();
        Assert.Equal(pieces.Skip(4), line.Generated);
    }

    [Fact]
    public void The_destruction_modifier_clears_with_its_object()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")], template => template.AddComponent<DestructionGenerationManagerModifier>());
        line.Manager.Generate(3);
        // Copied beforehand because the manager that would be asked for them is about to be
        // destroyed.
        var pieces = line.Generated.ToList();

        EngineObject.Destroy(line.Manager.GameObject);
        line.Host.Step();
        // The pieces are destroyed as a consequence of the manager's own destruction, so they may
        // need one frame more than it does.
        line.Host.Step();

        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
    }

    /// <summary>
    /// Returns the transform so that a test can move the target later. It needs a running host, so
    /// call it after the line is built.
    /// </summary>
    private static Transform Target(Vector3 position)
    {
        var target = new GameObject("target").Transform;
        target.Position = position;
        new GameObject("targets", typeof(TargetManager)).GetComponent<TargetManager>()!.Target = target;
        return target;
    }
}
