namespace Spellway.Platform;

/// <summary>Base of settings assets. Assets are shared by reference; instantiation never copies them.</summary>
public abstract class SettingsAsset : NamedObject
{
    /// <summary>Makes an asset and runs its wake step.</summary>
    public static T Create<T>()
        where T : SettingsAsset, new()
    {
        var asset = new T { Name = typeof(T).Name };
        asset.OnEnable();
        return asset;
    }

    internal void Wake() => OnEnable();

    /// <summary>The asset's wake step, run once when it is created.</summary>
    protected virtual void OnEnable()
    {
    }
}
