using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// A palette for the whole scene: colours, gradients and sprites filed under skin tags, listed in the tag
/// manager's order. Lookups compare tags by id and take the first match.
/// </summary>
public sealed class Skin : SettingsAsset
{
    private const int BLEND_COLOR_KEY_COUNT = 6;

    /// <summary>Answered for a tag that has no gradient, so callers never hold an absent gradient.</summary>
    private static readonly Gradient s_defaultGradient = new();

    // Reused for every gradient blend of this thread (hosts on other threads blend at the same time); SetKeys copies them.
    [ThreadStatic]
    private static GradientColorKey[]? blendColorKeys;
    private static readonly GradientAlphaKey[] blendAlphaKeys = [new(1f, 0f), new(1f, 1f)];

    public List<SkinColor> Colors = new();
    public List<SkinGradient> Gradients = new();
    public List<SkinSprite> Sprites = new();

    /// <summary>The shared gradient answered for tags without one.</summary>
    public static Gradient DefaultGradient => s_defaultGradient;

    /// <summary>The colour under the tag; transparent black when the skin has none.</summary>
    public Color GetColor(SkinTag skinTag)
    {
        var index = IndexOf(Colors, skinTag);
        return index >= 0 ? Colors[index].Color : default;
    }

    public void SetColor(SkinTag skinTag, Color color)
    {
        var index = IndexOf(Colors, skinTag);
        if (index >= 0)
        {
            Colors[index] = new SkinColor(skinTag, color);
        }
    }

    /// <summary>The gradient under the tag; the shared default gradient when there is none.</summary>
    public Gradient GetGradient(SkinTag skinTag)
    {
        var index = IndexOf(Gradients, skinTag);
        return index >= 0 ? Gradients[index].Gradient ?? s_defaultGradient : s_defaultGradient;
    }

    public void SetGradient(SkinTag skinTag, Gradient? gradient)
    {
        var index = IndexOf(Gradients, skinTag);
        if (index >= 0)
        {
            Gradients[index] = new SkinGradient(skinTag, gradient);
        }
    }

    /// <summary>The gradients of every entry under the tag, in list order, absent ones included.</summary>
    public List<Gradient?> GetGradients(SkinTag skinTag) => AllUnder(Gradients, skinTag, static entry => entry.Gradient);

    public Sprite? GetSprite(SkinTag skinTag)
    {
        var index = IndexOf(Sprites, skinTag);
        return index >= 0 ? Sprites[index].Sprite : null;
    }

    public void SetSprite(SkinTag skinTag, Sprite? sprite)
    {
        var index = IndexOf(Sprites, skinTag);
        if (index >= 0)
        {
            Sprites[index] = new SkinSprite(skinTag, sprite);
        }
    }

    /// <summary>The sprites of every entry under the tag, in list order, absent ones included.</summary>
    public List<Sprite?> GetSprites(SkinTag skinTag) => AllUnder(Sprites, skinTag, static entry => entry.Sprite);

