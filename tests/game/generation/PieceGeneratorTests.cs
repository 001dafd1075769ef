/*
 * Checks how pieces are chained and how the collector forgets them. The generator keeps an end
 * point: a new piece is placed so that its beginning meets it, and the piece's ending becomes the
 * next one. The end point outlives the piece that set it and returns to the start only on a reset.
 * The last test uses a collector alone, without manager or generator, to show which objects it
 * will destroy.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class PieceGeneratorTests
{
    [Fact]
    public void Each_piece_begins_where_the_previous_ends_and_a_piece_without_markers_is_anchored_at_its_pivot()
    {
        // Its only child is not a marker, so the piece has no length and the decoration 50 ahead
        // must not push the next piece away.
        var bare = GameObject.CreateTemplate("bare");
        bare.CreateChild("decoration").Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        var offset = PieceTemplates.Marked("offset", "start", "end", 10f);
        // The beginning is 2 behind the pivot, so the pivot lands 2 past the anchor.
        offset.Transform.GetChild(0).LocalPosition = new Vector3(0f, 0f, -2f);
        using var line = new PieceLine([bare]);
        // Moved before anything is generated, because the first piece is anchored at the
        // generator.
        line.Manager.Generator.Transform.Position = new Vector3(5f, 0f, 0f);
        line.Host.Step();
        var generator = line.Manager.Generator;

        var first = (GameObject)line.Manager.Generate(bare)!;
        var second = (GameObject)line.Manager.Generate(offset)!;
        var third = (GameObject)line.Manager.Generate(bare)!;

        Assert.Equal(new Vector3(5f, 0f, 0f), first.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 2f), second.Transform.Position);
        // The second piece's pivot is at 2 and its ending 10 further on, hence 12. The third has
        // no length, so the end point stays there.
        Assert.Equal(new Vector3(5f, 0f, 12f), third.Transform.Position);
        Assert.Same(generator.Root, first.Transform.Parent);
        Assert.Equal(new Vector3(5f, 0f, 12f), line.Manager.EndPoint.Position);
    }

    [Fact]
    public void After_the_newest_piece_is_destroyed_the_end_point_marker_stands_where_it_ended_and_the_next_piece_is_placed_there()
    {
        var piece = PieceTemplates.Straight("A");
        using var line = new PieceLine([piece]);
        line.Manager.Generate(2);

        line.Manager.ClearLast();
        line.Host.Step();

        var endPoint = line.Manager.EndPoint;
        Assert.StartsWith("[End Point] ", endPoint.Name);
        // Two pieces of 10 ended at 20. The end point does not fall back to 10, where the
        // surviving piece ends, so the gap is kept.
        Assert.Equal(new Vector3(0f, 0f, 20f), endPoint.Position);
        line.Manager.Generate();
        Assert.Equal(new Vector3(0f, 0f, 20f), line.Generated[^1].Transform.Position);
    }

    [Fact]
    public void Resetting_the_generation_starts_the_line_and_the_piece_sequence_over()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A"), PieceTemplates.Straight("B"), PieceTemplates.Straight("C")]);
        line.Manager.Generate(3);
        var firstRun = PieceTemplates.Names(line.Generated);
        var newest = line.Generated[^1];

        // Clearing, resetting and generating share one frame, so the old pieces still exist while
        // the new line is laid from the start.
        line.Manager.Clear();
        line.Manager.ResetGeneration();
        line.Manager.Generate(3);

        // The provider's sequence restarts as well: the same three names return in the same order.
        Assert.Equal(firstRun, PieceTemplates.Names(line.Generated));
        // The piece being cleared keeps its shape for the rest of its last frame: its ending was not moved.
        Assert.Equal(new Vector3(0f, 0f, 30f), newest.Transform.GetChild(1).Position);
        Assert.Equal(Vector3.Zero, line.Generated[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 20f), line.Generated[2].Transform.Position);
    }

    [Fact]
    public void Resetting_before_the_first_generation_changes_nothing()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A"), PieceTemplates.Straight("B")]);

        line.Manager.ResetGeneration();
        line.Manager.Generate(2);

        // Sorted because the order of the draws is not what is tested, only that both pieces come
        // up once.
        Assert.Equal(["A", "B"], PieceTemplates.Names(line.Generated).Split(' ').Order());
        Assert.Equal(Vector3.Zero, line.Generated[0].Transform.Position);
    }

    [Fact]
    public void The_collector_destroys_what_it_recorded_and_ignores_the_rest()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var collector = new GameObject("collector", typeof(DefaultCollector)).GetComponent<DefaultCollector>()!;
        var stranger = new GameObject("stranger");

        // On an empty collector both calls do nothing, and the first and last entities are null.
        collector.ClearFirst();
        collector.ClearLast();
        Assert.Null(collector.FirstCollectedEntity);
        Assert.Null(collector.LastCollectedEntity);

        var objects = Enumerable.Range(0, 4).Select(i => new GameObject($"o{i}")).ToList();
        objects.ForEach(collector.Collect);
        collector.ClearFirst();
        collector.ClearLast();
        collector.Clear(stranger);
        collector.Clear(objects[1]);
        host.Step();

        // First and last remove o0 and o3, the direct call removes o1, and the stranger is ignored
        // because it was never collected. That leaves o2.
        Assert.Equal([objects[2]], collector.Collection);
        Assert.Equal([true, true, false, true], objects.Select(o => o.IsDestroyed));
        Assert.False(stranger.IsDestroyed);
        collector.Clear();
        host.Step();
        Assert.Empty(collector.Collection);
        Assert.True(objects[2].IsDestroyed);
    }
}
