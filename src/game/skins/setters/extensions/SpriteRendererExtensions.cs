/*
 * Ties a sprite renderer's colour and its sprite to separate skin tags, both kept in one module of
 * the object's setter.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class SpriteRendererExtensions
{
    public static void SkinSetColorType(this SpriteRenderer spriteRenderer, SkinTag skinTag) =>
        Module(spriteRenderer).ColorType = skinTag;

    public static void SkinSetSpriteType(this SpriteRenderer spriteRenderer, SkinTag skinTag) =>
        Module(spriteRenderer).SpriteType = skinTag;

    /// <summary>
    /// Adds the setter or the module only when the object has none, so earlier tags survive.
    /// </summary>
    private static SkinSetterModuleSpriteRenderer Module(SpriteRenderer spriteRenderer) =>
        SkinSetter.On(spriteRenderer).GetModuleSafe<SkinSetterModuleSpriteRenderer>();
}
