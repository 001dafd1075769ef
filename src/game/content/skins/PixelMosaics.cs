using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>Places pixel pictures in level scenery as mosaics of small faceted cubes.</summary>
public static class PixelMosaics
{
    // One tile template per run; copies are static scenery, so the renderer merges them by patch.
    private static readonly HostField<GameObject> tile = new();

    // What a mosaic is drawn in where no skins manager runs: the first palette.
    private static readonly HostField<Skin> fallbackSkin = new();

    /// <summary>
    /// A mosaic of the named picture under <paramref name="parent"/> (a level template or a live object),
    /// its bottom row centred on <paramref name="localPosition"/>, built when it first runs in the scene.
    /// </summary>
    /// <param name="tileSize">World units per pixel.</param>
    /// <exception cref="ArgumentException">No picture has that name.</exception>
    public static GameObject Place(GameObject parent, string pictureName, Vector3 localPosition, float yawDegrees = 0f, float tileSize = 0.35f, bool upright = true)
    {
        var picture = PixelPictures.Named(pictureName);
        var mosaic = parent.CreateChild("Mosaic " + pictureName, typeof(DefaultCollector), typeof(MaterialColorizer), typeof(PixelarObjectGenerator));
        mosaic.Transform.LocalPosition = localPosition;
        mosaic.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        var generator = mosaic.GetComponent<PixelarObjectGenerator>()!;
        generator.Collector = mosaic.GetComponent<DefaultCollector>()!;
        generator.Template = Tile();
        generator.ObjectSpacing = tileSize;
        generator.OnTemplateGenerated.AddPersistentListener(mosaic.GetComponent<MaterialColorizer>()!, static (colorizer, color, copy) => colorizer.Colorize(color, copy));

        // Added last, so the generator and its wiring are in place when the mosaic wakes in a live parent.
        var builder = mosaic.AddComponent<PixelMosaic>();
        builder.Picture = picture;
        builder.FallbackSkin = fallbackSkin.Value ??= GameSkinPalettes.Meadow.ToSkin(GameSkinTags.CreateTagManager());
        builder.Upright = upright;
        return mosaic;
    }

    private static GameObject Tile()
    {
        if (tile.Value is { } made)
        {
            return made;
        }

        var template = GameObject.CreateTemplate("Mosaic Tile", typeof(MeshRenderer));
        var renderer = template.GetComponent<MeshRenderer>()!;
        renderer.Mesh = Mesh.Cube;
        renderer.IsStatic = true;
        renderer.SharedMaterial = new Material { Name = "Mosaic Tile" };
        tile.Value = template;
        return template;
    }
}
