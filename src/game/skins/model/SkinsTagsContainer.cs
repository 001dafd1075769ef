using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>An ordered list of skin tags. Element 0 of a typed container is its kind's reserved not-set tag.</summary>
[Serializable]
public sealed class SkinsTagsContainer
{
    public const int DEFAULT_SKIN_TAGS_CAPACITY = 32;

    [Setting] private List<SkinTag> skinTags = new(DEFAULT_SKIN_TAGS_CAPACITY);

    /// <summary>A copy of the tags.</summary>
    public SkinTag[] SkinTags => [.. skinTags];

    public int Count => skinTags.Count;

    /// <summary>Appends the tag; with <paramref name="preventAdditionOfDuplicateTags"/> a tag already held (same id) is not added again.</summary>
    public void Add(SkinTag skinTag, bool preventAdditionOfDuplicateTags)
    {
        if (preventAdditionOfDuplicateTags && Contains(skinTag))
        {
            return;
        }

        skinTags.Add(skinTag);
    }

    /// <summary>The index of the first equal tag; 0, the not-set slot, when there is none.</summary>
    public int FindIndex(SkinTag skinTag)
    {
        var index = skinTags.IndexOf(skinTag);
        return index < 0 ? 0 : index;
    }

    public bool Contains(SkinTag skinTag) => skinTags.Contains(skinTag);

    public bool Remove(SkinTag skinTag) => skinTags.Remove(skinTag);

    public void Clear() => skinTags.Clear();
}
