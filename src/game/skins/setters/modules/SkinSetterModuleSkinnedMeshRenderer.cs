using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Deprecated: holds a colour tag and applies nothing. Our bodies are hierarchies of primitive parts drawn
/// by mesh renderers, so its target is a mesh renderer. Never added by a setter itself.
/// </summary>
[Serializable]
[Obsolete("Use SkinSetterModuleRenderer; this module applies nothing.")]
public sealed class SkinSetterModuleSkinnedMeshRenderer : SkinSetterModule<MeshRenderer>
{
    [Setting] private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType => colorType;
}
