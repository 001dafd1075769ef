namespace Dididazizuv.Core;

/// <summary>The base of a plain selector object: it knows the provider it chooses for.</summary>
public abstract class Selector<TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
    where TProvider : class
{
    protected TProvider? provider;

    public virtual void Initialize(TProvider provider) => this.provider = provider;

    public abstract TData Select();

    public abstract void Reset();
}
