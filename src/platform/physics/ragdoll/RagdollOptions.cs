namespace Spellway.Platform;

/// <summary>How heavy a <see cref="RagdollBuilder"/> ragdoll is; its parts share the mass as a body's limbs do.</summary>
public sealed class RagdollOptions
{
    public float TotalMass = 20f;
}
