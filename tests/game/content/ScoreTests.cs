/*
 * Checks the score from a single kill up to the best score kept on disk. The points rule is tested
 * on its own through LevelScoring.PointsFor; the other tests play real levels and compare
 * ScoreManager with the texts on the win and loss panels. The two-level test then opens a second
 * scene on the same data folder, where the best score can only come from what the first one saved.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class ScoreTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-score-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The rows fit 100 points times difficulty plus one, raised by distance: unchanged at 0 and 3,
    /// half as much again at 12 (100 to 150) and doubled at 40 (200 to 400).
    /// </summary>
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
            // Assignments inside lambdas do not count for the compiler, so without this line the
            // read of first after the using block would not compile.
            first = second = 0;

            // Level 1: one kill in play, then the win adds the bonuses and counts the score up on the panel.
            run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
                .Check("kill the first enemy", () =>
                {
                    // Far more damage than the kill should need, so one call does it; the kill
                    // count of 1 below confirms it.
                    LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment[0].ApplyDamage(10_000, false);
                    // A lower bound, since difficulty and distance can raise the points for a
                    // kill.
                    Assert.True(scores.Score >= LevelScoring.KillPoints, $"score {scores.Score} after a kill");
                    Assert.Equal(1, LevelScoring.Instance!.Kills);
                })
                .Check("win", () =>
                {
                    run.Levels.WinLevel();
                    // The full score is there as soon as WinLevel returns. Only the panel's text
                    // lags behind, which is why the midway check expects a number below it.
                    first = scores.Score;
                    Assert.True(first > LevelScoring.Instance!.KillScore, "no win bonus");
                })
                .Wait("the score counts up", 0.3f)
                .Check("midway", () => Assert.InRange(int.Parse(win.ScoreText!.Text), 1, first - 1))
                .Wait("the count ends", LevelResultPanel.ScoreCountDuration)
                .Check("the panel shows the score as the best, with one kill", () =>
                {
                    Assert.Equal($"{first}", win.ScoreText!.Text);
                    Assert.Equal($"{first}", win.BestScoreText!.Text);
                    Assert.True(win.NewBestBadge!.ActiveSelf);
                    Assert.Equal("1", win.KillsText!.Text);
                })
                // Level 2: won with little health left and no kill, so it scores less and the best stays.
                .Tap("press continue", () => run.Screens.ContinueButton)
                .Wait("the next preparation comes", 0.5f)
                .Then(GameScenarios.ReadyAndStart(run.Screens))
                .Step("win with one health left", () =>
                {
                    LevelBehaviour.Instance!.Health = 1;
                    run.Levels.WinLevel();
                    second = scores.Score;
                })
                .Wait("the count ends", LevelResultPanel.ScoreCountDuration + 0.1f)
                .Check("a lower score, and the best kept", () =>
                {
                    // The lower limit of 1 matters: a win without a kill must still earn
                    // something, yet less than the first level did.
                    Assert.InRange(second, 1, first - 1);
                    Assert.Equal(first, scores.BestScore);
                    Assert.False(win.NewBestBadge!.ActiveSelf);
                    // The journal keeps both levels in order of play, each with its own score and
                    // not a running total.
                    Assert.Equal([first, second], run.Scene.Journal.Records.Select(r => r.Score));
                }));
        }

        using (var again = new PlayedScene(data))
        {
            // The second level scored less, so this also shows that its score did not replace the
            // best one on disk.
            Assert.Equal(first, ScoreManager.Instance!.BestScore);
        }
    }

    [Fact]
    public void A_loss_shows_the_score_reached_and_the_next_try_starts_from_zero()
    {
        using var run = new PlayedScene(data);
        var reached = 0;

        run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
            .Step("kill the first enemy and lose all health", () =>
            {
                LevelBehaviour.Instance!.levelSegments[0].enemiesOnSegment[0].ApplyDamage(10_000, false);
                // Read between the kill and the loss, so it holds what the kill earned; the loss
                // panel must show just that, with nothing added.
                reached = ScoreManager.Instance!.Score;
                LevelBehaviour.Instance.Health = 0;
            })
            .Wait("the loss panel opens", 0.5f)
            .Check("it shows the score reached", () => Assert.Equal($"{reached}", run.Screens.LosePanel.ScoreText!.Text))
            .Tap("press try again", () => run.Screens.TryAgainButton)
            .Wait("the level starts again", 0.5f)
            .Check("the score starts from zero and the best is kept", () =>
            {
                Assert.Equal(0, ScoreManager.Instance!.Score);
                // A lost level counts for the best score as well: on a fresh folder the best is
                // exactly what this try reached.
                Assert.Equal(reached, ScoreManager.Instance.BestScore);
            }));
    }
}
