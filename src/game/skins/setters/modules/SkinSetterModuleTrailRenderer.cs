/*
 * Replaces the trail's whole colour gradient with the one the skin gives for a single tag; while
 * that tag is not set, the trail keeps its own gradient.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Gives a trail the skin's gradient.</summary>
[Serializable]
public sealed class SkinSetterModuleTrailRenderer : SkinSetterModule<TrailRenderer>
{
    [Setting] private SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        set => WriteTag(ref gradientType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(gradientType))
        {
            _Target!.ColorGradient = skin.GetGradient(gradientType);
        }
    }
}
