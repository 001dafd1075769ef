/*
 * Drives LevelManager through LevelScene, mostly with strings of operations such as "start win
 * complete", and checks the events, state and level that result. The scene records each event as
 * its name and the state a handler saw, joined by "@". A win or an explicit move only schedules a
 * level change; completion carries it out, stores the level and returns the manager to NotPlaying.
 * Two launches on one data directory show what survives quitting.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class LevelManagerTests
{
    [Fact]
    public void The_first_frame_asks_for_sixty_frames_and_initialises_a_fresh_install_at_level_one()
    {
        using var scene = new LevelScene();

        Assert.Equal(LevelManager.LevelStateType.Playing, scene.StateBeforeFirstFrame);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, scene.Manager.LevelState);
        Assert.Equal(["Init@NotPlaying"], scene.Events);
        Assert.Equal(1, scene.Manager.Level);
        // Level reads 1 because nothing is stored, and loading that default must not write it
        // back.
        Assert.False(Prefs.HasKey(LevelTracker.LEVEL_PREFS_KEY));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(2_000_000_000, LevelTracker.HIGHEST_PLAYABLE_LEVEL)]
    public void A_stored_level_outside_the_playable_range_loads_at_its_nearest_end(int stored, int expected)
    {
        using var scene = new LevelScene();
        Prefs.SetInt(LevelTracker.LEVEL_PREFS_KEY, stored);
        // The scene's manager has loaded its level already, so a second tracker is needed to read
        // the number just stored.
        var tracker = new LevelTracker();

        tracker.Initialize();

        Assert.Equal(expected, tracker.Level);
    }

    /// <summary>
    /// A second start, or a result before the start or after another result, raises nothing. Awake
    /// and Start are seen before the state turns to Playing, whereas Win and Lose are seen after it
    /// has changed. Complete still sees the old state, and Init comes last, after a Change if the
    /// level moved. A restart is a completion followed by a new start.
    /// </summary>
    [Theory]
    [InlineData("start start", "Awake@NotPlaying Start@NotPlaying", LevelManager.LevelStateType.Playing)]
    [InlineData("win lose complete", "Complete@NotPlaying Init@NotPlaying", LevelManager.LevelStateType.NotPlaying)]
    [InlineData("start win complete", "Awake@NotPlaying Start@NotPlaying Win@Won Complete@Won Change@NotPlaying Init@NotPlaying", LevelManager.LevelStateType.NotPlaying)]
    [InlineData("start lose complete", "Awake@NotPlaying Start@NotPlaying Lose@Lost Complete@Lost Init@NotPlaying", LevelManager.LevelStateType.NotPlaying)]
    [InlineData("start lose win", "Awake@NotPlaying Start@NotPlaying Lose@Lost", LevelManager.LevelStateType.Lost)]
    [InlineData("start win lose", "Awake@NotPlaying Start@NotPlaying Win@Won", LevelManager.LevelStateType.Won)]
    [InlineData("start win previous complete", "Awake@NotPlaying Start@NotPlaying Win@Won Complete@Won Init@NotPlaying", LevelManager.LevelStateType.NotPlaying)]
    [InlineData("start restart", "Awake@NotPlaying Start@NotPlaying Complete@Playing Init@NotPlaying Awake@NotPlaying Start@NotPlaying", LevelManager.LevelStateType.Playing)]
    [InlineData("pause resume", "Pause@NotPlaying Resume@Paused", LevelManager.LevelStateType.Playing)]
    public void Operations_raise_their_events_in_order_with_the_state_handlers_see(string operations, string expectedEvents, LevelManager.LevelStateType expectedState)
    {
        using var scene = new LevelScene();

        scene.Run(operations);

        Assert.Equal(expectedEvents, string.Join(' ', scene.Events));
        Assert.Equal(expectedState, scene.Manager.LevelState);
    }

    /// <summary>
    /// The last valid request before completion decides. A loss cancels an earlier "next", but a
    /// "next" after the loss still advances, from 1 to 2. "previous" after a win withdraws the
    /// advance and leaves level 1. A loss after a win is ignored, so the win still counts.
    /// </summary>
    [Theory]
    [InlineData("start win complete", true, 2)]
    [InlineData("start win complete start win complete", true, 3)]
    [InlineData("start win complete", false, 1)]
    [InlineData("start lose complete", true, 1)]
    [InlineData("start lose win complete", true, 1)]
    [InlineData("start win lose complete", true, 2)]
    [InlineData("start win previous complete", true, 1)]
    [InlineData("start lose next complete", true, 2)]
    [InlineData("start next lose complete", true, 1)]
    public void Completion_advances_only_after_a_scheduled_win(string operations, bool goToNextLevelOnLevelWin, int expectedLevel)
    {
        using var scene = new LevelScene(goToNextLevelOnLevelWin: goToNextLevelOnLevelWin);

        scene.Run(operations);

        Assert.Equal(expectedLevel, scene.Manager.Level);
        // The next start begins where the store says: at the level completion went to.
        Assert.Equal(expectedLevel, Prefs.GetInt(LevelTracker.LEVEL_PREFS_KEY, 1));
    }

    [Fact]
    public void Completion_handlers_can_change_what_completion_does_next()
    {
        using var scene = new LevelScene();
        // The handler runs inside completion, before the scheduled advance is applied. If the jump
        // left that advance in place, the level would end at 6.
        scene.Manager.OnLevelComplete += () => scene.Manager.GoToLevelImmediate(5);

        scene.Run("start win complete");

        // The jump cleared the advance the win had scheduled.
        Assert.Equal(5, scene.Manager.Level);
    }

    [Fact]
    public void Setting_the_level_keeps_a_scheduled_advance_and_ignores_numbers_below_one()
    {
        using var scene = new LevelScene();
        scene.Run("start win");
        // Drops the events of the start and the win, so that only what the setter raises is
        // compared.
        scene.Events.Clear();
        scene.Manager.Level = 4;
        scene.Manager.Level = 0;
        scene.Manager.Level = -3;

        Assert.Equal(["Change@Won"], scene.Events);
        // The advance is counted from the level at completion, 4 + 1 = 5, and not from level 1,
        // where the win was scored.
        scene.Manager.CompleteLevel();
        Assert.Equal(5, scene.Manager.Level);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Progress_is_clamped_and_every_write_is_announced(float written, float expected)
    {
        using var scene = new LevelScene();
        var announced = 0;
        scene.Manager.OnProgressChange += () => announced++;

        scene.Manager.Progress = written;
        scene.Manager.UpdateProgress(written);

        Assert.Equal(expected, scene.Manager.Progress);
        // Both the setter and UpdateProgress announce, even though the second write leaves the
        // value as it was.
        Assert.Equal(2, announced);
    }

    /// <summary>
    /// A win still waiting for completion is counted at quitting. Once completion has used it,
    /// quitting adds nothing, so the last case gives 2 and not 3.
    /// </summary>
    [Theory]
    [InlineData("start win", 2)]
    [InlineData("start lose", 1)]
    [InlineData("start win complete", 2)]
    public void Quitting_on_the_win_panel_counts_the_win_for_the_next_launch(string operations, int expectedLevelNextLaunch)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("spellway-level-").FullName;
        try
        {
            // The first launch must be closed before the second opens the same directory. The
            // second is disposed as the try block ends, before the directory is deleted.
            using (var scene = new LevelScene(dataDirectory))
            {
                scene.Run(operations);
                scene.Host.Quit();
            }

            using var nextLaunch = new LevelScene(dataDirectory);
            Assert.Equal(expectedLevelNextLaunch, nextLaunch.Manager.Level);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
