using Spellway.Platform;

/// <summary>
/// Plays a <see cref="Scenario"/> in the scene, a step at a time in <c>Update</c>, after the frame's input
/// and before routines and tweens, like a player's press. A step that throws, or whose condition does not
/// come in time, stops the scenario: the failure is logged and kept.
/// </summary>
public sealed class ScenarioPlayer : Behaviour
{
    private Scenario? scenario;
    private int index;
    private bool entered;
    private float elapsed;

    /// <summary>The scenario played; null until one is given.</summary>
    public Scenario? Playing => scenario;

    /// <summary>Every step played through.</summary>
    public bool Finished { get; private set; }

    public ScenarioFailedException? Failure { get; private set; }

    /// <summary>The step being played, or null before the first and after the end.</summary>
    public string? CurrentStep => scenario is not null && index < scenario.Steps.Count && (entered || index > 0) ? scenario.Steps[index].Name : null;

    public bool Done => Finished || Failure is not null;

    /// <summary>Starts playing <paramref name="played"/> from the next frame, in a new object of the scene.</summary>
    public static ScenarioPlayer Start(Scenario played)
    {
        var player = new GameObject("Scenario " + played.Name, typeof(ScenarioPlayer)).GetComponent<ScenarioPlayer>()!;
        player.scenario = played;
        player.Finished = played.Steps.Count == 0;
        return player;
    }

    /// <summary>
    /// Plays <paramref name="played"/> on the current headless host to its end, stepping frames: with
    /// <paramref name="frame"/>, a frame is that (a test that draws or reads a window around each step), else the host's step.
    /// </summary>
    /// <exception cref="ScenarioFailedException">A step failed; its message names the scenario and the step.</exception>
    public static void PlayThrough(GameHost host, Scenario played, Action? frame = null)
    {
        var player = Start(played);
        frame ??= () => host.Step();
        // Every step ends within its own time, or fails then: this bound only guards a host that stopped.
        var bound = played.Steps.Sum(step => step.Seconds + 1f) + 1f;
        for (var time = 0f; time < bound && !player.Done && !host.HasQuit; time += host.Options.FrameDelta)
        {
            frame();
        }

        if (player.Failure is { } failure)
        {
            throw failure;
        }

        if (!player.Finished)
        {
            throw new ScenarioFailedException(played.Name, player.CurrentStep ?? "the start", "the run stopped before the scenario ended");
        }
    }

    protected override void Update()
    {
        if (scenario is null || Done)
        {
            return;
        }

        var step = scenario.Steps[index];
        try
        {
            if (!entered)
            {
                entered = true;
                elapsed = 0f;
                step.Act?.Invoke();
            }
            else
            {
                elapsed += Time.UnscaledDeltaTime;
                step.EachFrame?.Invoke();
            }

            if (step.Until is { } until ? until() : elapsed >= step.Seconds - 1e-4f)
            {
                Next();
            }
            else if (step.Until is not null && elapsed >= step.Seconds)
            {
                Fail(new ScenarioFailedException(scenario.Name, step.Name, $"it did not happen within {step.Seconds:0.##} s"));
            }
        }
        catch (Exception error)
        {
            Fail(new ScenarioFailedException(scenario.Name, step.Name, error.Message, error));
        }
    }

    private void Next()
    {
        entered = false;
        index++;
        if (index == scenario!.Steps.Count)
        {
            Finished = true;
            Log.Info($"The scenario \"{scenario.Name}\" played through.");
        }
    }

    private void Fail(ScenarioFailedException failure)
    {
        Failure = failure;
        Log.Error(failure.Message);
    }
}
