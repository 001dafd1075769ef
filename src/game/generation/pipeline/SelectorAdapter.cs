using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A settings asset through which a designer gives a provider its selector.</summary>
public class SelectorAdapter<TSelector, TProvider, TProviderData, TData> : SettingsAsset, ISelector<TProvider, TProviderData, TData>
    where TSelector : class, ISelector<TProvider, TProviderData, TData>
{
    public TSelector Selector = null!;

    public TData Select() => Selector.Select();

    /// <summary>Not supported: the asset is shared, so its selector is never started over.</summary>
    public void Reset() => throw new NotImplementedException();

    public virtual void Initialize(TProvider provider) => Selector.Initialize(provider);
}

/// <summary>A selector adapter carrying a plain <see cref="Selector{TProvider, TProviderData, TData}"/>.</summary>
public class SelectorAdapter<TProvider, TProviderData, TData>
    : SelectorAdapter<Selector<TProvider, TProviderData, TData>, TProvider, TProviderData, TData>
    where TProvider : class
{
}
