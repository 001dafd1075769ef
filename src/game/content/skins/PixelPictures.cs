using Dididazizuv.Core;

/// <summary>The pictures levels set up as mosaics in their scenery, drawn in the skin's scenery colours.</summary>
public static class PixelPictures
{
    private static readonly Dictionary<char, SkinTag> legend = new()
    {
        ['T'] = GameSkinTags.Trunk,
        ['L'] = GameSkinTags.Leaves,
        ['l'] = GameSkinTags.LeavesLight,
        ['S'] = GameSkinTags.Stone,
        ['s'] = GameSkinTags.StoneDark,
        ['W'] = GameSkinTags.Wood,
        ['F'] = GameSkinTags.Flower,
        ['P'] = GameSkinTags.FlowerPink,
        ['B'] = GameSkinTags.Banner,
        ['b'] = GameSkinTags.BannerBoss,
        ['G'] = GameSkinTags.GrassDark,
        ['g'] = GameSkinTags.GrassLight,
    };

    public static PixelPicture Tree { get; } = new("tree", legend,
        "...llll...",
        "..lLLLll..",
        ".lLLlLLLl.",
        "lLLLLLlLLl",
        "lLlLLLLLLl",
        ".LLLLlLLL.",
        "..LLTLLL..",
        "....TT....",
        "....TT....",
        "...TTTT...");

    public static PixelPicture Mushroom { get; } = new("mushroom", legend,
        "..PPPPP..",
        ".PPFPPPP.",
        "PPPPPPFPP",
        "PFPPPPPPP",
        "....S....",
        "...SSS...",
        "...SSS...");

    public static PixelPicture Flower { get; } = new("flower", legend,
        ".P.P.",
        "PPFPP",
        ".PPP.",
        "..l..",
        "l.l.l",
        ".lll.",
        "..l..");

    /// <summary>A standing stone carved with the wizard's hat.</summary>
    public static PixelPicture RuneStone { get; } = new("rune stone", legend,
        "..SSSS..",
        ".SSSSSS.",
        "SSSBBSSS",
        "SSBBBBSS",
        "SBBBBBBS",
        "SSSSSSSS",
        "SsSSSsSS",
        "ssSSSSss");

    /// <summary>A flat bed of flowers set into the grass.</summary>
    public static PixelPicture FlowerBed { get; } = new("flower bed", legend,
        "GgGgGgGgGg",
        "gFgPgFgPgG",
        "GgPgFgPgFg",
        "gFgPgFgPgG",
        "GgGgGgGgGg");

    public static IReadOnlyList<PixelPicture> All { get; } = [Tree, Mushroom, Flower, RuneStone, FlowerBed];

    /// <summary>The picture of that name.</summary>
    /// <exception cref="ArgumentException">No picture has the name; the message lists those there are.</exception>
    public static PixelPicture Named(string name) =>
        All.FirstOrDefault(p => p.Name == name)
        ?? throw new ArgumentException($"There is no pixel picture \"{name}\"; there are: {string.Join(", ", All.Select(p => p.Name))}.", nameof(name));
}
