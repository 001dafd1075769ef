/*
 * Checks the texts a score panel shows as the score changes, counting up frame by frame or jumping
 * at once. xUnit creates a new instance for each test, so the host and the score manager are fresh
 * each time and Dispose ends them. Panel builds and opens the panel, then a test sets the score,
 * steps the host and reads the two labels.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class ScorePanelTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly ScoreManager scores;

    public ScorePanelTests()
    {
        // Stored before the manager is created, so a best of 40 is already there: a score of 25
        // leaves it, 55 and 100 replace it.
        Prefs.SetInt("BestScore", 40);
        scores = new GameObject("ScoreManager", typeof(ScoreManager)).GetComponent<ScoreManager>()!;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_score_counts_up_through_the_numbers_between()
    {
        var panel = Panel(tween: true);
        scores.Score = 10;
        host.RunSeconds(0.3f);
        var shown = new List<string>();

        scores.Score = 25;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            shown.Add(panel.ScoreText!.Text);
        }

        Assert.Equal("25", shown[^1]);
        Assert.Contains(shown, text => int.Parse(text) is > 10 and < 25);
        // Sorting must change nothing, so the count never runs backwards; repeated numbers are
        // allowed.
        Assert.Equal(shown.Select(int.Parse).Order(), shown.Select(int.Parse));
        Assert.Equal("Best: 40", panel.BestScoreText!.Text);
    }

    [Fact]
    public void A_change_during_a_count_runs_on_from_the_number_shown()
    {
        var panel = Panel(tween: true);
        scores.Score = 100;
        host.RunSeconds(0.1f);
        var midway = int.Parse(panel.ScoreText!.Text);
        Assert.InRange(midway, 1, 99);

        scores.Score = 50;
        host.Step();

        // Midway may lie on either side of 50. From 70 the next number must be within 50 to 70,
        // which a restart from 0 or 100 would miss.
        Assert.InRange(int.Parse(panel.ScoreText.Text), Math.Min(midway, 50), Math.Max(midway, 50));
        host.RunSeconds(0.3f);
        Assert.Equal("50", panel.ScoreText.Text);
        Assert.Equal("Best: 100", panel.BestScoreText!.Text);
    }

    [Fact]
    public void Without_counting_the_numbers_jump_in_the_same_call()
    {
        var panel = Panel(tween: false);

        scores.Score = 55;

        Assert.Equal(("55", "Best: 55"), (panel.ScoreText!.Text, panel.BestScoreText!.Text));
    }

    private static ScorePanel Panel(bool tween)
    {
        var root = new GameObject("score", typeof(RectTransform));
        // Kept inactive until the flag and both labels are set, so activation finds the panel
        // fully wired.
        root.SetActive(false);
        var panel = root.AddComponent<ScorePanel>();
        panel.TweenScore = tween;
        panel.ScoreText = root.CreateChild("score", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>();
        panel.BestScoreText = root.CreateChild("best", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>();
        root.SetActive(true);
        panel.Open();
        GameHost.Current!.RunSeconds(0.35f);
        return panel;
    }
}
