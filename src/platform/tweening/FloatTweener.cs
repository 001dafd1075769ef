namespace Spellway.Platform;

/// <summary>A float running from one value to another, handed to a callback each step.</summary>
internal sealed class FloatTweener : Tweener
{
    private readonly Action<float> write;
    private float from;
    private float to;

    internal FloatTweener(float from, float to, float duration, Action<float> write)
        : base(duration, target: null)
    {
        this.from = from;
        this.to = to;
        this.write = write ?? throw new ArgumentNullException(nameof(write));
    }

    public override Tweener ChangeValues(float newFrom, float newTo, float newDuration)
    {
        from = newFrom;
        to = newTo;
        Retarget(newDuration);
        return this;
    }

    // This form is exact at both ends (from at 0, to at 1), unlike from + (to - from) * t.
    private protected override void Apply(float easedProgress) => write(from * (1f - easedProgress) + to * easedProgress);
}
