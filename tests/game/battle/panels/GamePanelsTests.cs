/*
 * Plays the preparation, win and lose panels through a ControllerScene and checks what a press
 * does to the level state, the level number and the panels on show. Each test builds its own
 * scene, with saved preferences set in a callback where the texts depend on them, ends the level
 * through the manager and then presses the panel's own button. Simulated time must run between a
 * press and its assertions, because the panels open and close over time.
 */
using System.Numerics;
using Spellway.Game.Tests.Battle.Controller;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Panels;

public sealed class GamePanelsTests
{
    /// <summary>
    /// The first test needs this point to miss the ready button: a press here must leave the level
    /// unplayed until ready was pressed, and start it afterwards.
    /// </summary>
    private static readonly Vector2 Field = new(540f, 900f);

    [Fact]
    public void Presses_on_the_preparation_screen_never_start_the_level_and_after_ready_any_press_does()
    {
        using var scene = new ControllerScene(() => Prefs.SetInt("BestScore", 12));
        Assert.True(scene.Screens.StartPanel.IsOpen);
        Assert.Equal("Best: 12", scene.Screens.StartPanel.BestScoreText!.Text);

        scene.PressAt(Field);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, scene.Manager.LevelState);
        Assert.False(scene.Controller.pressToStartTip!.ActiveSelf);

        scene.Press(scene.Screens.ReadyButton);
        // ActiveInHierarchy asks more than ActiveSelf above: the tip's parents must be active too.
        Assert.True(scene.Controller.pressToStartTip.ActiveInHierarchy);
        // A press that turns into a swipe starts the level on the way down.
        scene.Host.Pointer.Press(Field);
        // One step with the pointer still down: Playing is asserted before the move and the
        // release, so the start cannot depend on either.
        scene.Host.Step();
        Assert.Equal(LevelManager.LevelStateType.Playing, scene.Manager.LevelState);
        scene.Host.Pointer.MoveTo(Field + new Vector2(300f, 0f));
        scene.Host.Step();
        scene.Host.Pointer.Release();
        scene.Host.RunSeconds(0.3f);

        Assert.False(scene.Screens.StartPanel.IsOpen);
        Assert.False(scene.Controller.pressToStartTip.ActiveInHierarchy);
    }

    [Fact]
    public void A_win_shows_the_level_just_won_and_continue_brings_the_next_levels_preparation()
    {
        using var scene = new ControllerScene(() => Prefs.SetInt("BestScore", 40));
        scene.ReadyAndStart();
        // The score of 7 stays under the stored best of 40, so the panel must still show 40 as the
        // best.
        ScoreManager.Instance!.Score = 7;

        scene.Manager.WinLevel();
        // CONTINUE is offered once the score has counted up and the shard reward has played.
        scene.Host.RunSeconds(MathF.Max(LevelResultPanel.ScoreCountDuration, 2.5f));
        var win = scene.Screens.WinPanel;
        Assert.True(win.IsOpen);
        Assert.Equal(["Level 1", "7", "40"], new[] { win.LevelText, win.ScoreText, win.BestScoreText }.Select(label => label!.Text));
        // The battle is over: its spell slots make room for the panel.
        Assert.False(scene.Controller.spellSelectorPanelBattle!.ActiveSelf);

        scene.Press(scene.Screens.ContinueButton);
        scene.Host.RunSeconds(0.3f);

        Assert.Equal(2, scene.Manager.Level);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, scene.Manager.LevelState);
        Assert.False(win.IsOpen);
        Assert.True(scene.Screens.StartPanel.IsOpen);
        Assert.True(scene.Controller.upgradeStatsPanel!.ActiveSelf);
        Assert.False(scene.Controller.shardPanel!.ActiveSelf);
    }

    [Fact]
    public void A_second_press_while_the_panel_closes_does_not_complete_the_level_again()
    {
        using var scene = new ControllerScene();
        scene.ReadyAndStart();
        scene.Manager.WinLevel();
        scene.Host.RunSeconds(0.3f);
        // Counting starts only after the win, which leaves out the level initialisation of the
        // scene's own start. A second press that counted would give 2 here and bring the manager
        // to level 3.
        var inits = 0;
        scene.Manager.OnLevelInit += () => inits++;

        // An eager double tap: both presses land inside the panel's closing animation.
        scene.Press(scene.Screens.ContinueButton);
        scene.Press(scene.Screens.ContinueButton);
        scene.Host.RunSeconds(0.3f);

        Assert.Equal(1, inits);
        Assert.Equal(2, scene.Manager.Level);
        Assert.True(scene.Screens.StartPanel.IsOpen);
    }

    [Theory]
    [InlineData(true, "37% Complete")]
    [InlineData(false, "0% Complete")]
    public void A_loss_shows_how_far_the_ride_got_and_try_again_replays_the_level(bool showAmountComplete, string completeText)
    {
        using var scene = new ControllerScene(() => Prefs.SetInt("BestScore", 5));
        var lose = scene.Screens.LosePanel;
        lose.showAmountComplete = showAmountComplete;
        scene.ReadyAndStart();
        // 0.379 tells rounding from cutting: the text must say 37%, where rounding would give 38%,
        // while the fill keeps the exact 0.379.
        scene.Manager.UpdateProgress(0.379f);

        scene.Manager.LoseLevel();
        scene.Host.RunSeconds(0.3f);

        Assert.True(lose.IsOpen);
        Assert.False(scene.Controller.spellSelectorPanelBattle!.ActiveSelf);
        Assert.Equal(showAmountComplete, lose.AmountCompleteRect!.GameObject.ActiveSelf);
        Assert.Equal(["Level 1", completeText, "0", "Best: 5"], new[] { lose.LevelText, lose.AmountCompleteText, lose.ScoreText, lose.BestScoreText }.Select(label => label!.Text));
        Assert.Equal(showAmountComplete ? 0.379f : 0f, lose.ProgressFill!.FillAmount);

        scene.Press(scene.Screens.TryAgainButton);
        scene.Host.RunSeconds(0.3f);

        // A retry stays on level 1, where CONTINUE after a win moves on to level 2.
        Assert.Equal(1, scene.Manager.Level);
        Assert.True(scene.Screens.StartPanel.IsOpen);
        Assert.True(scene.Controller.upgradeStatsPanel!.ActiveSelf);
    }
}
