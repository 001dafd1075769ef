using System.Numerics;
using Spellway.Platform;

/// <summary>
/// A script that plays the game one named step after another, frame by frame, the same headless in a test
/// and in the window (<see cref="ScenarioPlayer"/>), so a failure names the beat it happened in. A step
/// acts on its first frame, then lasts a time or until its condition holds; a condition that never comes
/// within the step's time fails it.
/// </summary>
public sealed class Scenario(string name)
{
    private readonly List<ScenarioStep> steps = new();

    public string Name { get; } = name;

    public IReadOnlyList<ScenarioStep> Steps => steps;

    /// <summary>Does <paramref name="act"/> on the step's first frame; over when <paramref name="until"/> holds (checked from that frame on), failed if it does not within <paramref name="maxSeconds"/>.</summary>
    public Scenario Step(string name, Action? act = null, Func<bool>? until = null, float maxSeconds = 10f, Action? eachFrame = null)
    {
        steps.Add(new ScenarioStep(name, act, eachFrame, until, until is null ? 0f : maxSeconds));
        return this;
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass (the game's frame time headless), doing <paramref name="eachFrame"/> on every frame after the first.</summary>
    public Scenario Wait(string name, float seconds, Action? act = null, Action? eachFrame = null)
    {
        steps.Add(new ScenarioStep(name, act, eachFrame, null, seconds));
        return this;
    }

    /// <summary>A finger down on the middle of the widget (asked for when the step begins) and up again on the next frame.</summary>
    public Scenario Tap(string name, Func<Component> widget) => TapAt(name, () => ((RectTransform)widget().Transform).ScreenRect.Center);

    /// <summary>A finger down at the screen point (in pixels from the bottom left) and up again on the next frame.</summary>
    public Scenario TapAt(string name, Func<Vector2> point)
    {
        steps.Add(new ScenarioStep(name, () => GameHost.Current!.Pointer.Press(point()), null, null, 0f));
        steps.Add(new ScenarioStep(name, () => GameHost.Current!.Pointer.Release(), null, null, 0f));
        return this;
    }

    /// <summary>Checks what must hold at this point, on one frame: the check throws (an assertion) when it does not.</summary>
    public Scenario Check(string name, Action check) => Step(name, check);

    /// <summary>The steps of <paramref name="next"/> after these.</summary>
    public Scenario Then(Scenario next)
    {
        steps.AddRange(next.steps);
        return this;
    }
}

/// <param name="Seconds">How long the step lasts; with a condition, the most it may last.</param>
public sealed record ScenarioStep(string Name, Action? Act, Action? EachFrame, Func<bool>? Until, float Seconds);

/// <summary>A scenario step that threw or whose condition never came; the message names the scenario and the step.</summary>
public sealed class ScenarioFailedException(string scenario, string step, string problem, Exception? inner = null)
    : Exception($"The scenario \"{scenario}\" failed at \"{step}\": {problem}", inner)
{
    public string Scenario { get; } = scenario;

    public string StepName { get; } = step;
}
