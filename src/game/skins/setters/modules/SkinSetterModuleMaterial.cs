using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Colours a material asset itself, and with it everything that uses it. Both colours are always written:
/// a not-set tag gives transparent black. The material is chosen in the scene; there is nothing to look up.
/// </summary>
[Serializable]
public sealed class SkinSetterModuleMaterial : SkinSetterModuleMaterialColors<Material>
{
    protected override bool SkipsNotSetTags => false;

    protected override Material? MaterialOf(Material target) => target;

    protected override void RetrieveTarget()
    {
    }
}
