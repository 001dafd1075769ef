using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Deprecated: holds a colour tag and applies nothing; the renderer module colours mesh renderers. Never added by a setter itself.</summary>
[Serializable]
[Obsolete("Use SkinSetterModuleRenderer; this module applies nothing.")]
public sealed class SkinSetterModuleMeshRenderer : SkinSetterModule<MeshRenderer>
{
    [Setting] private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType => colorType;
}
