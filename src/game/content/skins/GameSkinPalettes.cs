using Spellway.Platform;

/// <summary>
/// The shipped palettes. Each keeps the enemies' difficulty colours (green, red, purple) clear of its
/// ground and path, and the interface's text and accent clear of their backs; the skin tests measure both.
/// </summary>
public static class GameSkinPalettes
{
    /// <summary>Fresh greens, a warm stone path, a pale blue sky: the colours the levels show before any skin is on.</summary>
    public static SkinPalette Meadow { get; } = new()
    {
        Name = "Meadow",
        SkyZenith = new(0.45f, 0.68f, 0.93f),
        Sky = new(0.70f, 0.84f, 0.96f),
        Ambient = new(0.42f, 0.48f, 0.60f),
        Sun = new(1f, 0.94f, 0.82f),
        Grass = new(0.40f, 0.62f, 0.30f),
        GrassDark = new(0.34f, 0.55f, 0.26f),
        GrassLight = new(0.47f, 0.68f, 0.33f),
        Path = new(0.74f, 0.63f, 0.47f),
        PathEdge = new(0.66f, 0.55f, 0.41f),
        Trunk = new(0.46f, 0.31f, 0.20f),
        Leaves = new(0.24f, 0.54f, 0.27f),
        LeavesLight = new(0.38f, 0.64f, 0.30f),
        Stone = new(0.62f, 0.62f, 0.64f),
        StoneDark = new(0.48f, 0.48f, 0.52f),
        Wood = new(0.62f, 0.44f, 0.27f),
        Flower = new(0.96f, 0.84f, 0.32f),
        FlowerPink = new(0.95f, 0.55f, 0.68f),
        Banner = new(0.95f, 0.78f, 0.25f),
        BannerBoss = new(0.75f, 0.25f, 0.85f),
        // A light lime, not the grass's green: it stands out from the meadow by lightness.
        EnemyEasy = new(0.62f, 0.92f, 0.28f),
        EnemyMedium = new(0.88f, 0.18f, 0.16f),
        EnemyHard = new(0.62f, 0.24f, 0.86f),
        Accent = new(1f, 0.80f, 0.22f),
    };

    /// <summary>Violet shadows under an orange horizon.</summary>
    public static SkinPalette Dusk { get; } = new()
    {
        Name = "Dusk",
        SkyZenith = new(0.36f, 0.26f, 0.56f),
        Sky = new(0.96f, 0.60f, 0.42f),
        Ambient = new(0.46f, 0.36f, 0.60f),
        Sun = new(1f, 0.70f, 0.46f),
        Grass = new(0.33f, 0.29f, 0.45f),
        GrassDark = new(0.28f, 0.24f, 0.40f),
        GrassLight = new(0.39f, 0.34f, 0.50f),
        Path = new(0.64f, 0.53f, 0.52f),
        PathEdge = new(0.55f, 0.45f, 0.46f),
        Trunk = new(0.30f, 0.19f, 0.24f),
        Leaves = new(0.44f, 0.27f, 0.50f),
        LeavesLight = new(0.58f, 0.36f, 0.58f),
        Stone = new(0.56f, 0.50f, 0.62f),
        StoneDark = new(0.42f, 0.37f, 0.50f),
        Wood = new(0.56f, 0.36f, 0.30f),
        Flower = new(1f, 0.66f, 0.30f),
        FlowerPink = new(0.98f, 0.48f, 0.60f),
        Banner = new(1f, 0.72f, 0.28f),
        BannerBoss = new(0.86f, 0.36f, 1f),
        EnemyEasy = new(0.46f, 0.92f, 0.36f),
        EnemyMedium = new(0.96f, 0.22f, 0.20f),
        // Brighter and pinker than the violet ground, so the hardest enemies never sink into it.
        EnemyHard = new(0.84f, 0.40f, 1f),
        Accent = new(1f, 0.62f, 0.30f),
    };

