using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench.Game;

/// <summary>
/// One frame of a fight in the battle arena after a warm-up: ten awake enemies, three spells in flight with
/// their trails and sparks. With <c>Striking</c> off the enemies walk up and aim without striking yet (the
/// steady frame); with it on, five strike and five throw bolts all along, and the wizard
/// answers every hit with numbers, shakes and the vignette. Nobody dies: the fight goes on.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private GameHost host = null!;

    [Params(false, true)]
    public bool Striking { get; set; }

    private bool Closing => !Striking;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var arena = BattleArena.Build(host, TenEnemies);
        if (Closing)
        {
            // Still on their way, and the throwers between two throws, for as long as the measurement lasts: at
            // a fiftieth of a metre a second the nearest club reached the wizard some 30 000 frames in and the
            // steady frame measured its blows.
            arena.Content.Weapon(arena.Content.Kind(EnemyKinds.Melee).Weapon).chaseSpeed = 1e-4f;
            arena.Content.Weapon(arena.Content.Kind(EnemyKinds.Ranged).Weapon).reloadDelay = 1e7f;
        }

        host.Step();
        host.Tap(new Vector2(540f, 960f));
        var battle = LevelBehaviour.Instance!;
        // Ten wakings, one per activation delay.
        host.RunSeconds(arena.Settings.enemyActivationDelay * 10f + 1f);
        foreach (var enemy in battle.levelSegments[0].enemiesOnSegment)
        {
            enemy.enemyStats[enemy.difficultyLevel].health = int.MaxValue / 2;
        }

        arena.Settings.BaseHp = int.MaxValue / 2;
        battle.Health = arena.Settings.BaseHp;
        var wind = arena.Settings.Spells[0].SpellEffect!;
        for (var i = 0; i < 3; i++)
        {
            // Slow and aimed high over everything, so they stay in flight for the whole measurement.
            var spell = EngineObject.Instantiate(wind, battle.Player!.SpellParent!, worldPositionStays: false);
            spell.MoveSpeed = 0.05f;
            spell.Activate();
            spell.OnAttackStarted(new Vector3(i * 50f - 50f, 500f, 1000f), battle.Transform);
        }

        host.RunSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FrameOfAFight()
    {
        host.Step();
        return Time.FrameCount;
    }

    private static GameObject TenEnemies(BattleContent content)
    {
        var root = GameObject.CreateTemplate("Ten Enemies");
        var spline = root.CreateChild("Path", typeof(Spline)).GetComponent<Spline>()!;
        spline.ControlPoints.AddRange([Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 60f)]);
        var battle = new BattleLevelBuilder(root, spline, content);
        var fight = battle.AddSegment(1);
        for (var i = 0; i < 10; i++)
        {
            var role = i % 2 == 0 ? EnemyKinds.Melee : EnemyKinds.Ranged;
            battle.AddEnemy(fight, role, i % 3, new Vector3((i - 4.5f) * 1.6f, 0f, 12f + i), 180f);
        }

        battle.AddFinish(new Vector3(0f, 0f, 56f), 0f);
        return root;
    }
}

/// <summary>What generating a battle level costs: copying the two-fight test level, enemies, rig and all, into the scene.</summary>
[MemoryDiagnoser]
[InvocationCount(20)]
public class BattleLevelInstantiationBenchmark
{
    private GameHost host = null!;
    private GameObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var arena = BattleArena.Build(host);
        host.Step();
        template = BattleTestLevel.Create(arena.Content);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public GameObject InstantiateLevel()
    {
        var level = EngineObject.Instantiate(template);
        EngineObject.Destroy(level);
        return level;
    }

    // The copies are destroyed at the end of a frame; one is run between iterations, outside the measurement.
    [IterationCleanup]
    public void EndFrame() => host.Step();
}
