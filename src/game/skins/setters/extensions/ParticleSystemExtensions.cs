/*
 * Ties a particle system's colours to skin tags: each call finds or adds the object's setter,
 * takes its particle module and stores the tag there.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class ParticleSystemExtensions
{
    public static void SkinSetStartColorType(this ParticleSystem particleSystem, SkinTag skinTag) =>
        Module(particleSystem).StartColorType = skinTag;

    public static void SkinSetGradientColorOverLifetimeType(this ParticleSystem particleSystem, SkinTag skinTag) =>
        Module(particleSystem).GradientColorOverLifetimeType = skinTag;

    public static void SkinSetGradientColorBySpeedType(this ParticleSystem particleSystem, SkinTag skinTag) =>
        Module(particleSystem).GradientColorBySpeedType = skinTag;

    /// <summary>
    /// On an inactive object the setter has not woken, so the module is added here; waking later
    /// rebuilds the list around the same instance, which keeps its tags.
    /// </summary>
    private static SkinSetterModuleParticleSystem Module(ParticleSystem particleSystem) =>
        SkinSetter.On(particleSystem).GetModuleSafe<SkinSetterModuleParticleSystem>();
}
