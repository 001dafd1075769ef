namespace Spellway.Platform;

/// <summary>A tween that moves nothing: it waits its duration and then completes, calling its completion callback.</summary>
internal sealed class DelayedCallTweener : Tweener
{
    internal DelayedCallTweener(float delay)
        : base(delay, target: null)
    {
    }

    private protected override void Apply(float easedProgress)
    {
    }
}
