using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// What a skin read from text must hold to be safe to show: lists (JSON null would leave none), an entry for
/// every tag the tag manager lists (a skin without one paints its things transparent black), and gradients
/// with one to eight keys of each kind, which is all a gradient can evaluate.
/// </summary>
internal static class StoredSkinCheck
{
    /// <exception cref="FormatException">The skin is not usable.</exception>
    public static void ThrowIfUnusable(Skin skin, SkinsTagManager? tags)
    {
        if (skin.Colors is null || skin.Gradients is null || skin.Sprites is null)
        {
            throw new FormatException("a list of entries is null");
        }

        if (tags is not null)
        {
            RequireEvery(tags.ColorSkinTagsContainer, skin.Colors, "colour");
            RequireEvery(tags.GradientSkinTagsContainer, skin.Gradients, "gradient");
            RequireEvery(tags.SpriteSkinTagsContainer, skin.Sprites, "sprite");
        }

        foreach (var entry in skin.Gradients)
        {
            if (entry.Gradient is not { } gradient)
            {
                continue;
            }

            // Setting the keys again validates them; a key array stored as null fails on the read.
            try
            {
                gradient.SetKeys(gradient.ColorKeys, gradient.AlphaKeys);
            }
            catch (Exception e) when (e is ArgumentException or NullReferenceException)
            {
                throw new FormatException($"the gradient of \"{entry.SkinTag.Name}\" has no usable keys", e);
            }
        }
    }

    // Element 0 of each container is the not-set tag, which no skin files anything under.
    private static void RequireEvery<TEntry>(SkinsTagsContainer container, List<TEntry> entries, string kind)
        where TEntry : ISkinEntry
    {
        var tags = container.SkinTags;
        for (var i = 1; i < tags.Length; i++)
        {
            if (!entries.Exists(entry => entry.EntryTag.Equals(tags[i])))
            {
                throw new FormatException($"it has no {kind} for the tag \"{tags[i].Name}\"");
            }
        }
    }
}
