using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Frames from the window's press to the spell leaving the hand: a press heard before frame N whose cast
/// leaves the hand during frame N counts 0. Each cast is measured from the latest press before it; a swipe
/// counts the time the finger took to draw it.
/// </summary>
internal sealed class CastLatencyMeter
{
    private readonly List<int> latencies = new();
    private readonly Action<ISpellEffect> onLaunched;
    private LevelBehaviour? watched;
    private int frame;
    private int? pressedBefore;

    public CastLatencyMeter() => onLaunched = _ =>
    {
        if (pressedBefore is { } pressed)
        {
            latencies.Add(frame - pressed);
            pressedBefore = null;
        }
    };

    /// <summary>
    /// The window reported a press; the frame about to run is the first that can act on it. A press during the
    /// reload is not measured: the tap it makes is kept for the reload's end or refused, and that wait is the
    /// reload's, not the input's.
    /// </summary>
    public void Pressed() => pressedBefore = watched.Alive() && watched!.ReloadFraction > 0f ? null : frame;

    /// <summary>Call after each frame: follows the battle of the level in play.</summary>
    public void FrameDone()
    {
        frame++;
        var battle = LevelBehaviour.Instance;
        if (battle == watched)
        {
            return;
        }

        if (watched.Alive())
        {
            watched!.OnCastLaunched -= onLaunched;
        }

        watched = battle;
        if (battle.Alive())
        {
            battle!.OnCastLaunched += onLaunched;
        }
    }

    public CastLatency? Summarise()
    {
        if (latencies.Count == 0)
        {
            return null;
        }

        var sorted = latencies.Order().ToArray();
        return new CastLatency(sorted.Length, sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }
}

/// <param name="Casts">Casts that followed a press of the window.</param>
internal readonly record struct CastLatency(int Casts, int MinFrames, int MedianFrames, int MaxFrames);
