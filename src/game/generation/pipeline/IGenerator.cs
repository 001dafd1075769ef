namespace Dididazizuv.Core;

/// <summary>Makes a <typeparamref name="TOutValue"/> from a <typeparamref name="TInValue"/>, usually a copy of a template.</summary>
public interface IGenerator<TOutValue, TInValue>
{
    TOutValue Generate(TInValue inValue);
}

/// <summary>Generates something whose input it knows itself.</summary>
public interface IGenerator
{
    void Generate();
}
