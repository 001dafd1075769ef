namespace Spellway.Platform;

/// <summary>Proportions and colours of a <see cref="HumanoidRig"/>.</summary>
public sealed class HumanoidRigOptions
{
    /// <summary>From the soles to the top of the head, in world units.</summary>
    public float Height = 1.8f;

    /// <summary>Widens or narrows the body and limbs; 1 is the chunky default.</summary>
    public float Bulk = 1f;

    /// <summary>Size of the head against the body; above 1 it is a little too big, as the look wants.</summary>
    public float HeadSize = 1.15f;

    public Color SkinColor = new(0.96f, 0.78f, 0.62f, 1f);
    public Color ShirtColor = new(0.35f, 0.65f, 0.3f, 1f);
    public Color PantsColor = new(0.3f, 0.28f, 0.35f, 1f);
    public Color ShoeColor = new(0.25f, 0.17f, 0.1f, 1f);
    public Color EyeColor = new(0.1f, 0.1f, 0.12f, 1f);
}
