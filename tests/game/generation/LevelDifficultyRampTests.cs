using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class LevelDifficultyRampTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(20, 1)]
    [InlineData(40, 4)]
    public void Past_the_catalogue_a_growing_share_of_enemies_comes_one_difficulty_up(int level, int atLeast)
    {
        GameObject template;
        using (GameHost.CreateHeadless(new HostOptions()))
        {
            template = LevelTemplates.Build(LevelCatalog.Shipped.Regular[4], MaterialSlots.Banner, BattleContent.Create(GameSettingsContent.Create()));
        }

        var first = Promotions(template, level);
        var again = Promotions(template, level);

        Assert.Equal(first, again);
        Assert.InRange(first.Count(promoted => promoted), atLeast, level <= 10 ? 0 : first.Length);
    }

    // Which enemies of a copy of the template, generated as level number `level`, came up one difficulty.
    private static bool[] Promotions(GameObject template, int level)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var copy = EngineObject.Instantiate(template);
        copy.AddComponent<LevelInfo>().SetLevel(level);
        var before = copy.GetComponentsInChildren<EnemyBehaviour>().Select(enemy => enemy.difficultyLevel).ToArray();
        host.Step();
        return copy.GetComponentsInChildren<EnemyBehaviour>().Select((enemy, i) => enemy.difficultyLevel > before[i]).ToArray();
    }
}
