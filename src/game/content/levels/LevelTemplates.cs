using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The level templates of the catalogue, built once at start-up, in the form the level provider takes them.</summary>
public sealed class LevelTemplates
{
    private LevelTemplates(List<GameObject> regular, List<SpecialPiece> special, Dictionary<int, GameObject> numbered)
    {
        Regular = regular;
        Special = special;
        Numbered = numbered;
    }

    public List<GameObject> Regular { get; }

    public List<SpecialPiece> Special { get; }

    /// <summary>Every hand-made template by the number it first plays at.</summary>
    public IReadOnlyDictionary<int, GameObject> Numbered { get; }

    /// <summary>The hand-made template that plays at <paramref name="level"/>, a returning one included; none where no hand-made level does.</summary>
    public GameObject? At(int level)
    {
        if (Numbered.TryGetValue(level, out var template))
        {
            return template;
        }

        foreach (var special in Special)
        {
            if (special.Repeat > 0 && level > special.From && (level - special.From) % special.Repeat == 0)
            {
                return special.Template;
            }
        }

        return null;
    }

    public static LevelTemplates Create(BattleContent content)
    {
        var regular = new List<GameObject>();
        var special = new List<SpecialPiece>();
        var numbered = new Dictionary<int, GameObject>();
        foreach (var level in content.Content.Levels.Levels)
        {
            var template = Build(level.Plan, level.Boss ? LevelColors.BannerBoss : LevelColors.Banner, content);
            numbered[level.Number] = template;
            if (level.RepeatEveryLevels > 0)
            {
                special.Add(new SpecialPiece(template, level.Number, level.RepeatEveryLevels));
            }
            else
            {
                regular.Add(template);
            }
        }

        return new LevelTemplates(regular, special, numbered);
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
        LevelGeometry.Build(root, plan, LevelColors.Banner);
        return root;
    }

    /// <summary>One level: its ground and path first, then the battle fought along the path.</summary>
    public static GameObject Build(LevelPlan plan, Color banner, BattleContent content)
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
