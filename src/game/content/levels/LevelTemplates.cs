using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The level templates of the catalogue, built once at start-up, in the form the level provider takes them.</summary>
public sealed class LevelTemplates
{
    private LevelTemplates(List<GameObject> regular, List<SpecialPiece> special)
    {
        Regular = regular;
        Special = special;
    }

    public List<GameObject> Regular { get; }

    public List<SpecialPiece> Special { get; }

    public static LevelTemplates Create()
    {
        var regular = new List<GameObject>();
        foreach (var plan in LevelCatalog.Regular)
        {
            regular.Add(Build(plan, LevelColors.Banner));
        }

        var special = new List<SpecialPiece>();
        foreach (var (plan, from, repeat) in LevelCatalog.Special)
        {
            special.Add(new SpecialPiece(Build(plan, LevelColors.BannerBoss), from, repeat));
        }

        return new LevelTemplates(regular, special);
    }

    private static GameObject Build(LevelPlan plan, Color banner)
    {
        var root = GameObject.CreateTemplate(plan.Name);
        LevelGeometry.Build(root, plan, banner);
        return root;
    }
}
