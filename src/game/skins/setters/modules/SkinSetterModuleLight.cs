/*
 * Puts the colour that the base class looks up for a chosen tag on the light.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a light.</summary>
[Serializable]
public sealed class SkinSetterModuleLight : SkinSetterModuleColorType<Light>
{
    protected override void Paint(Light target, Color color) => target.Color = color;
}
