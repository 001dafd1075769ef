using System.Diagnostics;

namespace Spellway.Desktop;

/// <summary>Where a run's memory went: the most the process ever held resident, and the managed part of it now.</summary>
internal readonly record struct MemoryUse(long PeakResidentBytes, long ManagedHeapBytes, long ManagedCommittedBytes)
{
    public static MemoryUse Now()
    {
        using var process = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        return new MemoryUse(process.PeakWorkingSet64, gc.HeapSizeBytes, gc.TotalCommittedBytes);
    }
}

/// <summary>The time since the process started, by the operating system's own record of the start.</summary>
internal static class LaunchClock
{
    public static double SecondsSinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
