namespace Spellway.Platform;

/// <summary>An integer read through a getter when the tween starts and written through a setter each step.</summary>
internal sealed class IntTweener : Tweener
{
    private readonly Func<int> read;
    private readonly Action<int> write;
    private int from;
    private int to;

    internal IntTweener(Func<int> read, Action<int> write, int to, float duration)
        : base(duration, target: null)
    {
        this.read = read ?? throw new ArgumentNullException(nameof(read));
        this.write = write ?? throw new ArgumentNullException(nameof(write));
        this.to = to;
    }

    public override Tweener ChangeValues(int newFrom, int newTo, float newDuration)
    {
        from = newFrom;
        to = newTo;
        Retarget(newDuration);
        return this;
    }

    private protected override void Startup() => from = read();

    // Interpolated in double so counts beyond float precision (2^24) still step exactly.
    private protected override void Apply(float easedProgress) =>
        write(easedProgress >= 1f ? to : (int)Math.Round(from + ((double)to - from) * easedProgress));
}
