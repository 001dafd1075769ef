namespace Dididazizuv.Core;

/// <summary>The base of a selector carried by a settings asset; such a selector cannot start its choices over.</summary>
public abstract class SettingsAssetSelector<TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
    where TProvider : class
{
    protected TProvider? provider;

    public void Initialize(TProvider provider) => this.provider = provider;

    public abstract TData Select();

    public void Reset() => throw new NotImplementedException();
}
