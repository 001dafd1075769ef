namespace GOAP;

/// <summary>The meaning of the modes the generative values share (each names them in its own <c>DisplayMode</c>).</summary>
internal static class GenerativeModes
{
    public const int Constant = 0;
    public const int RandomBetweenTwoConstants = 1;

    /// <summary>A bound of the value: the constant itself, the given bound of a random range, nothing in any other mode.</summary>
    public static T Bound<T>(int mode, T constant, T bound)
        where T : struct => mode switch
        {
            Constant => constant,
            RandomBetweenTwoConstants => bound,
            _ => default,
        };
}
