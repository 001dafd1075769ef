namespace Dididazizuv.Core;

/// <summary>The choice a provider of type <typeparamref name="TProvider"/> delegates.</summary>
public interface ISelector<TProvider, TProviderData, TData>
{
    TData Select();

    void Reset();

    void Initialize(TProvider provider);
}
