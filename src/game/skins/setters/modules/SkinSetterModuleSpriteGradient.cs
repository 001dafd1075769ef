using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>For sprites drawn with the gradient shader: the top and bottom colours are a gradient's first and last colour keys.</summary>
[Serializable]
public sealed class SkinSetterModuleSpriteGradient : SkinSetterModule<SpriteRenderer>
{
    private readonly int topColorId = Material.PropertyToID("_TopColor");
    private readonly int bottomColorId = Material.PropertyToID("_BottomColor");

    [Setting] private SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        set => WriteTag(ref gradientType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (!ValidateSet(gradientType))
        {
            return;
        }

        var gradient = skin.GetGradient(gradientType);
        var material = _Target!.Material;
        material.SetColor(topColorId, gradient.GetColorKey(0).Color);
        material.SetColor(bottomColorId, gradient.GetColorKey(gradient.ColorKeyCount - 1).Color);
    }
}
