/*
 * Sprite and tint have separate tags, and SetSkinInternal tests each alone, so a skin can swap the
 * picture and leave the tint, or the reverse.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Gives a sprite renderer the skin's sprite and tint.</summary>
[Serializable]
public sealed class SkinSetterModuleSpriteRenderer : SkinSetterModule<SpriteRenderer>
{
    [Setting] private SkinTag spriteType = SkinTag.NotSetSprite;
    [Setting] private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag SpriteType
    {
        get => spriteType;
        set => WriteTag(ref spriteType, value);
    }

    public SkinTag ColorType
    {
        get => colorType;
        set => WriteTag(ref colorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        var spriteRenderer = _Target!;
        if (ValidateSet(spriteType))
        {
            spriteRenderer.Sprite = skin.GetSprite(spriteType);
        }

        // Without this check a not-set tag would tint the sprite transparent black, the skin's
        // answer for it.
        if (ValidateSet(colorType))
        {
            spriteRenderer.Color = skin.GetColor(colorType);
        }
    }
}
