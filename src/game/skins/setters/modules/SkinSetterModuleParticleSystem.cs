/*
 * Each of three tags picks its value from the skin independently of the others, so a system can
 * take its start colour from the skin and keep its own gradients. The property setters pass new
 * tags through WriteTag, and SetSkinInternal reads the stored tags when it runs.
 */
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a particle system's start colour and its two colour gradients; it never switches those modules on or off.</summary>
[Serializable]
public sealed class SkinSetterModuleParticleSystem : SkinSetterModule<ParticleSystem>
{
    [Setting] private SkinTag startColorType = SkinTag.NotSetColor;
    /// <summary>
    /// Starts from the gradient form of not-set, because this tag is looked up with GetGradient.
    /// </summary>
    [Setting] private SkinTag gradientColorOverLifetimeType = SkinTag.NotSetGradient;
    [Setting] private SkinTag gradientColorBySpeedType = SkinTag.NotSetGradient;

    public SkinTag StartColorType
    {
        get => startColorType;
        set => WriteTag(ref startColorType, value);
    }

    public SkinTag GradientColorOverLifetimeType
    {
        get => gradientColorOverLifetimeType;
        set => WriteTag(ref gradientColorOverLifetimeType, value);
    }

    public SkinTag GradientColorBySpeedType
    {
        get => gradientColorBySpeedType;
        set => WriteTag(ref gradientColorBySpeedType, value);
    }

    protected override void SetSkinInternal(Skin skin)
    {
        var particles = _Target!;
        // A not-set tag skips the write, so the system keeps its present colour instead of the
        // transparent black GetColor gives for such a tag.
        if (ValidateSet(startColorType))
        {
            particles.Main.StartColor = skin.GetColor(startColorType);
        }

        if (ValidateSet(gradientColorOverLifetimeType))
        {
            particles.ColorOverLifetime.Color = skin.GetGradient(gradientColorOverLifetimeType);
        }

        if (ValidateSet(gradientColorBySpeedType))
        {
            particles.ColorBySpeed.Color = skin.GetGradient(gradientColorBySpeedType);
        }
    }
}
