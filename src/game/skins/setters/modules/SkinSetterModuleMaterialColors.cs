using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// What the renderer and material modules share: a base and an emission colour tag, written to the
/// material's "_BaseColor" and "_EmissionColor" properties.
/// </summary>
[Serializable]
public abstract class SkinSetterModuleMaterialColors<TTarget> : SkinSetterModule<TTarget>
    where TTarget : class
{
    [Setting] private SkinTag baseColorType = SkinTag.NotSetColor;
    [Setting] private SkinTag emissionColorType = SkinTag.NotSetColor;

    private string baseColorReferenceTag = "_BaseColor";
    private string emissionColorReferenceTag = "_EmissionColor";

    public SkinTag BaseColorType
    {
        get => baseColorType;
        set => WriteTag(ref baseColorType, value);
    }

    public SkinTag EmissionColorType
    {
        get => emissionColorType;
        set => WriteTag(ref emissionColorType, value);
    }

    /// <summary>Whether a not-set tag leaves its property alone (true) or writes the skin's answer for it, transparent black.</summary>
    protected abstract bool SkipsNotSetTags { get; }

    protected abstract Material? MaterialOf(TTarget target);

    protected sealed override void SetSkinInternal(Skin skin)
    {
        if (MaterialOf(_Target!) is not { } material)
        {
            return;
        }

        if (!SkipsNotSetTags || ValidateSet(baseColorType))
        {
            material.SetColor(Material.PropertyToID(baseColorReferenceTag), skin.GetColor(baseColorType));
        }

        if (!SkipsNotSetTags || ValidateSet(emissionColorType))
        {
            material.SetColor(Material.PropertyToID(emissionColorReferenceTag), skin.GetColor(emissionColorType));
        }
    }
}
