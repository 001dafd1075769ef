using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Builds its pixel picture with the pixel-art generator beside it on its first frame, centred on itself,
/// lying flat or standing up. Inside a level it is drawn in that level's skin; outside one it is drawn in
/// the active skin and coloured again at each skin change; with no skins manager at all, in its fallback skin.
/// </summary>
public sealed class PixelMosaic : Behaviour
{
    private const float TileFill = 0.9f;

    [Setting] private PixelPicture? picture;
    [Setting] private Skin? fallbackSkin;
    [Setting] private bool upright = true;

    /// <summary>The tiles of the built picture, one per opaque cell in the order the generator lays them.</summary>
    private readonly List<GameObject> tiles = new();
    private SkinsManager? following;
    private Action<Skin>? rebuild;
    private Quaternion turn;

    public PixelPicture? Picture
    {
        get => picture;
        set => picture = value;
    }

    /// <summary>The skin drawn in where no skins manager runs.</summary>
    public Skin? FallbackSkin
    {
        get => fallbackSkin;
        set => fallbackSkin = value;
    }

    /// <summary>Standing, the picture's top points up; lying, it points along the mosaic's forward.</summary>
    public bool Upright
    {
        get => upright;
        set => upright = value;
    }

    protected override void Start()
    {
        turn = Transform.LocalRotation;
        var manager = SkinsManager.Registered;
        if (GetComponentInParent<LevelInfo>(includeInactive: true) is { } level)
        {
            Build(manager?.GetSkinForLevel(level.Level));
            return;
        }

        Build(manager?.ActiveSkin);
        if (manager is not null)
        {
            following = manager;
            rebuild = Build;
            manager.OnActiveSkinChange += rebuild;
        }
    }

    protected override void OnDestroy()
    {
        if (following.Alive() && rebuild is not null)
        {
            following!.OnActiveSkinChange -= rebuild;
        }
    }

    private void Build(Skin? skin)
    {
        if (picture is null || (skin ?? fallbackSkin) is not { } drawnIn)
        {
            return;
        }

        var generator = GetComponent<PixelarObjectGenerator>()!;
        if (tiles.Count > 0)
        {
            Recolour(generator, drawnIn);
            return;
        }

        generator.Texture = picture.Render(drawnIn);

        // The old tiles go at the end of the frame; the new ones are the children from here on.
        var first = Transform.ChildCount;
        generator.Collector.Clear();

        // The generator lays the grid along the world axes from its position: build it unturned, then turn it.
        Transform.Rotation = Quaternion.Identity;
        generator.Generate();
        var spacing = generator.ObjectSpacing;
        var centre = new Vector3((picture.Width - 1) * spacing * 0.5f, 0f, 0f);
        for (var i = first; i < Transform.ChildCount; i++)
        {
            var tile = Transform.GetChild(i);
            tile.LocalPosition -= centre;
            // A hair smaller than the grid, so the facets of neighbouring tiles catch the light apart.
            tile.LocalScale = new Vector3(spacing * TileFill);
            tiles.Add(tile.GameObject);
        }

        Transform.LocalRotation = upright ? turn * Rotations.Euler(-90f, 0f, 0f) : turn;
    }

    // A picture keeps its shape in every skin: at a skin change its tiles take the new colours where they stand,
    // through the receivers that coloured them when they were made, each in the material it already has.
    private void Recolour(PixelarObjectGenerator generator, Skin skin)
    {
        var tile = 0;
        for (var row = 0; row < picture!.Height; row++)
        {
            for (var column = 0; column < picture.Width; column++)
            {
                Color32 color = picture.ColorAt(column, row, skin);
                if (color.A == 0)
                {
                    continue;
                }

                if (tile < tiles.Count && tiles[tile].Alive())
                {
                    generator.OnTemplateGenerated.Invoke(color, tiles[tile]);
                }

                tile++;
            }
        }
    }
}