    /// <summary>Snow and ice blue under a pale sky; the enemies are deeper so they read on white.</summary>
    public static SkinPalette Winter { get; } = new()
    {
        Name = "Winter",
        SkyZenith = new(0.56f, 0.72f, 0.92f),
        Sky = new(0.84f, 0.91f, 0.98f),
        Ambient = new(0.48f, 0.54f, 0.68f),
        Sun = new(0.94f, 0.96f, 1f),
        Grass = new(0.82f, 0.87f, 0.93f),
        GrassDark = new(0.74f, 0.80f, 0.88f),
        GrassLight = new(0.88f, 0.92f, 0.97f),
        Path = new(0.44f, 0.54f, 0.68f),
        PathEdge = new(0.38f, 0.48f, 0.62f),
        Trunk = new(0.38f, 0.29f, 0.27f),
        Leaves = new(0.22f, 0.42f, 0.42f),
        LeavesLight = new(0.74f, 0.86f, 0.90f),
        Stone = new(0.66f, 0.72f, 0.80f),
        StoneDark = new(0.48f, 0.55f, 0.66f),
        Wood = new(0.50f, 0.38f, 0.32f),
        Flower = new(0.46f, 0.80f, 1f),
        FlowerPink = new(0.92f, 0.60f, 0.78f),
        Banner = new(0.32f, 0.72f, 1f),
        BannerBoss = new(0.62f, 0.30f, 0.90f),
        EnemyEasy = new(0.16f, 0.62f, 0.22f),
        EnemyMedium = new(0.82f, 0.12f, 0.14f),
        EnemyHard = new(0.50f, 0.16f, 0.72f),
        Accent = new(0.42f, 0.82f, 1f),
    };

    /// <summary>Sand and terracotta under a turquoise sky.</summary>
    public static SkinPalette Desert { get; } = new()
    {
        Name = "Desert",
        SkyZenith = new(0.24f, 0.62f, 0.80f),
        Sky = new(0.62f, 0.86f, 0.88f),
        Ambient = new(0.56f, 0.50f, 0.50f),
        Sun = new(1f, 0.92f, 0.74f),
        Grass = new(0.84f, 0.72f, 0.54f),
        GrassDark = new(0.78f, 0.66f, 0.49f),
        GrassLight = new(0.89f, 0.79f, 0.60f),
        Path = new(0.76f, 0.44f, 0.30f),
        PathEdge = new(0.66f, 0.37f, 0.26f),
        Trunk = new(0.54f, 0.39f, 0.27f),
        Leaves = new(0.33f, 0.57f, 0.36f),
        LeavesLight = new(0.48f, 0.68f, 0.40f),
        Stone = new(0.82f, 0.60f, 0.44f),
        StoneDark = new(0.68f, 0.46f, 0.34f),
        Wood = new(0.60f, 0.42f, 0.28f),
        Flower = new(0.20f, 0.76f, 0.76f),
        FlowerPink = new(0.96f, 0.50f, 0.56f),
        Banner = new(0.18f, 0.76f, 0.74f),
        BannerBoss = new(0.66f, 0.28f, 0.88f),
        EnemyEasy = new(0.24f, 0.68f, 0.22f),
        // Deeper than the terracotta path, so red enemies stand out from it.
        EnemyMedium = new(0.78f, 0.06f, 0.12f),
        EnemyHard = new(0.50f, 0.20f, 0.78f),
        Accent = new(0.20f, 0.84f, 0.80f),
    };

