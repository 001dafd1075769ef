using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A module that paints its target in the one colour filed under <see cref="ColorType"/>.</summary>
[Serializable]
public abstract class SkinSetterModuleColorType<TTarget> : SkinSetterModule<TTarget>
    where TTarget : class
{
    [Setting] private SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        set => WriteTag(ref colorType, value);
    }

    protected abstract void Paint(TTarget target, Color color);

    protected sealed override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(colorType))
        {
            Paint(_Target!, skin.GetColor(colorType));
        }
    }
}
