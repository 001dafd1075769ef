/// <summary>
/// The slots the levels and enemies are built of. Before any skin is on, a slot shows the meadow's colour for
/// its tag; each skin then gives it its own.
/// </summary>
public static class MaterialSlots
{
    public static readonly MaterialSlot Grass = new(GameSkinTags.Grass);
    public static readonly MaterialSlot GrassDark = new(GameSkinTags.GrassDark);
    public static readonly MaterialSlot GrassLight = new(GameSkinTags.GrassLight);
    public static readonly MaterialSlot Path = new(GameSkinTags.Path);
    public static readonly MaterialSlot PathEdge = new(GameSkinTags.PathEdge);
    public static readonly MaterialSlot Trunk = new(GameSkinTags.Trunk);
    public static readonly MaterialSlot Leaves = new(GameSkinTags.Leaves);
    public static readonly MaterialSlot LeavesLight = new(GameSkinTags.LeavesLight);
    public static readonly MaterialSlot Stone = new(GameSkinTags.Stone);
    public static readonly MaterialSlot StoneDark = new(GameSkinTags.StoneDark);
    public static readonly MaterialSlot Wood = new(GameSkinTags.Wood);
    public static readonly MaterialSlot Flower = new(GameSkinTags.Flower);
    public static readonly MaterialSlot FlowerPink = new(GameSkinTags.FlowerPink);
    public static readonly MaterialSlot Banner = new(GameSkinTags.Banner, GameSkinTags.BannerGlow);
    public static readonly MaterialSlot BannerBoss = new(GameSkinTags.BannerBoss, GameSkinTags.BannerBossGlow);

    private static readonly MaterialSlot[] enemyBodies = [new(GameSkinTags.EnemyEasy), new(GameSkinTags.EnemyMedium), new(GameSkinTags.EnemyHard)];
    private static readonly MaterialSlot[] enemyTrims = [new(GameSkinTags.EnemyEasyTrim), new(GameSkinTags.EnemyMediumTrim), new(GameSkinTags.EnemyHardTrim)];
    private static readonly MaterialSlot enemyGlowingTrim = new(GameSkinTags.EnemyHardTrim, GameSkinTags.EnemyHardTrimGlow);

    /// <summary>Every slot, each bound to the skins once when they are installed.</summary>
    public static IReadOnlyList<MaterialSlot> All { get; } =
    [
        Grass, GrassDark, GrassLight, Path, PathEdge, Trunk, Leaves, LeavesLight, Stone, StoneDark, Wood, Flower, FlowerPink, Banner, BannerBoss,
        .. enemyBodies, .. enemyTrims, enemyGlowingTrim,
    ];

    /// <summary>An enemy's tunic and hood: green, red, purple by difficulty (0, 1, 2; higher ones as 2).</summary>
    public static MaterialSlot EnemyBody(int difficulty) => enemyBodies[Math.Clamp(difficulty, 0, enemyBodies.Length - 1)];

    /// <summary>The darker trim (belt, horns) of an enemy's colour; the hardest one's trim may glow.</summary>
    public static MaterialSlot EnemyTrim(int difficulty, bool glowing = false) =>
        glowing && difficulty >= enemyTrims.Length - 1 ? enemyGlowingTrim : enemyTrims[Math.Clamp(difficulty, 0, enemyTrims.Length - 1)];
}
