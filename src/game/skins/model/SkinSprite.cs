using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A sprite filed under a tag; the sprite may be absent.</summary>
[Serializable]
public struct SkinSprite : ISkinEntry
{
    public SkinTag SkinTag;
    public Sprite? Sprite;

    public SkinSprite(SkinTag skinTag, Sprite? sprite)
    {
        SkinTag = skinTag;
        Sprite = sprite;
    }

    readonly SkinTag ISkinEntry.EntryTag => SkinTag;
}
