/*
 * Builds a scene that shows one set of objects under a changing skin. Build sets up the camera and
 * light, installs the skin manager and fills its list from the palettes, and only then creates the
 * objects that take their colours from it. Scenery, enemies and orbs hang under one "Stretch"
 * object, while the interface has its own canvas. BuildInterface returns the label for the skin's
 * name, and Build hands it to the SkinCycler, which is created last, when there is something to
 * recolour.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Every shipped skin in turn on the first level: ground, path, scenery, pixel mosaics, enemies of
/// the three difficulties, spell orbs and a piece of interface, so each palette can be judged by eye.
/// </summary>
public static class SkinsScene
{
    public static void Build(GameHost host)
    {
        SceneStage.Atmosphere(0.022f, GameSkinPalettes.Meadow.Sky, GameSkinPalettes.Meadow.Ambient);
        SceneStage.MainCamera(new Vector3(0f, 1.9f, -5f), new Vector3(0f, 1.2f, 6f)).FieldOfView = 68f;
        SceneStage.Sun();
        var manager = GameSkins.Install();
        var tagManager = manager.SkinsTagManager!;
        // Each palette becomes a skin through the tag manager of this same manager, so Install has
        // to run before this line.
        manager.Skins = [.. GameSkinPalettes.All.Select(p => p.ToSkin(tagManager))];

        // The first level of the catalogue, as the game builds it, with a few props and mosaics near the camera.
        var level = LevelTemplates.CreateGround(LevelCatalog.Shipped.Regular[0]);
        // The mosaics go onto the level before it is instantiated, so the level enters the scene
        // already decorated.
        LevelMosaics.Decorate(level, 0);
        EngineObject.Instantiate(level);
        var stretch = new GameObject("Stretch");
        BuildScenery(stretch);
        BuildEnemies(stretch);
        BuildSpells(stretch);
        var name = BuildInterface();
        var cycler = new GameObject("Skin Cycler", typeof(SkinCycler)).GetComponent<SkinCycler>()!;
        // BuildInterface leaves this label without text; the cycler receives it to show the name
        // of the current skin.
        cycler.SkinName = name;
    }

    private static void BuildScenery(GameObject parent)
    {
        LevelProps.Solid(parent, "Rock", Mesh.Sphere, MaterialSlots.Stone, new Vector3(3.4f, 0.3f, 5f), new Vector3(1.1f, 0.7f, 0.9f), 20f);
        LevelProps.Solid(parent, "Crate", Mesh.Cube, MaterialSlots.Wood, new Vector3(2.6f, 0.4f, 8.5f), new Vector3(0.8f), 15f);

        PixelMosaics.Place(parent, PixelPictures.Tree.Name, new Vector3(-4.2f, 0.1f, 4.5f), 20f, 0.3f);
        PixelMosaics.Place(parent, PixelPictures.Mushroom.Name, new Vector3(3.8f, 0.1f, 3.2f), -25f, 0.18f);
        PixelMosaics.Place(parent, PixelPictures.RuneStone.Name, new Vector3(5.6f, 0.1f, 9.5f), -15f, 0.3f);
        PixelMosaics.Place(parent, PixelPictures.FlowerBed.Name, new Vector3(-2.6f, 0.05f, 1.2f), 0f, 0.22f, upright: false);
        PixelMosaics.Place(parent, PixelPictures.Flower.Name, new Vector3(2.2f, 0.1f, 1.6f), 10f, 0.12f);
    }

    /// <summary>A chunky body and a big head per difficulty in the enemies' shared materials, with a belt and a club in the trim.</summary>
    private static void BuildEnemies(GameObject parent)
    {
        // The index is also the difficulty passed to MaterialSlots, so the order matters and a
        // fourth place would ask for a fourth set of enemy materials. Each enemy stands 2 units
        // further back and about 2 units to the right of the one before, so none hides another.
        var places = new[] { new Vector3(-1.8f, 0f, 7f), new Vector3(0.2f, 0f, 9f), new Vector3(2f, 0f, 11f) };
        for (var level = 0; level < places.Length; level++)
        {
            Enemy(parent, places[level], LevelProps.MaterialFor(MaterialSlots.EnemyBody(level)), LevelProps.MaterialFor(MaterialSlots.EnemyTrim(level)));
        }
    }

    /// <summary>
    /// The point is where the feet stand, on the ground; each part adds its own height to it.
    /// </summary>
    private static void Enemy(GameObject parent, Vector3 at, Material body, Material trim)
    {
        Part(parent, Mesh.Capsule, body, at + new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.55f, 0.5f));
        Part(parent, Mesh.Sphere, body, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.7f));
        // The belt is scaled 0.04 wider than the body in X and Z, so it shows around the body
        // instead of sinking into it.
        Part(parent, Mesh.Cube, trim, at + new Vector3(0f, 0.7f, 0f), new Vector3(0.74f, 0.12f, 0.54f));
        Part(parent, Mesh.Cylinder, trim, at + new Vector3(0.55f, 0.9f, -0.1f), new Vector3(0.16f, 0.5f, 0.16f));
    }

    /// <summary>Glowing orbs in three spell colours, to judge them against each ground.</summary>
    private static void BuildSpells(GameObject parent)
    {
        var spells = new[] { new Color(1f, 0.55f, 0.15f), new Color(0.45f, 0.92f, 1f), new Color(1f, 0.86f, 0.3f) };
        for (var i = 0; i < spells.Length; i++)
        {
            // Each orb gets a material of its own rather than one from the skin's slots, with the
            // same colour glowing at 80 percent strength.
            var orb = new Material { Color = spells[i], EmissionColor = spells[i] * 0.8f };
            // Each orb sits 1.2 further right and 0.8 further back than the last: X and Z are -1.2
            // and 3.2, then 0 and 4, then 1.2 and 4.8.
            Part(parent, Mesh.Sphere, orb, new Vector3(-1.2f + i * 1.2f, 1.3f, 3.2f + i * 0.8f), new Vector3(0.35f));
        }
    }

    private static void Part(GameObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = parent.CreateChild(material.Name, typeof(MeshRenderer));
        // The position is in world space while the scale is local. The two agree here because the
        // parent is never moved, turned or scaled.
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        // Enemies pass in the material that LevelProps keeps for their slot, so body and head use
        // one instance and change colour together.
        renderer.SharedMaterial = material;
        renderer.CastsBlobShadow = true;
    }

    /// <summary>A top panel with the skin's name and a health bar, and a button, all in the skin's interface colours.</summary>
    private static TextLabel BuildInterface()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var panel = Widget<Image>(canvas.Transform, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(940f, 250f));
        panel.CornerRadius = 44f;
        // No colour is set on the widgets here; each follows a tag, so a change of skin reaches it
        // through that tag.
        GameSkins.Follow(panel, GameSkinTags.PanelBack);

        var name = Widget<TextLabel>(panel.Transform, "Skin Name", new Vector2(0.5f), new Vector2(0f, 45f), new Vector2(900f, 110f));
        name.FontSize = 84f;
        name.OutlineWidth = 6f;
        GameSkins.Follow(name, GameSkinTags.Text);
        GameSkins.FollowOutline(name, GameSkinTags.TextOutline);

        var track = Widget<Image>(panel.Transform, "Bar Track", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(760f, 56f));
        track.CornerRadius = 28f;
        GameSkins.Follow(track, GameSkinTags.SliderBackground);
        // The three bars share a left edge by arithmetic: the track is 760 wide, so it starts at
        // -380; the race is 570 wide around -95 and the fill 380 wide around -190, so both start
        // there too. They show 75 and 50 percent of the track. Changing a width means moving its
        // centre by half the change.
        var race = Widget<Image>(track.Transform, "Bar Race", new Vector2(0.5f), new Vector2(-95f, 0f), new Vector2(570f, 56f));
        race.CornerRadius = 28f;
        GameSkins.Follow(race, GameSkinTags.SliderRace);
        var fill = Widget<Image>(track.Transform, "Bar Fill", new Vector2(0.5f), new Vector2(-190f, 0f), new Vector2(380f, 56f));
        fill.CornerRadius = 28f;
        GameSkins.Follow(fill, GameSkinTags.SliderFill);

        var button = Widget<Image>(canvas.Transform, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(560f, 140f));
        button.CornerRadius = 70f;
        GameSkins.Follow(button, GameSkinTags.Button);
        var label = Widget<TextLabel>(button.Transform, "Button Label", new Vector2(0.5f), Vector2.Zero, new Vector2(540f, 130f));
        label.Text = "READY";
        label.FontSize = 64f;
        GameSkins.Follow(label, GameSkinTags.ButtonText);
        return name;
    }

    private static T Widget<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Graphic
    {
        var widget = new GameObject(name, typeof(RectTransform), typeof(T));
        widget.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)widget.Transform;
        // Both anchors sit on one point, so SizeDelta below is the widget's real size and not a
        // margin added to a stretched one.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var graphic = widget.GetComponent<T>()!;
        // The widgets are only for looking at, the button included, so none of them catches
        // presses.
        graphic.RaycastTarget = false;
        return graphic;
    }
}
