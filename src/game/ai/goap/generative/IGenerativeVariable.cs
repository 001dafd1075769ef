namespace GOAP;

/// <summary>A setting that is either one constant or drawn afresh between two constants each time it is generated.</summary>
public interface IGenerativeVariable<T>
{
    void SetValue(T value);

    /// <summary>Stores and returns the constant, or a fresh draw, as the mode says.</summary>
    T GenerateValue();

    T GetMaxValue();

    T GetMinValue();
}
