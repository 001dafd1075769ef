using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a UI graphic (an image, a label …).</summary>
[Serializable]
public sealed class SkinSetterModuleGraphic : SkinSetterModuleColorType<Graphic>
{
    protected override void Paint(Graphic target, Color color) => target.Color = color;
}
