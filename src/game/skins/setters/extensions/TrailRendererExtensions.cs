/*
 * Ties a trail's gradient to a skin tag, adding the setter or its trail module if absent.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class TrailRendererExtensions
{
    public static void SkinSetGradientType(this TrailRenderer trailRenderer, SkinTag skinTag) =>
        SkinSetter.On(trailRenderer).GetModuleSafe<SkinSetterModuleTrailRenderer>().GradientType = skinTag;
}
