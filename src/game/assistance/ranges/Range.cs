/// <summary>A minimum–maximum pair with a random draw between them.</summary>
[Serializable]
public abstract class Range<TValue>
    where TValue : struct
{
    public TValue Min;
    public TValue Max;

    protected Range()
    {
    }

    protected Range(TValue min, TValue max)
    {
        Min = min;
        Max = max;
    }

    public abstract TValue GetRandom();
}
