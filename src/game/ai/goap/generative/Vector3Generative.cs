/*
 * Keeps a vector setting and the vector last produced from it. GenerateValue stores the constant
 * or the result of Draw, SetValue overwrites the stored vector, and the conversion reads it
 * without drawing. As this is a class, all holders of one instance share both the settings and the
 * stored vector.
 */
using System.Numerics;
using Spellway.Platform;

namespace GOAP;

/// <summary>A vector that is a constant or drawn axis by axis (x, then y, then z) between two constants, both ends included.</summary>
[Serializable]
public class Vector3Generative : IGenerativeVariable<Vector3>
{
    public enum DisplayMode
    {
        Constant = 0,
        RandomBetweenTwoConstants = 1,
    }

    public DisplayMode Mode;
    public Vector3 Constant;
    public Vector3 ConstantMax;
    public Vector3 ConstantMin;

    private Vector3 value;

    /// <summary>
    /// Mode stays Constant, its zero value, so generating gives the zero vector until the fields
    /// are set.
    /// </summary>
    public Vector3Generative()
    {
    }

    public Vector3Generative(Vector3 constant)
    {
        Mode = DisplayMode.Constant;
        Constant = constant;
    }

    public Vector3Generative(Vector3 min, Vector3 max)
    {
        Mode = DisplayMode.RandomBetweenTwoConstants;
        ConstantMin = min;
        ConstantMax = max;
    }

    public static implicit operator Vector3(Vector3Generative generative) => generative.value;

    public void SetValue(Vector3 value) => this.value = value;

    public Vector3 GenerateValue()
    {
        value = Mode switch
        {
            DisplayMode.Constant => Constant,
            DisplayMode.RandomBetweenTwoConstants => Draw(),
            _ => value,
        };
        return value;
    }

    public Vector3 GetMaxValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMax);

    public Vector3 GetMinValue() => GenerativeModes.Bound((int)Mode, Constant, ConstantMin);

    /// <summary>
    /// Each axis is drawn on its own, so results fill the box between the two corners, not just the
    /// line joining them.
    /// </summary>
    private Vector3 Draw()
    {
        // Separate statements fix the order of the draws.
        var x = GameRandom.Range(ConstantMin.X, ConstantMax.X);
        var y = GameRandom.Range(ConstantMin.Y, ConstantMax.Y);
        var z = GameRandom.Range(ConstantMin.Z, ConstantMax.Z);
        return new Vector3(x, y, z);
    }
}
