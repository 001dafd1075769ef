using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// One frame of a battle with the whole heads-up display on screen (progress bar, coins, health,
/// shield, spell slots) and the ride moving the progress bar. A steady frame must not allocate.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private GameHost host = null!;
    private LevelManager manager = null!;
    private float progress;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        InputLayer.Build();
        new GameObject("InputManager", typeof(InputManager));
        manager = new GameObject("LevelManager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        new GameObject("ScoreManager", typeof(ScoreManager));
        var screens = GameScreens.Build(GameSettingsContent.Create());
        host.Step();
        screens.ReadyButton.OnClick.Invoke();
        screens.StartPanel.OnInputStart(default);
        screens.Controller.UpdateShieldCounter(2);
        screens.Controller.UpdateHealthView(7, 10, false);
        // Past the start panel's closing and every first-frame start.
        host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void HudFrameWithTheRideMoving()
    {
        progress = (progress + 0.0005f) % 1f;
        manager.UpdateProgress(progress);
        host.Step();
    }
}
