using System.Diagnostics.CodeAnalysis;

namespace Spellway.Platform;

/// <summary>A set of post-processing effects, at most one of each type; shared by reference like any asset.</summary>
public sealed class VolumeProfile : SettingsAsset
{
    public List<VolumeComponent> Components = new();

    /// <summary>Adds an effect of type <typeparamref name="T"/>, or returns the one already there.</summary>
    public T Add<T>()
        where T : VolumeComponent, new()
    {
        if (TryGet<T>(out var existing))
        {
            return existing;
        }

        var added = new T();
        Components.Add(added);
        return added;
    }

    public bool Has<T>()
        where T : VolumeComponent => TryGet<T>(out _);

    public bool TryGet<T>([MaybeNullWhen(false)] out T component)
        where T : VolumeComponent
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T match)
            {
                component = match;
                return true;
            }
        }

        component = null;
        return false;
    }
}
