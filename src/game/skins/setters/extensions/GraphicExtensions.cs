using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class GraphicExtensions
{
    /// <summary>Makes the graphic's colour follow the skins under <paramref name="skinTag"/>.</summary>
    public static void SkinSetColorType(this Graphic graphic, SkinTag skinTag) =>
        SkinSetter.On(graphic).GetModuleSafe<SkinSetterModuleGraphic>().ColorType = skinTag;
}
