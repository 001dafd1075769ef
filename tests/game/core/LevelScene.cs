/*
 * Sets up a host with one level manager, attaches a recorder to its events and runs the first
 * frame, all in the constructor. Run then turns words into manager calls, and Events holds what
 * those calls raised. Disposing the scene disposes the host; two scenes given the same directory
 * share stored data.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

/// <summary>A headless run with a level manager past its first frame, recording every level event with the state it saw.</summary>
internal sealed class LevelScene : IDisposable
{
    public LevelScene(string? dataDirectory = null, bool goToNextLevelOnLevelWin = true)
    {
        Host = GameHost.CreateHeadless(new HostOptions { DataDirectory = dataDirectory });
        Manager = new GameObject("level manager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        Manager.GoToNextLevelOnLevelWin = goToNextLevelOnLevelWin;
        // The handlers are attached before the first step, otherwise the Init raised in that frame
        // would be missed.
        Manager.OnLevelInit += () => Record("Init");
        Manager.OnLevelAwake += () => Record("Awake");
        Manager.OnLevelStart += () => Record("Start");
        Manager.OnLevelPause += () => Record("Pause");
        Manager.OnLevelResume += () => Record("Resume");
        Manager.OnLevelWin += () => Record("Win");
        Manager.OnLevelLose += () => Record("Lose");
        Manager.OnLevelComplete += () => Record("Complete");
        Manager.OnLevelChange += () => Record("Change");
        // Has to be read before the step, which changes the state from Playing to NotPlaying.
        StateBeforeFirstFrame = Manager.LevelState;
        Host.Step();
    }

    public GameHost Host { get; }

    public LevelManager Manager { get; }

    public LevelManager.LevelStateType StateBeforeFirstFrame { get; }

    public List<string> Events { get; } = new();

    /// <summary>Runs operations named by words: start, win, lose, complete, restart, pause, resume, previous, next.</summary>
    public void Run(string operations)
    {
        // Drops the Init of the first frame and the events of earlier runs, so tests list only
        // what this call raised.
        Events.Clear();
        foreach (var operation in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // An unknown word throws when its turn comes, after the words before it have already
            // run.
            Action run = operation switch
            {
                "start" => Manager.StartLevel,
                "win" => Manager.WinLevel,
                "lose" => Manager.LoseLevel,
                "complete" => Manager.CompleteLevel,
                "restart" => Manager.RestartLevel,
                "pause" => Manager.PauseLevel,
                "resume" => Manager.ResumeLevel,
                "previous" => Manager.GoToPreviousLevelImmediate,
                "next" => () => Manager.GoToNextLevel(false),
                _ => throw new ArgumentException($"Unknown operation {operation}."),
            };
            run();
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Reads the state while the event is being raised, which gives entries such as Win@Won.
    /// </summary>
    private void Record(string name) => Events.Add($"{name}@{Manager.LevelState}");
}