    /// <summary>
    /// For players who tell red from green poorly: a muted ground, and difficulty told by lightness as well
    /// as hue, light bluish green, mid vermillion and dark blue violet, colours that stay apart in the
    /// common kinds of colour blindness.
    /// </summary>
    public static SkinPalette ColorBlindSafe { get; } = new()
    {
        Name = "Colour-blind safe",
        SkyZenith = new(0.50f, 0.66f, 0.86f),
        Sky = new(0.76f, 0.84f, 0.92f),
        Ambient = new(0.46f, 0.50f, 0.58f),
        Sun = new(1f, 0.96f, 0.88f),
        Grass = new(0.44f, 0.48f, 0.41f),
        GrassDark = new(0.39f, 0.43f, 0.36f),
        GrassLight = new(0.50f, 0.54f, 0.46f),
        Path = new(0.78f, 0.74f, 0.64f),
        PathEdge = new(0.70f, 0.66f, 0.57f),
        Trunk = new(0.42f, 0.34f, 0.28f),
        Leaves = new(0.40f, 0.46f, 0.40f),
        LeavesLight = new(0.52f, 0.58f, 0.50f),
        Stone = new(0.66f, 0.66f, 0.68f),
        StoneDark = new(0.52f, 0.52f, 0.56f),
        Wood = new(0.58f, 0.46f, 0.34f),
        Flower = new(0.94f, 0.89f, 0.26f),
        FlowerPink = new(0.80f, 0.47f, 0.65f),
        Banner = new(0.94f, 0.89f, 0.26f),
        BannerBoss = new(0.34f, 0.22f, 0.70f),
        EnemyEasy = new(0.38f, 0.86f, 0.74f),
        EnemyMedium = new(0.84f, 0.37f, 0f),
        EnemyHard = new(0.24f, 0.16f, 0.56f),
        Accent = new(0.94f, 0.89f, 0.26f),
    };

    /// <summary>Golden leaves over the meadow's grass and a hazy sky: kept for the levels that name it.</summary>
    public static SkinPalette Autumn { get; } = new()
    {
        Name = "Autumn",
        SkyZenith = new(0.52f, 0.62f, 0.80f),
        Sky = new(0.90f, 0.82f, 0.70f),
        Ambient = new(0.50f, 0.46f, 0.50f),
        Sun = new(1f, 0.86f, 0.64f),
        Grass = new(0.40f, 0.62f, 0.30f),
        GrassDark = new(0.34f, 0.55f, 0.26f),
        GrassLight = new(0.47f, 0.68f, 0.33f),
        Path = new(0.74f, 0.63f, 0.47f),
        PathEdge = new(0.66f, 0.55f, 0.41f),
        Trunk = new(0.40f, 0.26f, 0.18f),
        Leaves = new(0.86f, 0.56f, 0.18f),
        LeavesLight = new(0.94f, 0.72f, 0.28f),
        Stone = new(0.62f, 0.60f, 0.58f),
        StoneDark = new(0.48f, 0.46f, 0.46f),
        Wood = new(0.58f, 0.38f, 0.22f),
        Flower = new(0.92f, 0.46f, 0.16f),
        FlowerPink = new(0.80f, 0.30f, 0.40f),
        Banner = new(0.92f, 0.52f, 0.16f),
        BannerBoss = new(0.75f, 0.25f, 0.85f),
        EnemyEasy = new(0.62f, 0.92f, 0.28f),
        EnemyMedium = new(0.88f, 0.18f, 0.16f),
        EnemyHard = new(0.62f, 0.24f, 0.86f),
        Accent = new(0.96f, 0.62f, 0.18f),
    };

    /// <summary>The skins levels take turns with, a few levels each.</summary>
    public static IReadOnlyList<SkinPalette> Rotation { get; } = [Meadow, Dusk, Winter, Desert];

    /// <summary>Skins the rotation never takes, played only by a level that names one (<c>"skin"</c> in levels.json).</summary>
    public static IReadOnlyList<SkinPalette> OutOfRotation { get; } = [Autumn];

    /// <summary>Every skin a level may name: the rotation's and those kept out of it.</summary>
    public static IReadOnlyList<SkinPalette> Nameable { get; } = [.. Rotation, .. OutOfRotation];

    /// <summary>Every palette, the colour-blind-safe one included.</summary>
    public static IReadOnlyList<SkinPalette> All { get; } = [.. Nameable, ColorBlindSafe];
}
