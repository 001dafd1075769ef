namespace Dididazizuv.Core;

public static class SingletonUtility
{
    /// <summary>Hook the singleton holder calls with each creator before registering it; it reports nothing.</summary>
    public static void WarningMessage<T>(T creator)
    {
    }
}
