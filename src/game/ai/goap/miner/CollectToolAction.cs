/*
 * Offers the planner a step that turns HAS_TOOL from false to true and completes on the first
 * Execute call.
 */
namespace GOAP.MinerExample;

/// <summary>Takes a tool from the warehouse.</summary>
public class CollectToolAction : MinerAction
{
    protected override string AreaName => "Warehouse";

    public override ExecutionResult Execute(GoapAgent pAgent) => ExecutionResult.Complete;

    protected override void Awake()
    {
        AddPrecondition(MinerStateNames.HAS_TOOL, false);
        AddEffect(MinerStateNames.HAS_TOOL, true);
    }
}
