using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours the scene's fog from a gradient of the skin, at a height counted from the gradient's end.</summary>
public sealed class SkinColorSetterFogBehaviour : Behaviour
{
    [Setting] public SkinTag FogCT;
    [Setting] public float fogColorGradientRelativeHeight = 0.5f;

    public void ChangeSkin(Skin? skin)
    {
        if (skin is null)
        {
            return;
        }

        RenderSettings.FogColor = skin.GetGradient(FogCT).Evaluate(1f - fogColorGradientRelativeHeight);
    }

    protected override void Awake() => RenderSettings.Fog = true;
}
