/*
 * Checks the wizard's health in a running battle: shielded hits, heals, the loss of a level and
 * the vignette flash. Started gives a scene the same number as base and current health and begins
 * the level with a touch; the tests then call GetDamage, GetHeal or ApplyDefense on the battle and
 * read back health, shield charges, losses or vignette. What the player is told is read from the
 * pop-up manager's container.
 */
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class WizardHealthTests
{
    /// <summary>
    /// The rounding applies to the part the shield absorbs, not to the damage taken. A hit of 5
    /// absorbs 2.5, rounded to 2, so 3 is lost; 7 absorbs 3.5, rounded to 4, so 3 is lost; 1
    /// absorbs 0.5, rounded to 0, so 1 is lost. The fourth 5 finds no charge left and lands whole.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5, 5 }, new[] { 3, 3, 3, 5 })]
    [InlineData(new[] { 7 }, new[] { 3 })]
    [InlineData(new[] { 1 }, new[] { 1 })]
    public void A_half_shield_rounds_halves_to_even_and_lasts_three_hits(int[] hits, int[] taken)
    {
        using var scene = Started(maxHealth: 100);
        scene.Battle.ApplyDefense(0.5f, 3);

        var lost = new List<int>();
        foreach (var hit in hits)
        {
            var before = scene.Battle.Health;
            scene.Battle.GetDamage(hit);
            lost.Add(before - scene.Battle.Health);
        }

        Assert.Equal(taken, lost);
        Assert.Equal(Math.Max(0, 3 - hits.Length), scene.Battle.DefenseCountLeft);
    }

    [Fact]
    public void A_heal_stops_at_the_maximum_and_one_at_full_health_does_nothing()
    {
        using var scene = Started(maxHealth: 100);
        // The count is taken after the start, so haptics from starting the level cannot blur the
        // comparison.
        var haptics = scene.Host.Recorded.Haptics.Count;
        scene.Battle.GetHeal(10);
        Assert.Equal(haptics, scene.Host.Recorded.Haptics.Count);

        scene.Battle.Health = 95;
        scene.Host.RunSeconds(0.2f);
        scene.Battle.GetHeal(10);

        Assert.Equal(100, scene.Battle.Health);
        // The pop-up shows what was gained, not what was offered: 10 on 95 of 100 gives 5.
        Assert.Contains("+5", PopUpTexts());
    }

    [Fact]
    public void The_hit_that_takes_the_last_health_loses_the_level_once_and_later_hits_still_use_the_shield()
    {
        using var scene = Started(maxHealth: 2);
        var losses = 0;
        scene.Levels.OnLevelLose += () => losses++;
        scene.Battle.GetDamage(3);
        // Health is not clamped at zero: 2 - 3 leaves -1, and the pop-up shows the whole hit.
        Assert.Equal(-1, scene.Battle.Health);
        Assert.Contains("-3", PopUpTexts());

        // With the level already lost, two more hits must leave health at -1 and raise no second
        // loss, yet use up both charges; the factor returns to 0 with the last one.
        scene.Battle.ApplyDefense(0.5f, 2);
        scene.Battle.GetDamage(3);
        scene.Battle.GetDamage(3);

        Assert.Equal(-1, scene.Battle.Health);
        Assert.Equal(0, scene.Battle.DefenseCountLeft);
        Assert.Equal(0f, scene.Battle.DefenseFactor);
        Assert.Equal(1, losses);
        Assert.Equal(LevelManager.LevelStateType.Lost, scene.Levels.LevelState);
    }

    [Fact]
    public void A_hit_punches_the_vignette_up_over_half_its_duration_and_back_over_the_other_half()
    {
        using var scene = Started(maxHealth: 10);
        var vignette = EngineObject.FindFirstObjectByType<Volume>()!.Profile!.Components.OfType<Vignette>().Single();
        var peak = 0f;
        scene.Battle.GetDamage(1);
        var hitAt = Time.Elapsed;
        // The loop runs 0.1 seconds past the flash so the final reading is at rest. The peak is
        // sampled once a frame and can miss the exact top, hence the 0.01 tolerance.
        while (Time.Elapsed - hitAt < scene.Settings.VignetteDurationLose + 0.1f)
        {
            scene.Host.Step();
            peak = MathF.Max(peak, vignette.Intensity);
        }

        Assert.Equal(scene.Settings.VignetteIntensityLose, peak, 0.01f);
        Assert.Equal(0f, vignette.Intensity);
    }

    private static BattleScene Started(int maxHealth)
    {
        var scene = new BattleScene(level: content => SegmentTests.Level(content, [new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 20f)], [1]));
        scene.Settings.BaseHp = maxHealth;
        // Current health is set along with the base, before the touch, so the battle begins at
        // full health.
        scene.Battle.Health = maxHealth;
        scene.StartWithFirstTouch();
        return scene;
    }

    private static List<string> PopUpTexts()
    {
        var container = PopUpManager.Instance!.container!;
        // Hidden ones too: a loss clears the numbers at once, the last one's among them, and keeps them for later.
        return container.GetComponentsInChildren<TextPopUp>(includeInactive: true).Select(popUp => popUp.TextField!.Text).ToList();
    }
}
