/*
 * Stamps a number on a level, copies the level and searches upwards from an enemy two levels down
 * in the copy. The search must reach the copy's own LevelInfo, carrying the number 7 that was set
 * before copying.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class LevelInfoTests
{
    [Fact]
    public void A_stamped_level_keeps_its_number_in_copies_and_is_found_from_inside()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var level = new GameObject("level", typeof(LevelInfo));
        level.CreateChild("segment").CreateChild("enemy");
        level.GetComponent<LevelInfo>()!.SetLevel(7);

        var copy = EngineObject.Instantiate(level);

        var enemy = copy.Transform.Find("segment")!.Find("enemy")!;
        Assert.Equal(7, enemy.GetComponentInParent<LevelInfo>()!.Level);
        Assert.NotSame(level.GetComponent<LevelInfo>(), enemy.GetComponentInParent<LevelInfo>());
    }
}
