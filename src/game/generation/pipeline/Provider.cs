using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A provider component: decides what is generated next and delegates the choice to its selector.
/// <typeparamref name="TSelf"/> is the deriving class, which the selector is initialised with.
/// </summary>
public abstract class Provider<TSelf, TSelector, TProviderData, TSelectorData> : Behaviour, IProvider<TProviderData>
    where TSelf : Provider<TSelf, TSelector, TProviderData, TSelectorData>
    where TSelector : class, ISelector<TSelf, TProviderData, TSelectorData>
{
    [Setting] protected TSelector selector = null!;

    /// <summary>Hands this provider to its selector; must run before the first choice.</summary>
    public virtual void Initialize() => selector.Initialize((TSelf)(object)this);

    public abstract TProviderData Provide();

    public abstract void ResetState();
}

/// <summary>A provider that hands out exactly what its selector chooses.</summary>
public abstract class Provider<TSelf, TSelector, TData> : Provider<TSelf, TSelector, TData, TData>
    where TSelf : Provider<TSelf, TSelector, TData>
    where TSelector : class, ISelector<TSelf, TData, TData>
{
    public override TData Provide() => selector.Select();

    public override void ResetState() => selector.Reset();
}

/// <summary>A provider whose selector is a plain <see cref="Selector{TProvider, TProviderData, TData}"/>.</summary>
public abstract class Provider<TSelf, TData> : Provider<TSelf, Selector<TSelf, TData, TData>, TData>
    where TSelf : Provider<TSelf, TData>
{
}
