/*
 * Checks the screens around the end of a level, and the feel of the buttons. The tests bring about
 * a win or a loss directly, through WinLevel or by setting Health to 0, then watch what the panels
 * do over the following frames: the fight frozen behind the loss, the hand-over from win panel to
 * preparation, and the layout of the win panel's texts. The last test stays on the preparation
 * screen and follows one refused and one accepted press.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class ResultScreenTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-result-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_loss_freezes_the_fight_behind_its_panel_and_clears_the_numbers_over_it()
    {
        using var run = new PlayedScene(data);
        EnemyBehaviour[] enemies = [];
        // Filled in a step of its own after the one that loses the level, so the baseline comes
        // from the stopped fight and not from its last moving frame.
        Vector3[] frozen = [];

        run.Play(GameScenarios.ReadyAndStart(run.Screens).Then(GameScenarios.RideToFirstEnemy())
            .Wait("fight for a second", 1f)
            .Step("hit the first enemy and lose all health", () =>
            {
                var battle = LevelBehaviour.Instance!;
                // A light hit, there to put a number on screen; with none raised, finding no
                // active number later would prove nothing.
                battle.levelSegments[0].enemiesOnSegment[0].ApplyDamage(1, false);
                // The enemies are held in an array, so the same objects are measured again later,
                // whatever happens to the level's own lists.
                enemies = battle.levelSegments.SelectMany(s => s.enemiesOnSegment).ToArray();
                battle.Health = 0;
            })
            .Step("the fight stops", () => frozen = enemies.Select(e => e.Transform.Position).ToArray())
            .Wait("look at the loss for two seconds", 2f)
            .Check("the fight stayed frozen behind the panel, with no numbers over it", () =>
            {
                Assert.True(run.Screens.LosePanel.IsOpen);
                Assert.Equal(frozen, enemies.Select(e => e.Transform.Position));
                var container = PopUpManager.Instance!.container!;
                // Pop-ups may remain in the container as long as they are inactive.
                Assert.DoesNotContain(Enumerable.Range(0, container.ChildCount), i => container.GetChild(i).GameObject.ActiveSelf);
            }));
    }

    [Fact]
    public void Continue_shows_the_next_preparation_only_once_the_win_panel_has_gone()
    {
        using var run = new PlayedScene(data);
        var preparation = () => run.Screens.Controller.upgradeStatsPanel!;
        // Latched by the |= below on each frame: an overlap lasting a single frame stays recorded,
        // where a look at the end would miss it.
        var overlapped = false;
        var frames = 0;

        run.Play(GameScenarios.ReadyAndStart(run.Screens)
            .Step("win", () => run.Levels.WinLevel())
            .Step("the way on appears", until: () => run.Screens.ContinueButton.IsInteractable, maxSeconds: 10f)
            .Tap("press continue", () => run.Screens.ContinueButton)
            .Step("the win panel goes and the next preparation comes", eachFrame: () =>
            {
                overlapped |= preparation().ActiveInHierarchy && run.Screens.WinPanel.GameObject.ActiveInHierarchy;
                frames++;
            }, until: () => frames == 30)
            .Check("never both at once, and the next level's preparation is up", () =>
            {
                Assert.False(overlapped);
                Assert.True(preparation().ActiveInHierarchy);
                Assert.Equal(2, run.Levels.Level);
            }));
    }

    // The win panel carries a dozen texts (the heading, the score card's captions and numbers, the new-best
    // badge, the shard reward's lines): none may sit on another, at any window shape.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void No_text_of_the_win_panel_lies_on_another(int width, int height)
    {
        using var run = new PlayedScene(data, width: width, height: height);
        run.Play(GameScenarios.ReadyAndStart(run.Screens)
            .Step("win with a new best", () =>
            {
                // On a fresh data folder this score makes a new best, which brings up the badge,
                // so its place is tested too.
                ScoreManager.Instance!.Score = 500;
                run.Levels.WinLevel();
            })
            .Step("the reward plays out", until: () => run.Screens.ContinueButton.IsInteractable, maxSeconds: 10f)
            .Check("the texts stand apart", () =>
            {
                // The badge's pill, drawn over the score card, stands for its caption.
                var badge = run.Screens.WinPanel.GetComponentsInChildren<LevelResultPanel>().Single().NewBestBadge!;
                // A hidden badge would still have a rectangle, and the test would then measure
                // something the player does not see.
                Assert.True(badge.ActiveInHierarchy);
                // Empty and fully transparent labels draw nothing, so they cannot collide. The
                // badge's own caption is left out because the whole pill is appended in its place;
                // keeping both would report the caption as lying on its own pill.
                var texts = run.Screens.WinPanel.GetComponentsInChildren<TextLabel>()
                    .Where(label => label.Text.Length > 0 && label.Color.A > 0f && label.Transform.Parent != badge.Transform)
                    .Select(label => (label.Text, At: Letters(label)))
                    .Append((Text: "the new-best badge", At: ((RectTransform)badge.Transform).ScreenRect))
                    .ToList();
                // Skip(i + 1) compares each pair once and no text with itself: three texts give
                // 0-1, 0-2 and 1-2.
                foreach (var (a, i) in texts.Select((t, i) => (t, i)))
                {
                    foreach (var b in texts.Skip(i + 1))
                    {
                        // Two boxes overlap when they do so on both axes. The comparisons are
                        // strict, so boxes that only touch pass: one ending at 10 and one starting
                        // at 10 fail 10 < 10.
                        var overlap = a.At.X < b.At.Max.X && b.At.X < a.At.Max.X && a.At.Y < b.At.Max.Y && b.At.Y < a.At.Max.Y;
                        Assert.False(overlap, $"\"{a.Text}\" at {a.At} lies on \"{b.Text}\" at {b.At}");
                    }
                }
            }));
    }

    // The letters as drawn: the text's measured line at the scale its rectangle is drawn at (the panel's box
    // shrinks to fit a short window, and the heading pops in), round the line's middle, less the line's
    // tenth above and below that capitals and digits leave empty.
    private static Rect Letters(TextLabel label)
    {
        var rect = label.RectTransform;
        var line = label.TextRect;
        // The drawn width over the laid-out width gives the scale from the parents. A line of 200
        // by 50 in a rectangle drawn at half size, on a canvas of scale 2, becomes 200 by 50, then
        // 200 by 40 after the 0.8.
        var size = line.Size * (rect.Rect.Width / rect.Size.X) * rect.RootCanvas!.ScaleFactor * new Vector2(1f, 0.8f);
        // The centre takes the canvas scale only, and the box is laid round it: a centre of (300,
        // 100) at scale 2 is (600, 200), so a size of 200 by 40 starts at (500, 180).
        return new Rect(line.Center * rect.RootCanvas.ScaleFactor - size * 0.5f, size);
    }

    [Fact]
    public void A_button_sinks_and_clicks_when_pressed_and_a_greyed_one_answers_with_a_dull_sound()
    {
        using var run = new PlayedScene(data);
        var ready = run.Screens.ReadyButton;
        var pointer = run.Host.Pointer;

        // No ReadyAndStart here: the upgrade card and the ready button belong to the preparation
        // screen. The first check makes sure the upgrade really is greyed before it is tapped.
        run.Play(new Scenario("buttons pressed")
            .Check("a fresh start cannot pay for the health upgrade", () => Assert.False(HealthUpgrade(run).Interactable))
            .Tap("press the greyed health upgrade", () => HealthUpgrade(run))
            .Check("it answers with a dull sound", () => Assert.Equal("Refused", LastEffect(run)))
            .Wait("hold a finger on ready", 0.2f, act: () => pointer.Press(((RectTransform)ready.Transform).ScreenRect.Center))
            .Check("ready sinks under the finger", () => Assert.True(ready.Transform.LocalScale.X < 1f))
            .Wait("let go", 0.3f, act: () => pointer.Release())
            .Check("ready stands back up and clicks", () =>
            {
                // Compared to three decimals, which leaves room for rounding in the spring back to
                // full size.
                Assert.Equal(1f, ready.Transform.LocalScale.X, 3);
                // Only the latest effect counts, so the dull sound from the earlier press cannot
                // stand in for the click.
                Assert.Equal("Click", LastEffect(run));
            }));
    }

    /// <summary>
    /// Looked up again on each call, so a step gets the button as it is when the step runs.
    /// </summary>
    private static Button HealthUpgrade(PlayedScene run) => run.Screens.Controller.hpUpgradeCard!.GetComponentInChildren<Button>()!;

    // The music starts a few frames in, once its layers are made: it may come after the first presses.
    private static string LastEffect(PlayedScene run) => run.Host.Recorded.Sounds.Last(name => name != SoundRecipes.MusicName);
}
