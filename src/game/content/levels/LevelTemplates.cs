using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The hand-made level templates of the catalogue, each built and decorated when it is asked for: building every
/// one at start-up was most of the launch, for levels a session may never reach. Nothing is kept here; the same
/// level asked for twice is built twice, alike, so its keeper decides how long a template lives.
/// </summary>
public sealed class LevelTemplates
{
    private readonly BattleContent content;
    private readonly List<(CatalogLevel Level, int Variant)> catalogue = new();

    private LevelTemplates(BattleContent content)
    {
        this.content = content;
        // Each level's mosaics differ by its place: those that play once in number order, then those that come back.
        var levels = content.Content.Levels.Levels;
        foreach (var level in levels.Where(level => level.RepeatEveryLevels == 0).Concat(levels.Where(level => level.RepeatEveryLevels > 0)))
        {
            catalogue.Add((level, catalogue.Count));
        }
    }

    /// <summary>A new template of the hand-made level that plays at <paramref name="level"/>, a returning one included; none where no hand-made level does.</summary>
    public GameObject? At(int level)
    {
        if (EntryAt(level) is not var (entry, variant))
        {
            return null;
        }

        var template = Build(entry.Plan, entry.Boss ? MaterialSlots.BannerBoss : MaterialSlots.Banner, content);
        LevelMosaics.Decorate(template, variant);
        return template;
    }

    /// <summary>Whether a hand-made level plays at <paramref name="level"/>, without building it.</summary>
    public bool PlaysAt(int level) => EntryAt(level) is not null;

    public static LevelTemplates Create(BattleContent content) => new(content);

    private (CatalogLevel Level, int Variant)? EntryAt(int level)
    {
        foreach (var (entry, variant) in catalogue)
        {
            if (entry.Number == level || (entry.RepeatEveryLevels > 0 && level > entry.Number && (level - entry.Number) % entry.RepeatEveryLevels == 0))
            {
                return (entry, variant);
            }
        }

        return null;
    }

    /// <summary>The name a level's boss is announced by: its own title for the levels known by one, else the giant of the level's name.</summary>
    public static string BossName(LevelPlan plan) => plan.Name switch
    {
        "Frost Throne" => "KING OF THE FROST THRONE",
        "Giant's Pass" => "THE PASS GIANT",
        _ => "GIANT OF " + plan.Name.ToUpperInvariant(),
    };

    /// <summary>A level's ground alone, without its battle: for scenes that show how a level looks.</summary>
    public static GameObject CreateGround(LevelPlan plan)
    {
        var root = GameObject.CreateTemplate(plan.Name);
        LevelGeometry.Build(root, plan, MaterialSlots.Banner);
        return root;
    }

    /// <summary>One level: its ground and path first, then the battle fought along the path.</summary>
    public static GameObject Build(LevelPlan plan, MaterialSlot banner, BattleContent content)
    {
        var root = GameObject.CreateTemplate(plan.Name);
        var path = LevelGeometry.Build(root, plan, banner);
        var battle = new BattleLevelBuilder(root, path.Spline, content);
        var tuning = content.Content.Tuning;
        battle.Wizard.PlayerPath!.Speed = tuning.Battle.RideSpeedMetresPerSecond;
        foreach (var fight in plan.Fights)
        {
            var segment = battle.AddSegment(fight.Waypoint);
            var stop = path.At(path.DistanceOf(fight.Waypoint));
            foreach (var enemy in fight.Enemies)
            {
                // Enemies face back down the path, at the wizard riding up to them.
                battle.AddEnemy(segment, enemy.Kind, enemy.Difficulty, stop.Offset(enemy.Offset), stop.Yaw + 180f);
            }
        }

        foreach (var boss in root.GetComponentsInChildren<BossBehaviour>(includeInactive: true))
        {
            boss.bossName = BossName(plan);
        }

        var finish = path.At(path.Length - LevelPlan.FinishBeforeEnd);
        battle.AddFinish(finish.Position, finish.Yaw);
        battle.Wizard.handsIkAnimator!.GameObject.AddComponent<DrawnInFront>();
        var ramp = root.AddComponent<LevelDifficultyRamp>();
        ramp.PlainUpTo = tuning.Ramp.PlainUpToLevel;
        ramp.PromotedPerLevel = tuning.Ramp.PromotedSharePerLevel;
        ramp.HealthPerLevel = tuning.Ramp.HealthSharePerLevel;
        return root;
    }
}
