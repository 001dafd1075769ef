using System.Numerics;
using Raylib_cs;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>What lies over the world: debug lines (debug builds) inside the 3D pass, the vignette after it.</summary>
internal sealed class OverlayRenderer
{
    private readonly SoftTextures textures;

    public OverlayRenderer(SoftTextures textures) => this.textures = textures;

    public static void DrawDebugLines()
    {
        if (!Application.IsDebugBuild)
        {
            return;
        }

        foreach (var line in DebugDraw.Lines)
        {
            Raylib.DrawLine3D(line.From, line.To, line.Color.ToRaylib());
        }
    }

    /// <summary>The strongest vignette among the enabled volumes, darkening towards the edges of the screen.</summary>
    public void DrawVignette(int width, int height)
    {
        Vignette? strongest = null;
        var strength = 0f;
        var volumes = Volume.AllVolumes;
        // Indexed: walking the read-only list with foreach would allocate an enumerator every frame.
        for (var i = 0; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            if (volume.Profile is { } profile && profile.TryGet<Vignette>(out var vignette) && vignette.Intensity * volume.Weight > strength)
            {
                strongest = vignette;
                strength = vignette.Intensity * volume.Weight;
            }
        }

        if (strongest is null || strength <= 0.001f)
        {
            return;
        }

        var tint = strongest.Color with { A = Math.Clamp(strength, 0f, 1f) };
        var texture = textures.Vignette(strongest.Smoothness);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, tint.ToRaylib());
    }
}
