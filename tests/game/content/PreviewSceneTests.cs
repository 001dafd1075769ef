/*
 * Checks the preview scenes, which put one level or one enemy kind on show. Each test builds a
 * preview on a headless host, lets it run for a second or two, then reads the components, the
 * static managers or the log.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class PreviewSceneTests
{
    [Fact]
    public void A_level_preview_generates_that_level_by_its_number_and_never_starts_it()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // Three past the highest catalogue number, so no catalogue entry can supply the level:
        // with 20 as the highest, 23 is asked for.
        var number = LevelCatalog.Shipped.Levels.Max(level => level.Number) + 3;

        var level = PreviewScenes.Level(host, number, GameContent.Shipped);
        host.RunSeconds(2f);

        Assert.Equal(number, level.GetComponent<LevelInfo>()!.Level);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, LevelManager.Instance!.LevelState);
        Assert.DoesNotContain(host.LogEntries, entry => entry.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(7, 1)]
    public void A_level_preview_shows_the_skin_of_its_level_whatever_level_the_progress_stands_at(int shown, int stored)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        Prefs.SetInt(LevelTracker.LEVEL_PREFS_KEY, stored);
        PreviewScenes.Level(host, shown, GameContent.Shipped);
        host.RunSeconds(2f);

        // Guards the test data: if both levels shared a skin, the next assertion would pass even
        // with the stored level's skin showing.
        Assert.NotEqual(RotationSkin(stored), RotationSkin(shown));
        Assert.Equal(RotationSkin(shown), SkinsManager.Registered!.ActiveSkin!.Name);
    }

    [Theory]
    [InlineData(EnemyKinds.Melee)]
    [InlineData(EnemyKinds.Giant)]
    public void An_enemy_preview_shows_the_kind_at_every_difficulty_of_its_tuning(string kind)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());

        var row = PreviewScenes.Enemy(host, kind, GameContent.Shipped);
        host.RunSeconds(1f);

        var shown = row.GetComponentsInChildren<EnemyBehaviour>().Select(enemy => enemy.difficultyLevel).Order();
        // Expects one enemy for each difficulty from 0 to Count - 1. Sorting makes their order in
        // the row irrelevant, while a missing or doubled one fails.
        Assert.Equal(Enumerable.Range(0, GameContent.Shipped.Tuning.Enemies[kind].Difficulties.Count), shown);
        Assert.DoesNotContain(host.LogEntries, entry => entry.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Levels count from 1, hence the subtraction. Were there 5 levels to a skin and 3 skins, level
    /// 7 would give 6 / 5 = 1, and level 16 would give 15 / 5 = 3, wrapping to 0.
    /// </summary>
    private static string RotationSkin(int level) => GameSkinPalettes.Rotation[(level - 1) / GameSkins.LevelsPerSkin % GameSkinPalettes.Rotation.Count].Name;
}
