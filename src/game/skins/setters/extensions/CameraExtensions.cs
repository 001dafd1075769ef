using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class CameraExtensions
{
    /// <summary>Makes the camera's background follow the skins under <paramref name="skinTag"/>.</summary>
    public static void SkinSetBackgroundColorType(this Camera camera, SkinTag skinTag) =>
        SkinSetter.On(camera).GetModuleSafe<SkinSetterModuleCamera>().BackgroundColorType = skinTag;
}
