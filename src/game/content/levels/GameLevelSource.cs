using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The game's level sequence: each hand-made level at its number (a returning one also at each return), and
/// at every other number a level generated from that number, so no layout comes round again. A template is
/// built when its number is asked for and only the two asked for last are kept (the level played, which a
/// restart copies again, and the next, built ahead): a level plays from a copy of its template, and one asked
/// for again after it went is built again, the same.
/// </summary>
public sealed class GameLevelSource : ILevelTemplateSource
{
    private const int Kept = 2;

    /// <summary>Layouts drawn for each generated number, of which the one nearest the target difficulty is played.</summary>
    public const int Candidates = 9;

    /// <summary>The weight a generated level's layout is chosen to come closest to.</summary>
    public static LayoutTarget Target { get; } = new(13.2f, 0.2f);

    private readonly LevelTemplates handMade;
    private readonly BattleContent content;
    private readonly LevelPlanGenerator generator;
    private readonly LayoutDifficulty layoutDifficulty;
    private readonly RampTuning ramp;
    private readonly int rampStart;
    private readonly List<(int Level, GameObject Template)> kept = new();

    public GameLevelSource(LevelTemplates handMade, BattleContent content)
    {
        this.handMade = handMade;
        this.content = content;
        generator = new LevelPlanGenerator(CoverProps.Size, WizardRig.EyeHeight, WizardRig.AimHeight);
        // Counted from where the difficulty ramp starts, not from the last hand-made level: hand-made levels
        // further on (a giant's throne at twenty) would hold every generated level before them at the start.
        ramp = content.Content.Tuning.Ramp;
        rampStart = ramp.PlainUpToLevel;
        layoutDifficulty = LayoutWeighing.Create(content.Content.Tuning);
    }

    public GameObject Template(int level)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var (number, template) = kept[i];
            if (number == level)
            {
                // The newest again, so the one let go is the one asked for longest ago.
                kept.RemoveAt(i);
                kept.Add((number, template));
                return template;
            }
        }

        return Remember(level, handMade.At(level) ?? Build(level));
    }

    /// <summary>
    /// The plan of a level that no hand-made one takes: of <see cref="Candidates"/> layouts with the same enemies, one
    /// with as few fights as any where tough throwers stand in the open together (<see cref="LayoutDifficulty.Crossfires"/>),
    /// and of those the one whose weight (the damage a casual hand is expected to take) comes closest to the target for
    /// its number, so that where the enemies happen to stand makes no level much easier or harder than its number says.
    /// </summary>
    public LevelPlan PlanOf(int level)
    {
        var target = Target.At(level - rampStart);
        LevelPlan? best = null;
        (int Crossfires, float Off) nearest = (int.MaxValue, float.MaxValue);
        for (var candidate = 0; candidate < Candidates; candidate++)
        {
            var plan = generator.Generate(level, level - rampStart, candidate);
            var difficulties = RaisedDifficulties(plan, level, out var healthShare);
            var weighed = (layoutDifficulty.Crossfires(plan, difficulties), MathF.Abs(layoutDifficulty.ExpectedDamage(plan, difficulties, healthShare) - target));
            if (weighed.CompareTo(nearest) < 0)
            {
                best = plan;
                nearest = weighed;
            }
        }

        return best!;
    }

    /// <summary>The hit points a casual hand without upgrades is expected to lose on <paramref name="plan"/> played as level <paramref name="level"/>, its enemies raised by the ramp.</summary>
    public float ExpectedDamage(LevelPlan plan, int level)
    {
        var difficulties = RaisedDifficulties(plan, level, out var healthShare);
        return layoutDifficulty.ExpectedDamage(plan, difficulties, healthShare);
    }

    /// <summary>The fights with tough throwers in the open together on <paramref name="plan"/> played as level <paramref name="level"/>, its enemies raised by the ramp.</summary>
    public int Crossfires(LevelPlan plan, int level) => layoutDifficulty.Crossfires(plan, RaisedDifficulties(plan, level, out _));

    private int[] RaisedDifficulties(LevelPlan plan, int level, out float healthShare)
    {
        var difficulties = plan.Fights.SelectMany(fight => fight.Enemies).Select(enemy => enemy.Difficulty).ToArray();
        healthShare = LevelDifficultyRamp.Raise(difficulties, level - rampStart, ramp.PromotedSharePerLevel, ramp.HealthSharePerLevel, LevelDifficultyRamp.Hardest);
        return difficulties;
    }

    private GameObject Build(int level)
    {
        var plan = PlanOf(level);
        var kinds = content.Content.Tuning.Enemies;
        var boss = plan.Fights.Any(fight => fight.Enemies.Any(enemy => kinds[enemy.Kind].Boss));
        var template = LevelTemplates.Build(plan, boss ? MaterialSlots.BannerBoss : MaterialSlots.Banner, content);
        LevelMosaics.Decorate(template, level);
        return template;
    }

    private GameObject Remember(int level, GameObject template)
    {
        kept.Add((level, template));
        if (kept.Count > Kept)
        {
            EngineObject.Destroy(kept[0].Template);
            kept.RemoveAt(0);
        }

        return template;
    }
}
