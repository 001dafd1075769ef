using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Switches its setters' UI graphics between two colour tags.</summary>
public sealed class SkinSetterGroupGraphic : SkinSetterGroup
{
    [Setting] private SkinTag skinColorTypeOne;
    [Setting] private SkinTag skinColorTypeTwo;

    public SkinTag SkinColorTypeOne
    {
        get => skinColorTypeOne;
        set => skinColorTypeOne = value;
    }

    public SkinTag SkinColorTypeTwo
    {
        get => skinColorTypeTwo;
        set => skinColorTypeTwo = value;
    }

    /// <summary>Graphics showing the second tag get the first; all others (not-set ones too) get the second. Each shows the active skin at once.</summary>
    public override void Toggle()
    {
        foreach (var setter in targetsSkinSetters)
        {
            var module = setter.GetModuleSafe<SkinSetterModuleGraphic>();
            module.ColorType = module.ColorType == skinColorTypeTwo ? skinColorTypeOne : skinColorTypeTwo;
        }
    }
}
