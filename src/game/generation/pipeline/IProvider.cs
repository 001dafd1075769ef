namespace Dididazizuv.Core;

/// <summary>Decides what is generated next.</summary>
public interface IProvider<TData>
{
    TData Provide();

    /// <summary>Starts the sequence of choices over.</summary>
    void ResetState();
}
