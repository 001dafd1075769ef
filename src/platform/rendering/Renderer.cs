namespace Spellway.Platform;

/// <summary>Base of everything the desktop draws from a component: a material and an on/off switch (<c>Enabled</c>).</summary>
public abstract class Renderer : Behaviour
{
    [Setting]
    private Material? sharedMaterial;

    // The copy this renderer made for itself; not a setting, so a copied renderer makes its own again.
    private Material? ownMaterial;

    private float opacity = 1f;

    /// <summary>The material as assigned, shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of <see cref="SharedMaterial"/> (or a fresh
    /// material when there is none) that then replaces it, so changes touch this renderer only. A material
    /// assigned here is taken as the renderer's own without copying.
    /// </summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null || !ReferenceEquals(ownMaterial, sharedMaterial))
            {
                ownMaterial = sharedMaterial is null ? new Material(DefaultShader) : new Material(sharedMaterial);
                sharedMaterial = ownMaterial;
            }

            return ownMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ownMaterial = value;
            sharedMaterial = value;
        }
    }

    /// <summary>
    /// How much of the renderer shows, from 0 to 1, on top of its material's own alpha, so one object fades out
    /// without a material of its own. Run-time state: a copy starts opaque.
    /// </summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Mathf.Clamp01(value);
    }

    /// <summary>The shader of the material made when the renderer has none.</summary>
    protected virtual string DefaultShader => Material.LitShader;
}
