using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SteadyFrameTests
{
    private readonly OffscreenWindow window;

    public SteadyFrameTests(OffscreenWindow window) => this.window = window;

    /// <summary>Every scene the program opens by name.</summary>
    public static TheoryData<string> Scenes => new(SceneCatalog.Names);

    // Once caches are filled, stepping and drawing a frame allocates nothing, in every scene the program opens.
    // Dropping ragdolls instantiates, which may, so the proving ground's dropper is switched off.
    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void A_warmed_up_frame_allocates_nothing(string scene)
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var warmUpFrames = SteadyFrom(scene);
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 270, ScreenHeight = 480 });
        SceneCatalog.Builder(scene)(host);
        if (EngineObject.FindFirstObjectByType<RagdollDropper>() is { } dropper)
        {
            dropper.Enabled = false;
        }

        using var renderer = new SceneRenderer(host);
        var target = Raylib.LoadRenderTexture(270, 480);
        try
        {
            for (var i = 0; i < warmUpFrames; i++)
            {
                host.Step();
                renderer.RenderTo(target);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                host.Step();
                renderer.RenderTo(target);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // A fight played again, drawn every frame: the level-10 giant's, the bot casting each spell in turn, with hits,
    // their numbers, burns, heals, the shield, kills, coins flying to the counter, the boss's bar and its fall. The
    // first two plays fill what a fight draws with; not one of the third play's frames allocates in drawing.
    // The step's own bytes (the physics' contacts and bodies) are held by the game's FightAllocationTests.
    [SkippableFact]
    public void Drawing_a_fight_played_again_allocates_nothing()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 270, ScreenHeight = 480 });
        MainScene.Build(host, new MainSceneOptions { StartLevel = 10, Autoplay = BotSkill.Default });
        LevelManager.Instance!.GoToNextLevelOnLevelWin = false;
        using var renderer = new SceneRenderer(host);
        var target = Raylib.LoadRenderTexture(270, 480);
        try
        {
            PlayFight(host, renderer, target);
            PlayFight(host, renderer, target);
            var (frames, drawn, kills) = PlayFight(host, renderer, target);

            Assert.True(frames > 600 && kills > 0, $"the fight ran {frames} frames with {kills} kills");
            Assert.Equal(0, drawn);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private const int FramesPerSpell = 100;

    /// <summary>Steps and draws the current level to its end and to the next start; counts what drawing its fight allocated.</summary>
    private static (int Frames, long Drawn, int Kills) PlayFight(GameHost host, SceneRenderer renderer, RenderTexture2D target)
    {
        var levels = LevelManager.Instance!;
        var spells = Enum.GetValues<SpellType>();
        var (frames, drawn) = (0, 0L);
        var killed = 0;
        for (var i = 0; i < 60 * 300 && (frames == 0 || levels.LevelState == LevelManager.LevelStateType.Playing); i++)
        {
            var playing = levels.LevelState == LevelManager.LevelStateType.Playing;
            if (playing && LevelBehaviour.Instance is { } battle && frames % FramesPerSpell == 0)
            {
                battle.OnSpellSelected(spells[frames / FramesPerSpell % spells.Length]);
            }

            host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.RenderTo(target);
            if (playing)
            {
                frames++;
                drawn += GC.GetAllocatedBytesForCurrentThread() - before;
                killed = Math.Max(killed, Dead());
            }
        }

        for (var i = 0; i < 60 * 60 && levels.LevelState != LevelManager.LevelStateType.Playing; i++)
        {
            host.Step();
            renderer.RenderTo(target);
        }

        return (frames, drawn, killed);
    }

    private static int Dead() => LevelBehaviour.Instance?.levelSegments.Sum(segment => segment.enemiesOnSegment.Count(enemy => enemy.IsDestroyed)) ?? 0;

    /// <summary>The frame from which a scene runs steadily for the thirty frames measured.</summary>
    private static int SteadyFrom(string scene) => scene switch
    {
        // Moving and merged primitives, particles, trails, widgets, labels and the pulsing vignette; a level
        // seen from above, an enemy kind at each difficulty, the panning sound.
        SceneCatalog.LoadTest or SceneCatalog.LoadTestStatic or SceneCatalog.ProvingGround or SceneCatalog.Level
            or SceneCatalog.Enemy or SceneCatalog.SoundPan => 90,
        // The preparation screen between levels, over the first level's ground.
        SceneCatalog.Game => 90,
        // The miner walking from the warehouse to the bed, between two of its plan's events.
        SceneCatalog.Miner => 90,
        // The sky, fog, sun, mosaics and interface blending into the next skin.
        SceneCatalog.Skins => SkinCycler.FramesPerSkin + 20,
        // The bot riding to the first fight, aiming as it goes; the screens tour on its first preparation
        // screen; the fresh game riding to its first fight.
        SceneCatalog.Battle => 90,
        _ when scene == SceneCatalog.ScenarioPrefix + GameScenarios.Screens => 60,
        _ when scene == SceneCatalog.ScenarioPrefix + GameScenarios.FirstFight => 90,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "say from which frame the scene runs steadily"),
    };
}
