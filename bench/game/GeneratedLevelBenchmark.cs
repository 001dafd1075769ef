using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench.Game;

/// <summary>
/// Building a level past the hand-made ones from its number: one layout's plan (path, fights, enemy mix,
/// cover), the level's plan as chosen among its candidate layouts by their weighed difficulty, and the whole
/// template the level is then copied from (the chosen plan, ground, paving, cover, scenery, mosaics, the
/// wizard's rig, the enemies and their rigs). Each iteration builds a number not built before, the way
/// a player meets each level once.
/// </summary>
[MemoryDiagnoser]
public class GeneratedLevelBenchmark
{
    private GameHost host = null!;
    private GameLevelSource source = null!;
    private LevelPlanGenerator generator = null!;
    private int level = 100;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var content = BattleContent.Create(GameSettingsContent.Create());
        source = new GameLevelSource(LevelTemplates.Create(content), content);
        generator = new LevelPlanGenerator(CoverProps.Size, WizardRig.EyeHeight, WizardRig.AimHeight);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public LevelPlan Plan() => generator.Generate(++level, level - 11);

    [Benchmark]
    public LevelPlan ChosenPlan() => source.PlanOf(++level);

    [Benchmark]
    public GameObject Template() => source.Template(++level);
}
