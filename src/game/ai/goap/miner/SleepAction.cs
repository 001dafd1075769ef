namespace GOAP.MinerExample;

/// <summary>Sleeps in bed for <see cref="sleepDuration"/> seconds; the ore is gone when the miner wakes.</summary>
public class SleepAction : MinerAction
{
    public float sleepDuration;

    protected override string AreaName => "Bed";

    public override ExecutionResult Execute(GoapAgent pAgent) =>
        HasLastedLongerThan(sleepDuration) ? ExecutionResult.Complete : ExecutionResult.Continue;

    protected override void Awake()
    {
        AddPrecondition(MinerStateNames.IS_TIRED, true);
        AddEffect(MinerStateNames.IS_TIRED, false);
        AddEffect(MinerStateNames.HAS_ORE, false);
    }
}
