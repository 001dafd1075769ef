/*
 * Pairs a colour with its tag, which it also exposes as the entry's tag through ISkinEntry.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A colour filed under a tag.</summary>
[Serializable]
public struct SkinColor : ISkinEntry
{
    public SkinTag SkinTag;
    public Color Color;

    public SkinColor(SkinTag skinTag, Color color)
    {
        SkinTag = skinTag;
        Color = color;
    }

    readonly SkinTag ISkinEntry.EntryTag => SkinTag;

    /// <summary>
    /// Changes this instance only; a copy taken from a list must be written back.
    /// </summary>
    public void SetColor(Color color) => Color = color;
}
