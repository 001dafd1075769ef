using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>Records every life-cycle call as "name.Callback" into the journal of the test's thread.</summary>
public class CallRecorder : Behaviour
{
    // One per thread: test classes run side by side, each test's host on its own thread.
    [ThreadStatic]
    private static List<string>? journal;

    public static List<string> Journal => journal ??= new();

    public Action<CallRecorder>? OnUpdate { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        // Noted before the hook runs, so entries caused by OnUpdate come after this one.
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationQuit() => Note("OnApplicationQuit");

    private void Note(string callback) => Journal.Add($"{Name}.{callback}");
}
