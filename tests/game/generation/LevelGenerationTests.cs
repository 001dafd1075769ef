/*
 * Follows generated levels from creation to destruction: placement, numbering, lookup by number
 * and clearing. LevelLine subscribes the generator to the level events, so completing a level
 * clears the old one and generates the next within the same call; the other tests call the manager
 * directly. The host is stepped where a test must see a destruction carried out, whereas lookups
 * by number change at once.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class LevelGenerationTests
{
    [Fact]
    public void Completed_levels_are_replaced_in_the_same_frame_by_the_next_one_stamped_and_chained_to_their_ending()
    {
        // Subscribed before the first step, because that frame raises the event that generates
        // level 1.
        using var line = new LevelLine([LevelLine.Level("A", 30f, new Vector3(2f, 0f, 5f)), LevelLine.Level("B", 20f)]).Wake().GenerateOnLevelEvents();
        line.Host.Step();
        var first = line.Manager.GetLevel(1)!;
        var stamps = new List<int> { first.GetComponent<LevelInfo>()!.Level };

        line.Levels.StartLevel();
        line.Levels.WinLevel();
        line.Levels.CompleteLevel();
        // Read without a step in between, which proves that the next level exists in the frame of
        // the completion.
        var second = line.Manager.GetLevel(2)!;
        stamps.Add(second.GetComponent<LevelInfo>()!.Level);
        line.Host.Step();
        line.Levels.StartLevel();
        line.Levels.WinLevel();
        line.Levels.CompleteLevel();
        line.Host.Step();
        var third = line.Manager.GetLevel(3)!;
        stamps.Add(third.GetComponent<LevelInfo>()!.Level);

        Assert.Equal(new Vector3(2f, 0f, 5f), first.Transform.Position);
        // The first level keeps its template's position, z = 5. A is 30 long, so the second begins
        // at 35; B is 20 long, so the third begins at 55.
        Assert.Equal(new Vector3(2f, 0f, 35f), second.Transform.Position);
        Assert.Equal(new Vector3(2f, 0f, 55f), third.Transform.Position);
        Assert.Equal([1, 2, 3], stamps);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Null(line.Manager.GetLevel(2));
        // A search upwards from a child must reach the number stamped on the level's root.
        Assert.Same(third.GetComponent<LevelInfo>(), third.Transform.GetChild(1).GameObject.GetComponentInParent<LevelInfo>());
        // The collector keeps the level finished in this frame's completion until the next generation, and no older ones.
        Assert.Equal([second, third], line.Manager.BaseCollector.Collection);
        Assert.Same(third.Transform, line.Manager.EndPoint);
    }

    [Fact]
    public void A_level_generated_after_the_previous_one_is_gone_anchors_at_its_last_ending()
    {
        using var line = new LevelLine([LevelLine.Level("A", 30f)]).Wake();
        line.Manager.Generate(1);
        line.Manager.Clear(1);
        line.Host.Step();

        var next = line.Manager.Generate(2);

        // The previous object no longer exists, so the anchor at z = 30 has to be a remembered
        // position.
        Assert.Equal(new Vector3(0f, 0f, 30f), next.Transform.Position);
    }

    [Fact]
    public void Levels_are_found_by_number_until_their_last_object_is_cleared()
    {
        using var line = new LevelLine([LevelLine.Level("A")]).Wake();

        Assert.Null(line.Manager.GetLevel(5));
        // An unknown number gives null here too, not an empty collection.
        Assert.Null(line.Manager.GetLevels(5));
        var level = line.Manager.Generate(5);
        Assert.Same(level, line.Manager.GetLevel(5));
        Assert.Same(level.Transform, line.Manager.GetLevel<Transform>(5));

        Assert.True(line.Manager.ClearFirst(5));
        // The lookup forgets the level straight away, with no frame run, and a second clear
        // reports false because nothing is left.
        Assert.Null(line.Manager.GetLevel(5));
        Assert.False(line.Manager.ClearFirst(5));
    }

    [Fact]
    public void A_delayed_clear_of_a_level_waits_for_game_time()
    {
        using var line = new LevelLine([LevelLine.Level("A")]).Wake();
        var level = line.Manager.Generate(4);

        line.Manager.Clear(1f, 4);
        // The runs total 0.9 and then 1.1 seconds, either side of the one second delay.
        line.Host.RunSeconds(0.9f);
        Assert.False(level.IsDestroyed);
        line.Host.RunSeconds(0.2f);
        Assert.True(level.IsDestroyed);
    }

    [Fact]
    public void The_manager_is_reachable_only_once_awake_and_a_second_one_is_destroyed()
    {
        using var line = new LevelLine([LevelLine.Level("A")]);

        // Only the template exists so far and it does not count as awake. Reading the instance
        // then gives null and logs an error, so this must come before the copies are made.
        Assert.Null(LevelGenerationManager.Instance);
        Assert.Contains(line.Host.LogEntries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(nameof(LevelGenerationManager)));

        var first = EngineObject.Instantiate(line.Template).GetComponent<LevelGenerationManager>();
        var second = EngineObject.Instantiate(line.Template).GetComponent<LevelGenerationManager>()!;
        // The first copy keeps its place as the instance; the duplicate's destruction is complete
        // after this frame.
        line.Host.Step();

        Assert.Same(first, LevelGenerationManager.Instance);
        Assert.True(second.IsDestroyed);
    }
}
