using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class LightExtensions
{
    /// <summary>Makes the light's colour follow the skins under <paramref name="skinTag"/>.</summary>
    public static void SkinSetColorType(this Light light, SkinTag skinTag) =>
        SkinSetter.On(light).GetModuleSafe<SkinSetterModuleLight>().ColorType = skinTag;
}
