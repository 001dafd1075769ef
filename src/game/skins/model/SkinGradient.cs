using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A colour gradient filed under a tag; the gradient may be absent.</summary>
[Serializable]
public struct SkinGradient : ISkinEntry
{
    public SkinTag SkinTag;
    public Gradient? Gradient;

    public SkinGradient(SkinTag skinTag, Gradient? gradient)
    {
        SkinTag = skinTag;
        Gradient = gradient;
    }

    readonly SkinTag ISkinEntry.EntryTag => SkinTag;
}
