namespace Spellway.Platform;

/// <summary>Creates tweens that are not bound to a transform. Every tween starts playing at once.</summary>
public static class Tween
{
    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, each step's value handed to <paramref name="onUpdate"/>.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onUpdate) =>
        TweenRegistry.Current.Add(new FloatTweener(from, to, duration, onUpdate));

    /// <summary>An integer from the getter's value when the tween starts to <paramref name="to"/>, written through the setter.</summary>
    public static Tweener Int(Func<int> getter, Action<int> setter, int to, float duration) =>
        TweenRegistry.Current.Add(new IntTweener(getter, setter, to, duration));

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from now.</summary>
    public static Tweener DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return TweenRegistry.Current.Add(new DelayedCallTweener(delay)).OnComplete(callback);
    }
}
