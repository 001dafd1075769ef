using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a renderer's own material instance, so other users of its material are untouched.</summary>
[Serializable]
public sealed class SkinSetterModuleRenderer : SkinSetterModuleMaterialColors<Renderer>
{
    protected override bool SkipsNotSetTags => true;

    protected override Material? MaterialOf(Renderer target) => target.Material;
}
