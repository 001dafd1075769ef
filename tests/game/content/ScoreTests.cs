using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class ScoreTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-score-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(0, 0f, 100)]
    [InlineData(2, 3f, 300)]
    [InlineData(0, 12f, 150)]
    [InlineData(1, 40f, 400)]
    public void A_kill_earns_more_for_a_tougher_enemy_and_from_further_away(int difficulty, float distance, int points) =>
        Assert.Equal(points, LevelScoring.PointsFor(difficulty, distance));

    [Fact]
    public void Kills_raise_the_score_the_win_screen_counts_up_to_it_and_the_best_is_kept_over_two_levels()
    {
        int first, second;
        using (var run = new PlayedScene(data))
        {
            var scores = ScoreManager.Instance!;
            var win = run.Screens.WinPanel;

            // Level 1: one kill in play, then the win adds the bonuses and counts the score up on the panel.
            run.ReadyAndStart();
            var enemy = run.RideToFirstEnemy();
            enemy.ApplyDamage(10_000, false);
            Assert.True(scores.Score >= LevelScoring.KillPoints, $"score {scores.Score} after a kill");
            Assert.Equal(1, LevelScoring.Instance!.Kills);

            run.Levels.WinLevel();
            first = scores.Score;
            Assert.True(first > LevelScoring.Instance.KillScore, "no win bonus");
            run.Host.RunSeconds(0.3f);
            var midway = int.Parse(win.ScoreText!.Text);
            Assert.InRange(midway, 1, first - 1);
            run.Host.RunSeconds(LevelResultPanel.ScoreCountDuration);
            Assert.Equal($"{first}", win.ScoreText.Text);
            Assert.Equal($"{first}", win.BestScoreText!.Text);
            Assert.True(win.NewBestBadge!.ActiveSelf);
            Assert.Equal("1", win.KillsText!.Text);

            // Level 2: won with little health left and no kill, so it scores less and the best stays.
            run.Press(run.Screens.ContinueButton);
            run.Host.RunSeconds(0.5f);
            run.ReadyAndStart();
            LevelBehaviour.Instance!.Health = 1;
            run.Levels.WinLevel();
            second = scores.Score;
            run.Host.RunSeconds(LevelResultPanel.ScoreCountDuration + 0.1f);

            Assert.InRange(second, 1, first - 1);
            Assert.Equal(first, scores.BestScore);
            Assert.False(win.NewBestBadge.ActiveSelf);
            Assert.Equal([first, second], run.Scene.Journal.Records.Select(r => r.Score));
        }

        using (var again = new PlayedScene(data))
        {
            Assert.Equal(first, ScoreManager.Instance!.BestScore);
        }
    }

    [Fact]
    public void A_loss_shows_the_score_reached_and_the_next_try_starts_from_zero()
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();
        run.RideToFirstEnemy().ApplyDamage(10_000, false);
        var reached = ScoreManager.Instance!.Score;

        LevelBehaviour.Instance!.Health = 0;
        run.Host.RunSeconds(0.5f);

        Assert.Equal($"{reached}", run.Screens.LosePanel.ScoreText!.Text);
        run.Press(run.Screens.TryAgainButton);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(0, ScoreManager.Instance.Score);
        Assert.Equal(reached, ScoreManager.Instance.BestScore);
    }
}
