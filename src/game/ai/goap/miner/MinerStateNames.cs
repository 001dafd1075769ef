/*
 * State keys shared by miner actions; SleepAction, for one, requires IS_TIRED and clears it.
 */
namespace GOAP.MinerExample;

public static class MinerStateNames
{
    public const string HAS_TOOL = "HAS_TOOL";
    public const string HAS_ORE = "HAS_ORE";
    public const string IS_TIRED = "IS_TIRED";
}
