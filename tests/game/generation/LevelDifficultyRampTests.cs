/*
 * Starts copies of one built level under rising level numbers and compares the enemies'
 * difficulties before and after the first frame, when the ramp raises them. The template is built
 * in a host of its own, and Difficulties opens a fresh host for each copy, so no run sees what
 * another left behind.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class LevelDifficultyRampTests
{
    [Fact]
    public void Past_the_plain_levels_a_share_growing_with_the_number_comes_one_difficulty_up_the_greens_first()
    {
        GameObject template;
        using (GameHost.CreateHeadless(new HostOptions()))
        {
            template = LevelTemplates.Build(LevelCatalog.Shipped.Regular[4], MaterialSlots.Banner, BattleContent.Create(GameSettingsContent.Create()));
        }

        var plain = GameContent.Shipped.Tuning.Ramp.PlainUpToLevel;
        var promotedByLevel = new List<int>();
        foreach (var level in new[] { 1, plain, plain + 10, plain + 30, plain + 60, plain + 90 })
        {
            var (before, after) = Difficulties(template, level);
            // A second copy must come out the same: the promotion may not vary between runs, nor
            // alter the template.
            Assert.Equal(after, Difficulties(template, level).After);
            var promoted = Enumerable.Range(0, before.Length).Where(i => after[i] > before[i]).ToArray();
            var greenLeft = Enumerable.Range(0, before.Length).Any(i => after[i] == 0);
            // Going from [0, 1] to [0, 2] fails, as the red rose past a waiting green; [1, 1]
            // passes.
            Assert.False(greenLeft && promoted.Any(i => before[i] > 0), $"level {level}: a red came up while a green stayed green");
            promotedByLevel.Add(promoted.Length);
        }

        Assert.Equal([0, 0], promotedByLevel.Take(2));
        // Sorting changes nothing only if the counts never fall as the level rises; equal
        // neighbours are allowed.
        Assert.Equal(promotedByLevel.Order(), promotedByLevel);
        // Index 2 is ten levels past the plain ones and the last is ninety past, so growth must
        // show between them.
        Assert.True(promotedByLevel[^1] > promotedByLevel[2], string.Join(", ", promotedByLevel));
    }

    // The enemies' difficulties in a copy of the template before and after it starts as level number `level`.
    private static (int[] Before, int[] After) Difficulties(GameObject template, int level)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var copy = EngineObject.Instantiate(template);
        copy.AddComponent<LevelInfo>().SetLevel(level);
        // ToArray reads the values now; left as a lazy query, it would be read after the step and
        // show the raised ones.
        var before = copy.GetComponentsInChildren<EnemyBehaviour>().Select(enemy => enemy.difficultyLevel).ToArray();
        host.Step();
        return (before, copy.GetComponentsInChildren<EnemyBehaviour>().Select(enemy => enemy.difficultyLevel).ToArray());
    }
}
