using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The skin tags the game files its colours under: the air, the ground and scenery of the levels, the
/// enemies by difficulty, and the interface. The interface tags reuse the predefined names.
/// </summary>
public static class GameSkinTags
{
    // The air: the camera's background is the horizon, which the fog melts into.
    public static readonly SkinTag Sky = Color("Sky");
    public static readonly SkinTag Ambient = Color("Ambient");
    public static readonly SkinTag Sun = Color("Sun");

    // Ground and scenery, one tag per colour the levels are built of.
    public static readonly SkinTag Grass = Color("Grass");
    public static readonly SkinTag GrassDark = Color("GrassDark");
    public static readonly SkinTag GrassLight = Color("GrassLight");
    public static readonly SkinTag Path = Color("Path");
    public static readonly SkinTag PathEdge = Color("PathEdge");
    public static readonly SkinTag Trunk = Color("Trunk");
    public static readonly SkinTag Leaves = Color("Leaves");
    public static readonly SkinTag LeavesLight = Color("LeavesLight");
    public static readonly SkinTag Stone = Color("Stone");
    public static readonly SkinTag StoneDark = Color("StoneDark");
    public static readonly SkinTag Wood = Color("Wood");
    public static readonly SkinTag Flower = Color("Flower");
    public static readonly SkinTag FlowerPink = Color("FlowerPink");
    public static readonly SkinTag Banner = Color("Banner");
    public static readonly SkinTag BannerGlow = Color("BannerGlow");
    public static readonly SkinTag BannerBoss = Color("BannerBoss");
    public static readonly SkinTag BannerBossGlow = Color("BannerBossGlow");

    // Enemies: their colour says their difficulty; each has a darker trim (belts, horns), the hardest a glowing one.
    public static readonly SkinTag EnemyEasy = Color("EnemyEasy");
    public static readonly SkinTag EnemyMedium = Color("EnemyMedium");
    public static readonly SkinTag EnemyHard = Color("EnemyHard");
    public static readonly SkinTag EnemyEasyTrim = Color("EnemyEasyTrim");
    public static readonly SkinTag EnemyMediumTrim = Color("EnemyMediumTrim");
    public static readonly SkinTag EnemyHardTrim = Color("EnemyHardTrim");
    public static readonly SkinTag EnemyHardTrimGlow = Color("EnemyHardTrimGlow");

    // The interface: dark translucent backs, one bright accent per skin.
    public static readonly SkinTag PanelBack = Color("PanelBack");
    public static readonly SkinTag Accent = Color("Accent");
    public static readonly SkinTag Button = Color(SkinTag.Button.Name);
    public static readonly SkinTag ButtonText = Color(SkinTag.ButtonText.Name);
    public static readonly SkinTag Text = Color(SkinTag.Text.Name);
    public static readonly SkinTag TextOutline = Color("TextOutline");
    public static readonly SkinTag SliderBackground = Color(SkinTag.SliderBackground.Name);
    public static readonly SkinTag SliderFill = Color(SkinTag.SliderFill.Name);
    public static readonly SkinTag SliderRace = Color(SkinTag.SliderRace.Name);

    /// <summary>From the zenith (0) to the horizon (1); the fog takes the horizon end.</summary>
    public static readonly SkinTag SkyGradient = new("SkyGradient", SkinTagType.Gradient);

    public static IReadOnlyList<SkinTag> ColorTags { get; } =
    [
        Sky, Ambient, Sun,
        Grass, GrassDark, GrassLight, Path, PathEdge, Trunk, Leaves, LeavesLight, Stone, StoneDark, Wood,
        Flower, FlowerPink, Banner, BannerGlow, BannerBoss, BannerBossGlow,
        EnemyEasy, EnemyMedium, EnemyHard, EnemyEasyTrim, EnemyMediumTrim, EnemyHardTrim, EnemyHardTrimGlow,
        PanelBack, Accent, Button, ButtonText, Text, TextOutline, SliderBackground, SliderFill, SliderRace,
    ];

    public static IReadOnlyList<SkinTag> GradientTags { get; } = [SkyGradient];

    /// <summary>The tag manager: every tag, and per kind the not-set tag first, then the game's tags.</summary>
    public static SkinsTagManager CreateTagManager()
    {
        var manager = SettingsAsset.Create<SkinsTagManager>();
        manager.Name = "Spellway Skin Tags";
        Fill(manager.ColorSkinTagsContainer, SkinTag.NotSetColor, ColorTags, manager.AllSkinTagsContainer);
        Fill(manager.GradientSkinTagsContainer, SkinTag.NotSetGradient, GradientTags, manager.AllSkinTagsContainer);
        Fill(manager.SpriteSkinTagsContainer, SkinTag.NotSetSprite, [], manager.AllSkinTagsContainer);
        return manager;
    }

    private static void Fill(SkinsTagsContainer container, SkinTag notSet, IReadOnlyList<SkinTag> tags, SkinsTagsContainer all)
    {
        container.Add(notSet, preventAdditionOfDuplicateTags: true);
        all.Add(notSet, preventAdditionOfDuplicateTags: true);
        foreach (var tag in tags)
        {
            container.Add(tag, preventAdditionOfDuplicateTags: true);
            all.Add(tag, preventAdditionOfDuplicateTags: true);
        }
    }

    private static SkinTag Color(string name) => new(name, SkinTagType.Color);
}