    /// <summary>
    /// A new skin between two: colours and gradients blended by <paramref name="t"/> (clamped to 0…1), entries
    /// paired by position, no sprites. Entries one skin lacks keep the new skin's defaults (white, the default
    /// gradient). Each call gives a skin of its own, so whoever kept an earlier blend still sees it as it was.
    /// </summary>
    public static Skin Lerp(Skin left, Skin right, float t)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        var result = Create<Skin>();
        LerpInto(left, right, t, result);
        return result;
    }

    /// <summary>
    /// Blends <paramref name="left"/> and <paramref name="right"/> into <paramref name="into"/>, a skin re-blended
    /// step after step: the entries both have are blended in place; past them a colour is white and a gradient
    /// the default, as in a fresh skin, whatever an earlier blend left there.
    /// </summary>
    public static void LerpInto(Skin left, Skin right, float t, Skin into)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        ArgumentNullException.ThrowIfNull(into);
        var result = into;
        t = Mathf.Clamp01(t);

        var colorCount = Math.Min(left.Colors.Count, right.Colors.Count);
        for (var i = 0; i < colorCount; i++)
        {
            var entry = new SkinColor(left.Colors[i].SkinTag, Color.Lerp(left.Colors[i].Color, right.Colors[i].Color, t));
            Put(result.Colors, i, entry);
        }

        for (var i = colorCount; i < result.Colors.Count; i++)
        {
            result.Colors[i] = new SkinColor(result.Colors[i].SkinTag, Color.White);
        }

        var gradientCount = Math.Min(left.Gradients.Count, right.Gradients.Count);
        for (var i = 0; i < gradientCount; i++)
        {
            // The new skin's own default gradient for the tag, when it has one, is re-keyed rather than replaced.
            var gradient = i < result.Gradients.Count ? result.Gradients[i].Gradient : null;
            if (gradient is null || ReferenceEquals(gradient, s_defaultGradient))
            {
                gradient = new Gradient();
            }

            BlendGradient(left.Gradients[i].Gradient ?? s_defaultGradient, right.Gradients[i].Gradient ?? s_defaultGradient, t, gradient);
            Put(result.Gradients, i, new SkinGradient(left.Gradients[i].SkinTag, gradient));
        }

        for (var i = gradientCount; i < result.Gradients.Count; i++)
        {
            result.Gradients[i] = new SkinGradient(result.Gradients[i].SkinTag, s_defaultGradient);
        }
    }

    /// <summary>Brings the lists in line with the tag manager: its order, its tags, known values kept, new tags at their defaults.</summary>
    public void UpdateSkin(SkinsTagManager skinsTagManager)
    {
        ArgumentNullException.ThrowIfNull(skinsTagManager);
        Fill(skinsTagManager, Colors, Gradients, Sprites);
    }

    /// <summary>A skin that wakes with no colours is filled from the skins manager's tag manager, if there is one.</summary>
    protected override void OnEnable()
    {
        if (Colors.Count == 0 && SkinsManager.Registered?.SkinsTagManager is { } tagManager)
        {
            Initialize(tagManager);
        }
    }

    private void Initialize(SkinsTagManager skinsTagManager) => Fill(skinsTagManager, [], [], []);

    /// <summary>New lists in the tag manager's order, keeping the given entries of tags it still has; others start white, default or empty.</summary>
    private void Fill(SkinsTagManager skinsTagManager, List<SkinColor> colors, List<SkinGradient> gradients, List<SkinSprite> sprites)
    {
        Colors = Aligned(colors, skinsTagManager.ColorSkinTagsContainer.SkinTags, static tag => new SkinColor(tag, Color.White));
        Gradients = Aligned(gradients, skinsTagManager.GradientSkinTagsContainer.SkinTags, static tag => new SkinGradient(tag, new Gradient()));
        Sprites = Aligned(sprites, skinsTagManager.SpriteSkinTagsContainer.SkinTags, static tag => new SkinSprite(tag, null));
    }

    /// <summary>
    /// Six colour keys at 0, 2/6, 3/6, 4/6, 5/6 and 1 (the second key sits at 2/6, not 1/6, as skins have
    /// always been blended), each the blend of both gradients there; always opaque.
    /// </summary>
    private static void BlendGradient(Gradient left, Gradient right, float t, Gradient into)
    {
        var keys = blendColorKeys ??= new GradientColorKey[BLEND_COLOR_KEY_COUNT];
        for (var k = 0; k < BLEND_COLOR_KEY_COUNT; k++)
        {
            var time = k == 0 ? 0f : (k + 1) / (float)BLEND_COLOR_KEY_COUNT;
            keys[k] = new GradientColorKey(Color.Lerp(left.Evaluate(time), right.Evaluate(time), t), time);
        }

        into.SetKeys(keys, blendAlphaKeys);
    }

    private static void Put<TEntry>(List<TEntry> entries, int index, TEntry entry)
    {
        if (index < entries.Count)
        {
            entries[index] = entry;
        }
        else
        {
            // Only a skin made without a tag manager lacks the slot; it grows to hold the common entries.
            entries.Add(entry);
        }
    }

    private static int IndexOf<TEntry>(List<TEntry> entries, SkinTag skinTag)
        where TEntry : struct, ISkinEntry
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].EntryTag == skinTag)
            {
                return i;
            }
        }

        return -1;
    }

    private static List<TValue> AllUnder<TEntry, TValue>(List<TEntry> entries, SkinTag skinTag, Func<TEntry, TValue> value)
        where TEntry : struct, ISkinEntry
    {
        var found = new List<TValue>();
        foreach (var entry in entries)
        {
            if (entry.EntryTag == skinTag)
            {
                found.Add(value(entry));
            }
        }

        return found;
    }

    /// <summary>One entry per tag from index 1 (index 0 is the reserved not-set tag: skins hold no value for it).</summary>
    private static List<TEntry> Aligned<TEntry>(List<TEntry> known, SkinTag[] tags, Func<SkinTag, TEntry> fresh)
        where TEntry : struct, ISkinEntry
    {
        var aligned = new List<TEntry>(tags.Length);
        for (var i = 1; i < tags.Length; i++)
        {
            var index = IndexOf(known, tags[i]);
            aligned.Add(index >= 0 ? known[index] : fresh(tags[i]));
        }

        return aligned;
    }
}
