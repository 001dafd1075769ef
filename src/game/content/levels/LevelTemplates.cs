using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The level templates of the catalogue, built once at start-up, in the form the level provider takes them.</summary>
public sealed class LevelTemplates
{
    /// <summary>Metres per second: unhurried enough that each fight's enemies come into view before the stop.</summary>
    private const float RideSpeed = 4.5f;

    private LevelTemplates(List<GameObject> regular, List<SpecialPiece> special)
    {
        Regular = regular;
        Special = special;
    }

    public List<GameObject> Regular { get; }

    public List<SpecialPiece> Special { get; }

    public static LevelTemplates Create(BattleContent content)
    {
        var regular = new List<GameObject>();
        foreach (var plan in LevelCatalog.Regular)
        {
            regular.Add(Build(plan, LevelColors.Banner, content));
        }

        var special = new List<SpecialPiece>();
        foreach (var (plan, from, repeat) in LevelCatalog.Special)
        {
            special.Add(new SpecialPiece(Build(plan, LevelColors.BannerBoss, content), from, repeat));
        }

        return new LevelTemplates(regular, special);
    }

    /// <summary>A level's ground alone, without its battle: for scenes that show how a level looks.</summary>
    public static GameObject CreateGround(LevelPlan plan)
    {
        var root = GameObject.CreateTemplate(plan.Name);
        LevelGeometry.Build(root, plan, LevelColors.Banner);
        return root;
    }

    /// <summary>One level: its ground and path first, then the battle fought along the path.</summary>
    public static GameObject Build(LevelPlan plan, Color banner, BattleContent content)
    {
        var root = GameObject.CreateTemplate(plan.Name);
        var path = LevelGeometry.Build(root, plan, banner);
        var battle = new BattleLevelBuilder(root, path.Spline, content);
        battle.Wizard.PlayerPath!.Speed = RideSpeed;
        foreach (var fight in plan.Fights)
        {
            var segment = battle.AddSegment(fight.Waypoint);
            var stop = path.At(path.DistanceOf(fight.Waypoint));
            foreach (var enemy in fight.Enemies)
            {
                // Enemies face back down the path, at the wizard riding up to them.
                battle.AddEnemy(segment, enemy.Role, enemy.Difficulty, stop.Offset(enemy.Offset), stop.Yaw + 180f);
            }
        }

        var finish = path.At(path.Length - LevelPlan.FinishBeforeEnd);
        battle.AddFinish(finish.Position, finish.Yaw);
        battle.Wizard.handsIkAnimator!.GameObject.AddComponent<DrawnInFront>();
        root.AddComponent<LevelDifficultyRamp>().PlainUpTo = LevelCatalog.Regular.Count;
        return root;
    }
}
