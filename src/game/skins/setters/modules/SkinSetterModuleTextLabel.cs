using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a label's outline, in the 8 bits per channel a label's outline is drawn with.</summary>
[Serializable]
public sealed class SkinSetterModuleTextLabel : SkinSetterModule<TextLabel>
{
    [Setting] private SkinTag outlineColorType = SkinTag.NotSetColor;

    public SkinTag OutlineColorType
    {
        get => outlineColorType;
        set => WriteTag(ref outlineColorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(outlineColorType))
        {
            Color32 outline = skin.GetColor(outlineColorType);
            _Target!.OutlineColor = outline;
        }
    }
}
