/*
 * Keeps an integer setting and the value last taken from it. GenerateValue refreshes that value by
 * Mode and SetValue replaces it. Reading through GetValue or the conversion draws nothing, so
 * repeated reads agree until the next change.
 */
using Spellway.Platform;

namespace GOAP;

/// <summary>An integer that is a constant or drawn from [<see cref="ConstantMin"/>, <see cref="ConstantMax"/>), the upper bound excluded.</summary>
[Serializable]
public struct IntGenerative : IGenerativeVariable<int>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public DisplayMode Mode;
    public int Constant;
    public int ConstantMax;
    public int ConstantMin;

    private int value;

    public IntGenerative(int constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public IntGenerative(int min, int max)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = min;
        ConstantMax = max;
    }

    public static implicit operator int(IntGenerative generative) => generative.value;

    /// <summary>The last generated or set value.</summary>
    public readonly int GetValue() => value;

    public void SetValue(int value) => this.value = value;

    /// <summary>
    /// As this is a struct, a copy keeps its own value: generating on the copy leaves the source
    /// unchanged.
    /// </summary>
    public int GenerateValue()
    {
        value = Mode switch
        {
            DisplayMode.Constant => Constant,
            DisplayMode.RandomBetweenTwoConstants => GameRandom.Range(ConstantMin, ConstantMax),
            _ => value,
        };
        return value;
    }

    /// <summary>
    /// With bounds 1 and 4 this returns 4, though a draw gives at most 3.
    /// </summary>
    public readonly int GetMaxValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMax);

    public readonly int GetMinValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMin);
}
