/*
 * Covers the level timer, the best score, the finish and the change from one level to the next.
 * The timer and score tests put single components on a headless host and advance it by hand, while
 * the last two play a whole battle through BattleScene. Components find stored values and each
 * other as they start, so tests set up Prefs and the timer's label before the step or creation
 * that reads them.
 */
using System.Numerics;
using Spellway.Game.Tests.Battle;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class ScoreTimerAndFinishTests
{
    /// <summary>
    /// Seconds are cut, not rounded: 59.7 stays at 0:59. Minutes have no leading zero, and 605
    /// splits into 10 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(59.7f, "0:59")]
    [InlineData(60.2f, "1:00")]
    [InlineData(605f, "10:05")]
    [InlineData(0f, "0:00")]
    public void The_level_timer_shows_whole_minutes_and_two_digit_seconds(float seconds, string shown) =>
        Assert.Equal(shown, TimeCounterLevel.Format(seconds));

    [Fact]
    public void The_timer_counts_from_the_start_to_the_loss_and_keeps_its_last_value()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var levels = new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;
        var label = new GameObject("label", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>()!;
        var timer = new GameObject("timer", typeof(TimeCounterLevel)).GetComponent<TimeCounterLevel>()!;
        timer.counter = label;
        // The first step makes the timer write its opening 0:00, so the label has to be assigned
        // before it.
        host.Step();
        Assert.Equal("0:00", label.Text);

        levels.StartLevel();
        host.RunSeconds(2.1f);
        levels.LoseLevel();
        // Had the timer kept running after the loss, these 3 seconds would bring it to about 5.1
        // and the label to 0:05.
        host.RunSeconds(3f);

        Assert.Equal("0:02", label.Text);
    }

    /// <summary>
    /// Tiny errors per frame add up over a long level: 605 seconds are 36,300 frames and 1800.5 are
    /// 108,030. The shown second must still be right at the end.
    /// </summary>
    [Theory]
    [InlineData(605f, "10:05")]
    [InlineData(1800.5f, "30:00")]
    public void A_long_level_at_sixty_frames_a_second_shows_the_time_it_took(float seconds, string shown)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var levels = new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;
        var label = new GameObject("label", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>()!;
        new GameObject("timer", typeof(TimeCounterLevel)).GetComponent<TimeCounterLevel>()!.counter = label;
        host.Step();

        levels.StartLevel();
        host.RunFrames((int)(seconds * 60f));

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_best_score_follows_the_score_up_is_stored_and_never_falls_and_early_handlers_are_dropped()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Prefs.SetInt("BestScore", 10);
        var events = new List<string>();
        var template = GameObject.CreateTemplate("score", typeof(ScoreManager));
        // This handler is added to the template and not to the copy. "early" is missing from the
        // expected events, so the copy must start without it.
        template.GetComponent<ScoreManager>()!.OnScoreChange += () => events.Add("early");
        var score = EngineObject.Instantiate(template).GetComponent<ScoreManager>()!;
        score.OnScoreChange += () => events.Add("score");
        score.OnBestScoreChange += () => events.Add("best");

        score.Score = 12;
        score.Score = 0;
        score.BestScore = 11;

        // Score 12 beats the stored 10, so the best rises first and the score is announced after
        // it. Score 0 announces only itself, and a best of 11 is below 12 and is ignored without
        // an event.
        Assert.Equal(["best", "score", "score"], events);
        Assert.Equal(12, score.BestScore);
        Assert.Equal(12, Prefs.GetInt("BestScore", 0));
    }

    [Fact]
    public void A_fresh_install_has_best_score_zero_and_stores_nothing_until_it_rises()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var score = new GameObject("score", typeof(ScoreManager)).GetComponent<ScoreManager>()!;
        // Reading the default of zero must not create the key, which the next line checks.
        Assert.Equal(0, score.BestScore);
        Assert.False(Prefs.HasKey("BestScore"));
    }

    [Fact]
    public void Only_the_wizard_entering_the_finish_wins_and_not_after_a_loss()
    {
        using var scene = new BattleScene(level: content =>
            SegmentTests.Level(content, [Vector3.Zero, new(0f, 0f, 8f), new(0f, 0f, 30f)], [1]));
        // A body that is not the wizard, placed one unit above the trigger's position. Being
        // kinematic, it stays there instead of falling, and the level must still be Playing after
        // half a second.
        var stray = new GameObject("Stray", typeof(SphereCollider), typeof(Rigidbody));
        stray.GetComponent<Rigidbody>()!.IsKinematic = true;
        stray.Transform.Position = EngineObject.FindFirstObjectByType<WinTrigger>()!.Transform.Position + new Vector3(0f, 1f, 0f);
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(LevelManager.LevelStateType.Playing, scene.Levels.LevelState);

        scene.Levels.LoseLevel();
        // Eight more seconds of simulation must not turn the loss into a win.
        scene.Host.RunSeconds(8f);
        Assert.Equal(LevelManager.LevelStateType.Lost, scene.Levels.LevelState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_a_level_hides_it_at_once_destroys_it_a_frame_on_generates_the_next_and_zeroes_the_score_only_after_a_loss(bool lost)
    {
        using var scene = new BattleScene();
        // Kept because scene.Battle gives the next level's battle once completion has run.
        var finished = scene.Battle;
        scene.StartWithFirstTouch();
        ScoreManager.Instance!.Score = 7;
        // Starts at -1, a value neither case expects, so a completion handler that never ran
        // cannot pass for a score of 0.
        var scoreWhenCleared = -1;
        scene.Levels.OnLevelComplete += () => scoreWhenCleared = ScoreManager.Instance.Score;
        if (lost)
        {
            scene.Levels.LoseLevel();
        }
        else
        {
            scene.Levels.WinLevel();
        }

        // A win's bonuses are added to the score; the completion keeps what the win left.
        var scoreAfter = lost ? 0 : ScoreManager.Instance.Score;
        scene.Levels.CompleteLevel();
        // No frame shows both levels: the finished one is out of the scene's picture before the next is drawn.
        var hiddenWhileAlive = finished.Alive() && !finished.GameObject.ActiveInHierarchy;
        var nextShown = scene.Battle.GameObject.ActiveInHierarchy;
        // The two flags above have to be read before this step, since the finished level is
        // destroyed only a frame later.
        scene.Host.Step();

        Assert.Equal(scoreAfter, scoreWhenCleared);
        Assert.True(hiddenWhileAlive);
        Assert.True(nextShown);
        Assert.False(finished.Alive());
        Assert.True(scene.Battle.Alive());
        Assert.NotSame(finished, scene.Battle);
        Assert.Equal(0f, scene.Levels.Progress);
    }
}
