using BenchmarkDotNet.Attributes;
using GOAP;
using GOAP.MinerExample;
using Spellway.Game.Tests.Ai;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// One plan, pruned and exhaustive side by side: the miner's own problem, and batches of seeded random
/// problems with 8, 12 and 16 actions (some solvable, some not, as random problems come), and a goal of
/// two values that undo each other among six chores, which no plan reaches.
/// </summary>
[MemoryDiagnoser]
public class PlannerBenchmark
{
    private const int ProblemsPerSize = 16;

    private readonly Planner planner = new();
    private GameHost host = null!;
    private GoapAgent agent = null!;
    private RandomActionSets.Problem[] problems = [];

    [Params("miner", "random 8", "random 12", "random 16", "no plan 8")]
    public string Set { get; set; } = "";

    [Params(PlanSearch.Pruned, PlanSearch.Exhaustive)]
    public PlanSearch Search { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        MinerScene.Build(host);
        host.Step();
        agent = EngineObject.FindFirstObjectByType<GoapAgent>()!;
        problems = Set switch
        {
            "miner" => [MinersProblem()],
            "no plan 8" => [UndoingPair.Create(chores: 6, new GameObject("actions"), value => value)],
            _ => RandomProblems(int.Parse(Set["random ".Length..])),
        };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = ProblemsPerSize)]
    public int Plan()
    {
        var steps = 0;
        for (var i = 0; i < ProblemsPerSize; i++)
        {
            var problem = problems[i % problems.Length];
            steps += planner.CreatePlan(agent, problem.Actions, problem.World, problem.Goal, Search)?.Count ?? 0;
        }

        return steps;
    }

    private RandomActionSets.Problem MinersProblem() => new(
        new ActionSet(agent.AvailableActions),
        new Dictionary<string, object> { [MinerStateNames.HAS_ORE] = false, [MinerStateNames.HAS_TOOL] = false, [MinerStateNames.IS_TIRED] = true },
        new Dictionary<string, object> { [MinerStateNames.HAS_ORE] = true });

    private static RandomActionSets.Problem[] RandomProblems(int actionCount)
    {
        var problems = new RandomActionSets.Problem[ProblemsPerSize];
        for (var i = 0; i < problems.Length; i++)
        {
            problems[i] = RandomActionSets.Create(1000 * actionCount + i, actionCount, new GameObject($"actions {i}"));
        }

        return problems;
    }
}
