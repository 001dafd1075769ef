/*
 * Ties a renderer's base and emission colours to skin tags, both held by the one renderer module
 * of the object's setter, which is added when missing.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class RendererExtensions
{
    /// <summary>Makes the renderer's own base colour follow the skins under <paramref name="skinTag"/>.</summary>
    public static void SkinSetBaseColorType(this Renderer renderer, SkinTag skinTag) =>
        Module(renderer).BaseColorType = skinTag;

    public static void SkinSetEmissionColorType(this Renderer renderer, SkinTag skinTag) =>
        Module(renderer).EmissionColorType = skinTag;

    /// <summary>
    /// Repeated calls reach the same module, so setting one tag leaves the other in place.
    /// </summary>
    private static SkinSetterModuleRenderer Module(Renderer renderer) =>
        SkinSetter.On(renderer).GetModuleSafe<SkinSetterModuleRenderer>();
}
