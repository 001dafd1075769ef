/*
 * Builds the main scene with its debug tools off and then on, and plays one scripted scenario
 * against each build: it looks for the debug buttons by their labels, then holds the pointer in
 * the top-left corner and looks for a log console.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class DebugToolsTests
{
    private static readonly string[] debugLabels = ["< LEVEL", "UNLOCK ALL", "LEVEL >"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_buttons_and_the_held_corners_are_there_only_when_asked_for(bool debugTools)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { DebugTools = debugTools });

        ScenarioPlayer.PlayThrough(host, new Scenario("debug tools")
            .Check(debugTools ? "the debug buttons are there" : "no debug button is there", () =>
            {
                var labels = host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextLabel>(includeInactive: true)).Select(label => label.Text);
                // Intersect keeps the order of debugLabels, so a missing label fails the case with
                // tools on, and a single leftover label fails the case with tools off.
                Assert.Equal(debugTools ? debugLabels : [], debugLabels.Intersect(labels).ToArray());
            })
            .Wait("hold the top-left corner past the hold time", 4.1f, act: () => host.Pointer.Press(new Vector2(20f, Screen.Height - 20f)))
            .Step("let go", () => host.Pointer.Release())
            .Check(debugTools ? "the log console answers" : "no log console answers", () =>
                Assert.Equal(debugTools, EngineObject.FindFirstObjectByType<LogConsole>() is not null)));
    }
}
