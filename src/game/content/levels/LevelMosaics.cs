using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Sets pixel-picture mosaics into the levels' scenery: a flower bed beside the start, and standing pictures
/// as landmarks along the ride, well outside the fights (enemies stand within a few metres of the path).
/// </summary>
public static class LevelMosaics
{
    private const float FlowerBedSide = 5f;
    private const float LandmarkSide = 8.5f;

    private static readonly (string Picture, float TileSize)[] landmarks =
    [
        (PixelPictures.Tree.Name, 0.35f),
        (PixelPictures.RuneStone.Name, 0.35f),
        (PixelPictures.Mushroom.Name, 0.3f),
        (PixelPictures.Flower.Name, 0.28f),
    ];

    /// <summary>Mosaics under a "Mosaics" child of the level, along the level's "Path" spline.</summary>
    public static void Decorate(GameObject level, int variant)
    {
        if (level.Transform.Find("Path")?.GetComponent<Spline>() is not { } spline)
        {
            return;
        }

        var path = new LevelPath(spline);
        var mosaics = level.CreateChild("Mosaics");
        var start = path.At(path.Length * 0.04f);
        var side = variant % 2 == 0 ? 1f : -1f;
        PixelMosaics.Place(mosaics, PixelPictures.FlowerBed.Name, start.Offset(new Vector2(side * FlowerBedSide, 0f)), start.Yaw, 0.3f, upright: false);

        // Standing pictures face the rider coming along the path.
        for (var i = 0; i < 3; i++)
        {
            var frame = path.At(path.Length * (0.2f + 0.3f * i));
            var (picture, tileSize) = landmarks[(variant + i) % landmarks.Length];
            side = -side;
            PixelMosaics.Place(mosaics, picture, frame.Offset(new Vector2(side * (LandmarkSide + (variant + i) % 3), 0f)), frame.Yaw, tileSize);
        }
    }
}
