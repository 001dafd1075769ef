namespace GOAP.MinerExample;

/// <summary>Digs ore in the mine for <see cref="miningDuration"/> seconds; wears out the tool and tires the miner.</summary>
public class DigOreAction : MinerAction
{
    public float miningDuration;

    protected override string AreaName => "Mine";

    public override ExecutionResult Execute(GoapAgent pAgent) =>
        HasLastedLongerThan(miningDuration) ? ExecutionResult.Complete : ExecutionResult.Continue;

    protected override void Awake()
    {
        AddPrecondition(MinerStateNames.HAS_TOOL, true);
        AddPrecondition(MinerStateNames.HAS_ORE, false);
        AddPrecondition(MinerStateNames.IS_TIRED, false);
        AddEffect(MinerStateNames.HAS_TOOL, false);
        AddEffect(MinerStateNames.HAS_ORE, true);
        AddEffect(MinerStateNames.IS_TIRED, true);
    }
}
