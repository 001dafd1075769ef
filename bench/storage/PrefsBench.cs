/*
 * Times a FilePrefsStore opened on a temporary folder of its own, which Cleanup deletes. Setup
 * stores 40 integers and a 2,000-character string, and the benchmarks then read or overwrite one
 * of those integers.
 */
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>Reading and writing the key-value store in memory, and one save of a game-sized file.</summary>
[MemoryDiagnoser]
public class PrefsBench
{
    private string directory = "";
    private FilePrefsStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("spellway-bench-").FullName;
        store = FilePrefsStore.Open(directory);
        for (var i = 0; i < 40; i++)
        {
            store.SetInt($"key{i}", i);
        }

        store.SetString("Skin 0", new string('x', 2000));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark]
    public int GetInt() => store.GetInt("key17", 0);

    [Benchmark]
    public void SetInt() => store.SetInt("key17", counter++);

    [Benchmark]
    public void SetIntAndSave()
    {
        // The counter moves on with each call, so every save follows a changed value.
        store.SetInt("key17", counter++);
        store.Save();
    }
}
