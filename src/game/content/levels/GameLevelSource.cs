using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The game's level sequence: each hand-made level at its number (a returning one also at each return), and
/// at every other number a level generated from that number, so no layout comes round again. A generated
/// template is built when its number is first asked for; only the few newest are kept, since a level plays
/// from a copy of its template.
/// </summary>
public sealed class GameLevelSource : ILevelTemplateSource
{
    private const int KeptGenerated = 2;

    private readonly LevelTemplates handMade;
    private readonly BattleContent content;
    private readonly LevelPlanGenerator generator;
    private readonly int rampStart;
    private readonly List<(int Level, GameObject Template)> generated = new();

    public GameLevelSource(LevelTemplates handMade, BattleContent content)
    {
        this.handMade = handMade;
        this.content = content;
        generator = new LevelPlanGenerator(CoverProps.Size, WizardRig.EyeHeight, WizardRig.AimHeight);
        // Counted from where the difficulty ramp starts, not from the last hand-made level: hand-made levels
        // further on (a giant's throne at twenty) would hold every generated level before them at the start.
        rampStart = content.Content.Tuning.Ramp.PlainUpToLevel;
    }

    public GameObject Template(int level)
    {
        if (handMade.At(level) is { } made)
        {
            return made;
        }

        foreach (var (number, template) in generated)
        {
            if (number == level)
            {
                return template;
            }
        }

        return Remember(level, Build(level));
    }

    /// <summary>The plan of a level that no hand-made one takes.</summary>
    public LevelPlan PlanOf(int level) => generator.Generate(level, level - rampStart);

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
        generated.Add((level, template));
        if (generated.Count > KeptGenerated)
        {
            EngineObject.Destroy(generated[0].Template);
            generated.RemoveAt(0);
        }

        return template;
    }
}
