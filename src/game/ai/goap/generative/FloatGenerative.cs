/*
 * Holds a float setting together with the last value produced from it. GenerateValue picks by Mode
 * and stores the result, SetValue stores a value directly, and the conversion to float only reads
 * what is stored, so one of the two has to run first. The bounds come from the settings and ignore
 * the stored value.
 */
using Spellway.Platform;

namespace GOAP;

/// <summary>A float that is a constant or drawn from [<see cref="ConstantMin"/>, <see cref="ConstantMax"/>], both ends included.</summary>
[Serializable]
public struct FloatGenerative : IGenerativeVariable<float>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public DisplayMode Mode;
    public float Constant;
    public float ConstantMax;
    public float ConstantMin;

    private float value;

    public FloatGenerative(float constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public FloatGenerative(float min, float max)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = min;
        ConstantMax = max;
    }

    /// <summary>
    /// Reads 0 until GenerateValue or SetValue has run, even when Constant is 5.
    /// </summary>
    public static implicit operator float(FloatGenerative generative) => generative.value;

    public void SetValue(float value) => this.value = value;

    public float GenerateValue()
    {
        value = Mode switch
        {
            DisplayMode.Constant => Constant,
            DisplayMode.RandomBetweenTwoConstants => GameRandom.Range(ConstantMin, ConstantMax),
            _ => value,
        };
        return value;
    }

    public readonly float GetMaxValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMax);

    public readonly float GetMinValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMin);
}
