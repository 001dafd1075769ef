/*
 * Paints a camera's background in the colour the skin files under one tag, whenever the base class
 * passes on a skin.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a camera's background.</summary>
[Serializable]
public sealed class SkinSetterModuleCamera : SkinSetterModule<Camera>
{
    /// <summary>
    /// Starts as not set, so the camera keeps its own background until a tag is chosen.
    /// </summary>
    [Setting] private SkinTag backgroundColorType = SkinTag.NotSetColor;

    public SkinTag BackgroundColorType
    {
        get => backgroundColorType;
        set => WriteTag(ref backgroundColorType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(backgroundColorType))
        {
            // The target is not null here: SetSkin checks it before calling.
            _Target!.BackgroundColor = skin.GetColor(backgroundColorType);
        }
    }
}
