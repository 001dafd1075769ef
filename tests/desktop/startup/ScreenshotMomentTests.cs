/*
 * Plays a headless bot run until a chosen game event and checks that the screenshot is requested
 * once, in that same frame. The test listens to the game's events alongside ScreenshotMoment and
 * compares the frame numbers both saw.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

public sealed class ScreenshotMomentTests
{
    // A run that ends with its moment, as one ended by --levels does with the last win, draws no frame after it.
    [Theory]
    [InlineData("win")]
    [InlineData("fight 2")]
    public void A_moment_of_the_game_is_pictured_in_the_frame_it_happens_in(string moment)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Autoplay = BotSkill.Default });
        var options = LaunchOptions.Parse(["--at-event", moment, "--screenshot", "shot.png"]);
        var asked = new List<int>();
        var screenshot = new ScreenshotMoment(options, () => asked.Add(Time.FrameCount));
        screenshot.Watch();
        int? happened = null;
        LevelBehaviour? watched = null;
        // The ??= keeps the first matching frame; events that do not match leave it null.
        LevelManager.Registered!.OnLevelWin += () => happened ??= moment == "win" ? Time.FrameCount : null;

        for (var frame = 1; happened is null && Time.Elapsed < 120f; frame++)
        {
            // An event's picture must never fall due by frame number; the request has to come from
            // within the step.
            Assert.False(screenshot.IsDue(frame));
            host.Step();
            // The battle can be replaced during the run, so each new instance is subscribed to
            // once.
            if (LevelBehaviour.Instance is { } battle && battle != watched)
            {
                watched = battle;
                battle.OnFightReached += number => happened ??= moment == $"fight {number}" ? Time.FrameCount : null;
            }
        }

        Assert.NotNull(happened);
        Assert.Equal([happened.Value], asked);
        Assert.True(screenshot.Taken);
    }
}
