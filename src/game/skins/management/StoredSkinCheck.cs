using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// What a skin read from text must hold to be safe to show: lists (JSON null would leave none), and
/// gradients with one to eight keys of each kind, which is all a gradient can evaluate.
/// </summary>
internal static class StoredSkinCheck
{
    /// <exception cref="FormatException">The skin is not usable.</exception>
    public static void ThrowIfUnusable(Skin skin)
    {
        if (skin.Colors is null || skin.Gradients is null || skin.Sprites is null)
        {
            throw new FormatException("a list of entries is null");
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
}
