/*
 * Holds one skin's colours as plain values and turns them into the Skin asset that the skins
 * manager shows. A palette names the base colours; a private table derives the rest, such as
 * trims, glows, button and slider colours, and files them by tag. ToSkin walks the tag manager's
 * tags through that table and adds the sky gradient, while ColorOf looks up a single tag. A colour
 * tag added to the game needs an entry in the table, or the lookup throws KeyNotFoundException.
 */
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The colours of one skin, by role; <see cref="ToSkin"/> files them under the game's tags.</summary>
public sealed record SkinPalette
{
    public required string Name { get; init; }

    /// <summary>
    /// Goes into the sky gradient alone: it has no entry in the colour table, so ColorOf can't
    /// return it.
    /// </summary>
    public required Color SkyZenith { get; init; }
    /// <summary>
    /// Used twice, under its own tag and as the gradient's last key, so the camera background that
    /// follows the tag matches that end of the sky.
    /// </summary>
    public required Color Sky { get; init; }
    public required Color Ambient { get; init; }
    public required Color Sun { get; init; }

    public required Color Grass { get; init; }
    public required Color GrassDark { get; init; }
    public required Color GrassLight { get; init; }
    public required Color Path { get; init; }
    public required Color PathEdge { get; init; }
    public required Color Trunk { get; init; }
    public required Color Leaves { get; init; }
    public required Color LeavesLight { get; init; }
    public required Color Stone { get; init; }
    public required Color StoneDark { get; init; }
    public required Color Wood { get; init; }
    public required Color Flower { get; init; }
    public required Color FlowerPink { get; init; }
    public required Color Banner { get; init; }
    public required Color BannerBoss { get; init; }

    /// <summary>
    /// Each enemy colour also yields its trim, and the hard one a trim glow, so changing it here
    /// shifts those too.
    /// </summary>
    public required Color EnemyEasy { get; init; }
    public required Color EnemyMedium { get; init; }
    public required Color EnemyHard { get; init; }

    /// <summary>
    /// Also colours buttons and the slider's fill, and a paler mix of it the slider's race.
    /// </summary>
    public required Color Accent { get; init; }
    public Color PanelBack { get; init; } = new(0.09f, 0.09f, 0.15f, 0.78f);
    public Color Text { get; init; } = Color.White;
    public Color TextOutline { get; init; } = new(0.06f, 0.05f, 0.10f, 1f);
    public Color ButtonText { get; init; } = new(0.10f, 0.08f, 0.14f, 1f);
    public Color SliderBackground { get; init; } = new(0.05f, 0.05f, 0.10f, 0.70f);

    /// <summary>A skin asset holding every colour under its tag, in the tag manager's order.</summary>
    public Skin ToSkin(SkinsTagManager tagManager)
    {
        // Held in a local because each call to Colors builds the whole dictionary again.
        var colors = Colors();
        var skin = SettingsAsset.Create<Skin>();
        skin.Name = Name;
        // The container's first tag is passed over and needs no entry in the table; each later one
        // must have its own.
        skin.Colors = [.. tagManager.ColorSkinTagsContainer.SkinTags.Skip(1).Select(tag => new SkinColor(tag, colors[tag]))];
        skin.Gradients = [new SkinGradient(GameSkinTags.SkyGradient, SkyGradient())];
        skin.Sprites = [];
        return skin;
    }

    /// <summary>The colour this palette files under <paramref name="tag"/>, one of <see cref="GameSkinTags.ColorTags"/>.</summary>
    public Color ColorOf(SkinTag tag) => Colors()[tag];

    /// <summary>The darker shade of an enemy's colour its belt and horns are in.</summary>
    public static Color Trim(Color color) => Color.Lerp(color, Color.Black, 0.45f);

    /// <summary>What a glowing prop also emits: its colour a little darker, so it reads in fog and shade.</summary>
    public static Color Glow(Color color) => Color.Lerp(color, Color.Black, 0.35f);

    /// <summary>
    /// Trim keeps 55% of a channel and Glow 65%, so a hard enemy's red of 0.8 gives a trim of 0.44
    /// and a trim glow of about 0.29. The race moves 55% of the way to white: an accent channel of
    /// 0.2 becomes 0.64.
    /// </summary>
    private Dictionary<SkinTag, Color> Colors() => new()
        {
            [GameSkinTags.Sky] = Sky,
            [GameSkinTags.Ambient] = Ambient,
            [GameSkinTags.Sun] = Sun,
            [GameSkinTags.Grass] = Grass,
            [GameSkinTags.GrassDark] = GrassDark,
            [GameSkinTags.GrassLight] = GrassLight,
            [GameSkinTags.Path] = Path,
            [GameSkinTags.PathEdge] = PathEdge,
            [GameSkinTags.Trunk] = Trunk,
            [GameSkinTags.Leaves] = Leaves,
            [GameSkinTags.LeavesLight] = LeavesLight,
            [GameSkinTags.Stone] = Stone,
            [GameSkinTags.StoneDark] = StoneDark,
            [GameSkinTags.Wood] = Wood,
            [GameSkinTags.Flower] = Flower,
            [GameSkinTags.FlowerPink] = FlowerPink,
            [GameSkinTags.Banner] = Banner,
            [GameSkinTags.BannerGlow] = Glow(Banner),
            [GameSkinTags.BannerBoss] = BannerBoss,
            [GameSkinTags.BannerBossGlow] = Glow(BannerBoss),
            [GameSkinTags.EnemyEasy] = EnemyEasy,
            [GameSkinTags.EnemyMedium] = EnemyMedium,
            [GameSkinTags.EnemyHard] = EnemyHard,
            [GameSkinTags.EnemyEasyTrim] = Trim(EnemyEasy),
            [GameSkinTags.EnemyMediumTrim] = Trim(EnemyMedium),
            [GameSkinTags.EnemyHardTrim] = Trim(EnemyHard),
            [GameSkinTags.EnemyHardTrimGlow] = Glow(Trim(EnemyHard)),
            [GameSkinTags.PanelBack] = PanelBack,
            [GameSkinTags.Accent] = Accent,
            [GameSkinTags.Button] = Accent,
            [GameSkinTags.ButtonText] = ButtonText,
            [GameSkinTags.Text] = Text,
            [GameSkinTags.TextOutline] = TextOutline,
            [GameSkinTags.SliderBackground] = SliderBackground,
            [GameSkinTags.SliderFill] = Accent,
            [GameSkinTags.SliderRace] = Color.Lerp(Accent, Color.White, 0.55f),
        };

    private Gradient SkyGradient()
    {
        var gradient = new Gradient();
        // Colour runs from the zenith at 0 to Sky at 1; alpha is 1 at both ends, so the gradient
        // stays opaque throughout.
        gradient.SetKeys([new(SkyZenith, 0f), new(Sky, 1f)], [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }
}
