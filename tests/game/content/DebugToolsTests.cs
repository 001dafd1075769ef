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
        host.Step();

        var labels = host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextLabel>(includeInactive: true)).Select(label => label.Text);
        Assert.Equal(debugTools ? debugLabels : [], debugLabels.Intersect(labels).ToArray());

        // The top-left corner held past the hold time: the log console only answers when asked for.
        host.Pointer.Press(new Vector2(20f, Screen.Height - 20f));
        host.RunSeconds(4.1f);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(debugTools, EngineObject.FindFirstObjectByType<LogConsole>() is not null);
    }
}
