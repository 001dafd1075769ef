/*
 * Checks the game's colour skins in two ways. GameSkinsTests works on the palettes' numbers: it
 * turns colours into Lab values, after laying translucent ones over their background, and demands
 * minimum distances between things a player must tell apart. GameSkinsSceneTests starts a headless
 * host, installs or builds what a test needs, changes level or skin, steps frames and reads the
 * colours back from materials, lights, the camera, interface images and mosaic tiles. Level
 * changes drive the skin there, and a blend needs time to pass before its final colours can be
 * read.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class GameSkinsTests
{
    /// <summary>
    /// Cases carry the name, and Palette(name) finds the palette again with Single, so two palettes
    /// with one name would fail the tests that look them up.
    /// </summary>
    public static TheoryData<string> Palettes => [.. GameSkinPalettes.All.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Enemies_stand_out_from_the_ground_and_from_each_other(string name)
    {
        var palette = Palette(name);
        var enemies = new[] { palette.EnemyEasy, palette.EnemyMedium, palette.EnemyHard };
        foreach (var enemy in enemies)
        {
            Assert.True(Distance(enemy, palette.Grass) >= 30f, $"{name}: an enemy is {Distance(enemy, palette.Grass):0} from the grass");
            Assert.True(Distance(enemy, palette.Path) >= 30f, $"{name}: an enemy is {Distance(enemy, palette.Path):0} from the path");
        }

        // All three pairs are compared, because easy and hard could look alike even when each
        // differs from medium.
        Assert.True(Distance(enemies[0], enemies[1]) >= 30f && Distance(enemies[1], enemies[2]) >= 30f && Distance(enemies[0], enemies[2]) >= 30f, $"{name}: two difficulties look alike");
        Assert.True(Distance(palette.Path, palette.Grass) >= 25f, $"{name}: the path is {Distance(palette.Path, palette.Grass):0} from the grass");
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Interface_text_is_far_lighter_or_darker_than_what_it_sits_on(string name)
    {
        var palette = Palette(name);
        // Panels may be translucent, so text is measured against the panel's colour after it is
        // laid over the sky.
        var panel = Over(palette.PanelBack, palette.Sky);
        // The differences here are signed: text must be lighter than its panel, and the accent
        // lighter than both the button text and the bar's track. A palette with dark text on light
        // panels does not pass.
        Assert.True(Lightness(palette.Text) - Lightness(panel) >= 50f, $"{name}: text on panels");
        Assert.True(Lightness(palette.Accent) - Lightness(palette.ButtonText) >= 45f, $"{name}: button labels");
        Assert.True(Lightness(palette.Accent) - Lightness(Over(palette.SliderBackground, panel)) >= 40f, $"{name}: bar fill on its track");
    }

    [Fact]
    public void The_colour_blind_safe_skin_tells_difficulty_by_lightness_too()
    {
        var palette = GameSkinPalettes.ColorBlindSafe;
        var lightness = new[] { palette.EnemyEasy, palette.EnemyMedium, palette.EnemyHard }.Select(Lightness).ToArray();
        // Lightness must fall from easy to medium to hard by at least 15 each time, for example
        // 80, 60, 40. The same steps in rising order fail.
        Assert.True(lightness[0] - lightness[1] >= 15f && lightness[1] - lightness[2] >= 15f, string.Join(", ", lightness));
    }

    // What plays round the wizard's own hands is seen against whatever lies behind them: the sky, the ground,
    // the path or an enemy pressing in. Light added to snow, a pale sky or a lime body changes nothing, so
    // some layer of each must stand out from each of them at its brightest.
    [Theory]
    [MemberData(nameof(Palettes))]
    public void The_shield_its_break_and_the_heal_stand_out_from_whatever_is_behind_the_hands(string name)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // Passing true lets the search find the shield even while its object is inactive.
        var shield = WizardRig.Build(GameObject.CreateTemplate("Level")).GetComponentInChildren<ShieldShimmer>(true)!;
        var nature = (AttackEffectNature)GameSettingsContent.Create().Spells.Single(s => s.SpellType == SpellType.Nature).SpellEffect!;
        var palette = Palette(name);
        var behind = new[] { ("sky", palette.Sky), ("ground", palette.Grass), ("path", palette.Path), ("green enemy", palette.EnemyEasy), ("red enemy", palette.EnemyMedium), ("purple enemy", palette.EnemyHard) };
        foreach (var (look, system) in new[] { ("shield", shield.shimmer!), ("shield's break", shield.splash!), ("heal", nature.applyingEffect!) })
        {
            var layers = system.GetComponentsInChildren<ParticleSystem>(true);
            foreach (var (what, colour) in behind)
            {
                // The best layer decides: one layer at 25 or more is enough, even if the others
                // vanish against this background. Each background is judged separately, so
                // different layers may carry different ones.
                var best = layers.Max(layer => Distance(Seen(layer, colour), colour));
                Assert.True(best >= 25f, $"{name}: the {look} is at most {best:0} from the {what}");
            }
        }
    }

    private static Color Seen(ParticleSystem layer, Color behind)
    {
        // Additive light is scaled by its alpha, added and capped at 1. A channel of 0.5 at alpha
        // 0.5 adds 0.25: over 0.2 it gives 0.45, but over 0.9 it stops at 1 and changes only 0.1.
        // That is why bright backgrounds are the hard case. Other blends cover the background by
        // their alpha.
        var colour = layer.Main.StartColor;
        return layer.Blend == ParticleBlend.Additive
            ? new Color(MathF.Min(1f, behind.R + colour.R * colour.A), MathF.Min(1f, behind.G + colour.G * colour.A), MathF.Min(1f, behind.B + colour.B * colour.A))
            : Over(colour, behind);
    }

    private static SkinPalette Palette(string name) => GameSkinPalettes.All.Single(p => p.Name == name);

    /// <summary>
    /// Straight-line distance between the two Lab values, so differences in lightness and in hue
    /// both count. The limits in the tests are in this unit.
    /// </summary>
    private static float Distance(Color a, Color b) => Vector3.Distance(Lab(a), Lab(b));

    private static float Lightness(Color color) => new ColorLAB(color).L;

    private static Vector3 Lab(Color color)
    {
        var lab = new ColorLAB(color);
        return new Vector3(lab.L, lab.A, lab.B);
    }

    /// <summary>
    /// Alpha becomes the share of the top colour: white at 0.25 over black gives 0.25 grey. The top
    /// is made opaque first so that the result over an opaque colour stays opaque; with alpha 0.5
    /// kept, the lerp would return 0.75.
    /// </summary>
    private static Color Over(Color top, Color below) => Color.Lerp(below, top with { A = 1f }, top.A);
}

public sealed class GameSkinsSceneTests
{
    [Fact]
    public void Every_tag_has_its_own_id_and_skins_hold_every_tag_of_the_manager()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var tagManager = GameSkinTags.CreateTagManager();
        // NotSet is appended because the manager's container counts it as well; without it the
        // totals below would differ by one.
        var tags = GameSkinTags.ColorTags.Concat(GameSkinTags.GradientTags).Append(SkinTag.NotSet).ToList();

        Assert.Equal(tags.Count, tags.Select(t => t.Id).Distinct().Count());
        Assert.Equal(tags.Count, tagManager.AllSkinTagsContainer.Count);
        foreach (var palette in GameSkinPalettes.All)
        {
            var skin = palette.ToSkin(tagManager);
            // The manager's first colour tag has no entry in a skin. The remaining tags must
            // appear in the same order, not merely be present.
            Assert.Equal(tagManager.ColorSkinTagsContainer.SkinTags.Skip(1), skin.Colors.Select(c => c.SkinTag));
            Assert.Equal([GameSkinTags.SkyGradient], skin.Gradients.Select(g => g.SkinTag));
        }
    }

    [Fact]
    public void The_scene_wears_the_meadow_first_and_turns_to_dusk_on_level_four_the_sky_by_a_blend()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var levels = new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;
        var camera = new GameObject("camera", typeof(Camera)) { Tag = Camera.MainCameraTag }.GetComponent<Camera>()!;
        var sun = new GameObject("sun", typeof(Light)).GetComponent<Light>()!;
        var manager = GameSkins.Install();
        var grass = LevelProps.MaterialFor(MaterialSlots.Grass);
        var banner = LevelProps.MaterialFor(MaterialSlots.Banner);
        var hardEnemy = LevelProps.MaterialFor(MaterialSlots.EnemyBody(2));
        // Materials are requested by slot, and the assertions below keep reading these same
        // instances, so a skin change has to recolour them in place.
        var hardTrim = LevelProps.MaterialFor(MaterialSlots.EnemyTrim(2, glowing: true));
        // A prop that only happens to be the meadow's grass colour is not grass: it keeps its colour.
        var lookalike = LevelProps.MaterialFor(GameSkinPalettes.Meadow.Grass);

        ScenarioPlayer.PlayThrough(host, new Scenario("meadow to dusk")
            .Check("the first frame wears the meadow", () =>
            {
                Assert.Equal("Meadow", manager.ActiveSkin!.Name);
                Look(GameSkinPalettes.Meadow);
            })
            .Wait("go to level 4, halfway through the blend", GameSkins.BlendSeconds * 0.5f, act: () => levels.GoToLevelImmediate(4))
            .Check("the sky is between the two, the level's ground has changed with the level", () =>
            {
                // The sky must have left meadow without reaching dusk, whereas the grass already
                // has its final colour: ground does not take part in the blend.
                Assert.NotEqual<Color32>(GameSkinPalettes.Meadow.Sky, camera.BackgroundColor);
                Assert.NotEqual<Color32>(GameSkinPalettes.Dusk.Sky, camera.BackgroundColor);
                Assert.Equal<Color32>(GameSkinPalettes.Dusk.Grass, grass.Color);
            })
            .Wait("the blend ends", GameSkins.BlendSeconds)
            .Check("the scene wears dusk and a lookalike of the meadow's grass keeps its colour", () =>
            {
                Look(GameSkinPalettes.Dusk);
                Assert.Equal<Color32>(GameSkinPalettes.Meadow.Grass, lookalike.Color);
                // The log covers the whole scenario, so a warning raised at any point before this
                // check fails it.
                Assert.DoesNotContain(host.LogEntries, e => e.Level >= LogLevel.Warning);
            }));

        // In bytes per channel: a blend that arrives lands within float rounding of the skin.
        void Look(SkinPalette palette)
        {
            Assert.Equal<Color32>(palette.Sky, camera.BackgroundColor);
            Assert.Equal<Color32>(palette.Sky, RenderSettings.FogColor);
            Assert.Equal<Color32>(palette.Ambient, RenderSettings.AmbientColor);
            Assert.Equal<Color32>(palette.Sun, sun.Color);
            Assert.Equal<Color32>(palette.Grass, grass.Color);
            Assert.Equal<Color32>(palette.Banner, banner.Color);
            // The banner glows in its own colour taken 35% of the way to black, so a channel of 1
            // gives an emission of 0.65.
            Assert.Equal<Color32>(Color.Lerp(palette.Banner, Color.Black, 0.35f), banner.EmissionColor);
            Assert.Equal<Color32>(palette.EnemyHard, hardEnemy.Color);
            Assert.Equal<Color32>(SkinPalette.Trim(palette.EnemyHard), hardTrim.Color);
        }
    }

    [Fact]
    public void The_heads_up_display_wears_the_level_skins_interface_colours_from_the_first_frame_and_blends_to_the_next()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { StartLevel = 4 });
        // Filled in by the first check, once the scene is running. The later steps and Look read
        // these variables, so that check has to stay first.
        Image face = null!, fill = null!, coins = null!;
        TextLabel number = null!;

        ScenarioPlayer.PlayThrough(host, new Scenario("the display's skin")
            .Check("on the first frame the display wears level 4's dusk", () =>
            {
                var progress = EngineObject.FindFirstObjectByType<LevelProgressPanel>()!;
                var currentLevel = progress.Transform.Find("Current Level")!;
                face = currentLevel.Find("Face")!.GetComponent<Image>()!;
                number = currentLevel.Find("Number")!.GetComponent<TextLabel>()!;
                fill = progress.Transform.Find("Bar/Fill")!.GetComponent<Image>()!;
                coins = EngineObject.FindFirstObjectByType<GameController>()!.coins.scaledRect!.GetComponent<Image>()!;
                Look(GameSkinPalettes.Dusk);
            })
            .Wait("go to level 7, halfway through the blend", GameSkins.BlendSeconds * 0.5f, act: () => LevelManager.Instance!.GoToLevelImmediate(7))
            .Check("the accent is between dusk's and winter's", () =>
            {
                // Both ends are excluded, so an accent that never started to change fails here
                // just as one that jumped at once does.
                Assert.NotEqual<Color32>(GameSkinPalettes.Dusk.Accent, face.Color);
                Assert.NotEqual<Color32>(GameSkinPalettes.Winter.Accent, face.Color);
            })
            .Wait("the blend ends", GameSkins.BlendSeconds)
            .Check("the display wears winter", () => Look(GameSkinPalettes.Winter)));

        void Look(SkinPalette palette)
        {
            Assert.Equal<Color32>(palette.Accent, face.Color);
            Assert.Equal<Color32>(palette.ButtonText, number.Color);
            Assert.Equal<Color32>(palette.Accent, fill.Color);
            Assert.Equal<Color32>(palette.PanelBack, coins.Color);
        }
    }

    [Fact]
    public void The_colour_blind_safe_skin_replaces_the_rotation_until_it_is_turned_off()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var levels = new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;
        var manager = GameSkins.Install();
        // One frame runs before the level change; after it no frame is stepped, so what follows
        // shows the state right after each call.
        host.Step();
        levels.GoToLevelImmediate(7);

        GameSkins.UseColorBlindSafe(true);
        Assert.Equal(["Colour-blind safe"], manager.Skins.Select(s => s.Name));
        // The active skin has been replaced, but the blending skin still gives winter's sky
        // because no time has passed for the blend to move.
        Assert.Equal(GameSkinPalettes.Winter.Sky, manager.LerpingSkin!.GetColor(GameSkinTags.Sky));
        // Changing level would normally choose from the rotation; with a single skin in the list
        // the same one stays active.
        levels.GoToLevelImmediate(8);
        Assert.Equal("Colour-blind safe", manager.ActiveSkin!.Name);

        GameSkins.UseColorBlindSafe(false);
        // Level 8 wears winter too, so the restored rotation picks the skin for the current level
        // and does not restart at the meadow.
        Assert.Equal("Winter", manager.ActiveSkin!.Name);
    }

    [Fact]
    public void A_mosaic_in_a_level_is_built_from_its_picture_in_that_levels_skin()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        new GameObject("levels", typeof(LevelManager));
        GameSkins.Install();
        var template = GameObject.CreateTemplate("level");
        PixelMosaics.Place(template, PixelPictures.Flower.Name, new Vector3(2f, 0f, 3f), upright: false);
        var level = EngineObject.Instantiate(template);
        // The level manager is never sent to level 10, so the desert colours checked below must
        // come from the number on this level object.
        level.AddComponent<LevelInfo>().SetLevel(10);
        host.Step();

        var tiles = level.GetComponentsInChildren<MeshRenderer>();
        var desert = GameSkinPalettes.Desert;
        // Eight light leaves and nine pink tiles make 17 of the 18; the last tile has some other
        // colour.
        Assert.Equal(18, tiles.Length);
        // The cast through Color32 rounds the palette's colour to bytes, as the tile's colour is.
        // An exact comparison with the unrounded floats could fail by a fraction of a step.
        Assert.Equal(8, tiles.Count(t => t.Material.Color == (Color)(Color32)desert.LeavesLight));
        Assert.Equal(9, tiles.Count(t => t.Material.Color == (Color)(Color32)desert.FlowerPink));
        // Lying flat, the tiles all stay at height 0, and their mean X equals the requested 2, so
        // the picture is centred on its position.
        Assert.All(tiles, t => Assert.Equal(0f, t.Transform.Position.Y, 4));
        Assert.Equal(2f, tiles.Average(t => t.Transform.Position.X), 4);
    }

    [Fact]
    public void A_standing_mosaic_outside_a_level_rises_from_its_foot_and_is_coloured_in_each_new_skin_on_the_tiles_and_materials_it_has()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        new GameObject("levels", typeof(LevelManager));
        var manager = GameSkins.Install();
        var mosaic = PixelMosaics.Place(new GameObject("scenery"), PixelPictures.Tree.Name, new Vector3(0f, 0f, 5f), tileSize: 0.5f);
        host.Step();

        var tiles = mosaic.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(0f, tiles.Min(t => t.Transform.Position.Y), 3);
        // 4.5 is nine steps of the 0.5 tile size, so the tree is ten rows high with its lowest row
        // at 0.
        Assert.Equal(4.5f, tiles.Max(t => t.Transform.Position.Y), 3);
        Assert.All(tiles, t => Assert.Equal(5f, t.Transform.Position.Z, 3));
        Assert.Contains(tiles, t => t.Material.Color == (Color)(Color32)GameSkinPalettes.Meadow.Trunk);
        var materials = tiles.Select(t => t.Material).ToArray();

        // Skins are indexed from zero, and 2 is winter. One frame is stepped before the tiles are
        // read again.
        manager.ChangeSkin(2);
        host.Step();
        var recoloured = mosaic.GetComponentsInChildren<MeshRenderer>();
        // The same renderers and materials must come back in the same order, so a rebuild of the
        // mosaic would fail even if its colours were right.
        Assert.Equal(tiles, recoloured);
        Assert.Equal(materials, recoloured.Select(t => t.Material));
        Assert.Contains(recoloured, t => t.Material.Color == (Color)(Color32)GameSkinPalettes.Winter.Trunk);
    }

    [Fact]
    public void Decorated_levels_carry_a_flower_bed_and_three_standing_pictures_clear_of_the_fights()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var levels = LevelTemplates.Create(BattleContent.Create(GameSettingsContent.Create()));

        var level = EngineObject.Instantiate(levels.At(2)!);
        host.Step();

        var mosaics = level.GetComponentsInChildren<PixelMosaic>();
        // The flat bed comes first and the three upright pictures follow. The distance check below
        // relies on that order when it skips the first one.
        Assert.Equal([false, true, true, true], mosaics.Select(m => m.Upright));
        Assert.All(mosaics, m => Assert.True(m.Transform.ChildCount > 10));
        var path = new LevelPath(level.Transform.Find("Path")!.GetComponent<Spline>()!);
        Assert.All(mosaics.Skip(1), m => Assert.True(path.DistanceFrom(m.Transform.Position) > 7f));
    }

    [Fact]
    public void The_shipped_skins_survive_a_trip_through_the_store()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var manager = GameSkins.Install();
        // ToList keeps its own list of the shipped skins, so the comparison still has them if
        // loading replaces the manager's list.
        var shipped = manager.Skins.ToList();
        var store = manager.GetComponent<SkinsSerializeManager>()!;

        store.SaveCurrentSkins();
        store.TryToLoadCustomSkins();

        Assert.Equal(shipped.Select(s => s.Colors), manager.Skins.Select(s => s.Colors));
        // Gradients are compared by the colour they give at 0.3, not key by key.
        Assert.Equal(
            shipped.Select(s => s.GetGradient(GameSkinTags.SkyGradient).Evaluate(0.3f)),
            manager.Skins.Select(s => s.GetGradient(GameSkinTags.SkyGradient).Evaluate(0.3f)));
    }
}
