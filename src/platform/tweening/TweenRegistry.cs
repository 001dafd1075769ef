namespace Spellway.Platform;

/// <summary>
/// The live tweens of one host, advanced once a frame after the routines, by the rule of
/// <see cref="WalkSafeList{T}"/>: tweens created during the walk wait for the next frame, and a killed
/// tween leaves the list at once. In steady state nothing is allocated.
/// </summary>
internal sealed class TweenRegistry
{
    private readonly WalkSafeList<Tweener> tweens = new(static tween => ref tween.RegistrySlot);

    /// <summary>The current host's tweens.</summary>
    internal static TweenRegistry Current => GameHost.Running.Tweens;

    /// <summary>Tweens alive now.</summary>
    internal int Count => tweens.Count;

    /// <summary>Registers a fully made tween (so a constructor that throws leaves nothing behind) and returns it.</summary>
    internal TTween Add<TTween>(TTween tween)
        where TTween : Tweener
    {
        tween.Registry = this;
        tweens.Add(tween);
        return tween;
    }

    internal void Remove(Tweener tween) => tweens.Remove(tween);

    internal void Advance(float scaledDelta, float unscaledDelta, int frame) =>
        tweens.Walk(new Advancing(scaledDelta, unscaledDelta, frame));

    /// <summary>Kills every tween: handles of an ended run must not look alive, nor call into its destroyed scene.</summary>
    internal void KillAll()
    {
        foreach (var tween in tweens)
        {
            tween.Kill();
        }

        tweens.Clear();
    }

    private readonly struct Advancing(float scaledDelta, float unscaledDelta, int frame) : IWalker<Tweener>
    {
        public void Visit(Tweener tween) => tween.Advance(tween.IgnoresTimeScale ? unscaledDelta : scaledDelta, frame);

        // A failing callback ends its own tween only, like a failing routine.
        public void Failed(Tweener tween, Exception exception)
        {
            Log.Error($"Tween {tween.GetType().Name} failed and was killed: {exception}", tween.Target);
            tween.Kill();
        }
    }
}
