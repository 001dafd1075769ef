namespace Spellway.Platform;

/// <summary>
/// The live tweens of the current host, advanced once a frame after the routines. Tweens created while the
/// list is walked are appended and wait for the next frame; killed ones are dropped after the walk, so the
/// walk itself never reshuffles the list and, in steady state, allocates nothing.
/// </summary>
internal static class TweenRegistry
{
    private static readonly List<Tweener> tweens = new();

    static TweenRegistry() => StaticState.Register(Reset);

    /// <summary>Tweens registered and not yet dropped (killed ones linger until the next advance).</summary>
    internal static int Count => tweens.Count;

    /// <summary>Registers a fully made tween (so a constructor that throws leaves nothing behind) and returns it.</summary>
    internal static TTween Add<TTween>(TTween tween)
        where TTween : Tweener
    {
        tweens.Add(tween);
        return tween;
    }

    internal static void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        // The count is read once: tweens created by callbacks during the walk start next frame anyway.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                tween.Advance(tween.IgnoresTimeScale ? unscaledDelta : scaledDelta, frame);
            }
            catch (Exception exception)
            {
                // A failing callback ends its own tween only, like a failing routine.
                Log.Error($"Tween {tween.GetType().Name} failed and was killed: {exception}", tween.Target);
                tween.Kill();
            }
        }

        DropKilled();
    }

    private static void DropKilled()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive)
            {
                tweens[kept++] = tweens[i];
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private static void Reset()
    {
        // Handles from an earlier run must not look alive, nor call into its destroyed scene.
        foreach (var tween in tweens)
        {
            tween.Kill();
        }

        tweens.Clear();
    }
}
