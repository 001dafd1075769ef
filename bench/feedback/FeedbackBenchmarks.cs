using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench.Feedback;

/// <summary>
/// A frame with 50 text pop-ups and a burst of 30 coins in flight at once, through the game's feedback
/// services (the music playing too), after a warm-up. Their animations are stretched so they stay alive
/// for the whole measurement: the frame must allocate nothing while they rise, fade and fly.
/// </summary>
[MemoryDiagnoser]
public class FeedbackFrameBenchmark
{
    private const float Forever = 1e7f;

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        new GameObject("level manager", typeof(LevelManager));
        var camera = new GameObject("camera", typeof(Camera)).GetComponent<Camera>()!;
        new GameObject("camera services", typeof(CameraManager)).GetComponent<CameraManager>()!.ActiveCamera = camera;
        var services = FeedbackServices.Build();
        var effects = services.Effects;

        var lasting = SettingsAsset.Create<TextPopUpSettings>();
        lasting.MoveUpDuration = lasting.FadeDuration = lasting.DestroyAfterSeconds = Forever;
        effects.textPopUpOptions.defaultTemplate!.Settings = lasting;
        var flight = effects.rewardMachineOptions.defaultTemplate!.Settings;
        flight.TimeToScatterPoint = new RangeFloat(0.2f, 0.4f);
        flight.TimeToFinalPoint = new RangeFloat(Forever, Forever);

        for (var i = 0; i < 50; i++)
        {
            if (i % 2 == 0)
            {
                effects.ShowTextScreenSpace($"-{i}", new Vector2(i * 8f - 200f, i * 5f));
            }
            else
            {
                effects.ShowTextWorldSpace($"+{i}", new Vector3(i * 0.1f - 2.5f, 0f, 6f), PopUpTemplates.HealGreen);
            }
        }

        effects.ShowRewardBurstWorldSpace(30, new Vector3(0f, 0f, 5f));
        // Past the scatter and the punches, so what is measured is the steady flight.
        host.RunSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FrameWithPopUpsAndBurst()
    {
        host.Step();
        return Time.FrameCount;
    }
}

/// <summary>What the game's sounds cost to make at load: every effect and the music loop, rendered once.</summary>
[MemoryDiagnoser]
public class FeedbackSoundsBenchmark
{
    private GameHost host = null!;
    private GameSounds sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        sounds = GameObject.CreateTemplate("sounds", typeof(GameSounds)).GetComponent<GameSounds>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RenderAllSounds()
    {
        SoundRecipes.Fill(sounds);
        return sounds.music!.Clips[0].SampleCount;
    }
}
