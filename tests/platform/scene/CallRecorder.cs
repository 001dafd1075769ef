/*
 * Serves the life-cycle tests as a recording behaviour: the callbacks go through Note into one
 * list that a test compares with the expected order. Journal is static and shared by all
 * recorders, so a test has to clear it before it starts.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>Records every life-cycle call as "name.Callback" into a shared journal.</summary>
public class CallRecorder : Behaviour
{
    public static readonly List<string> Journal = new();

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
