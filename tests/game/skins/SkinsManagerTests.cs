/*
 * Checks how the skins manager picks a skin for a level, steps through its list and blends from
 * one look to the next. Each test sets up a scene with the level, blend time, frame length or
 * skins it needs, triggers a change, and reads what the scene heard as "blend (r g b)" and "active
 * name" entries. What the first frame announced is kept apart in FirstFrame, so Heard starts with
 * the changes the test makes. The fixture skins are red, green and blue at indices 0, 1 and 2.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Skins;

public sealed class SkinsManagerTests : IDisposable
{
    // Skins register with the scene's skins manager, which lives on the host.
    private readonly GameHost run = GameHost.CreateHeadless(new HostOptions());

    /// <summary>
    /// xUnit makes a new instance for each test case, so the host exists before the test body
    /// starts and outlives the scene that the body disposes.
    /// </summary>
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The index is (level - 1) / levelsPerSkin, wrapped into 0..2. With two levels per skin, level
    /// 7 gives 6 / 2 = 3, which wraps to 0. The division truncates towards zero: level 0 gives -1 /
    /// 2 = 0 and keeps skin 0, while level -1 gives -2 / 2 = -1, which wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4 }, new[] { 0, 1, 2, 0 })]
    [InlineData(2, new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 0, 1, 1, 2, 2, 0 })]
    [InlineData(1, new[] { 0, -1, -2 }, new[] { 2, 1, 0 })]
    [InlineData(2, new[] { 0, -1, -2 }, new[] { 0, 2, 2 })]
    public void A_level_uses_the_skin_of_its_stretch_of_levels_wrapping_round_the_list(int levelsPerSkin, int[] levels, int[] skins)
    {
        using var scene = new SkinScene(levelsPerSkin: levelsPerSkin);
        Assert.Equal(skins, levels.Select(scene.Manager.GetSkinIndexForLevel));
    }

    [Fact]
    public void Levels_per_skin_below_one_counts_as_one_with_a_single_warning()
    {
        using var scene = new SkinScene(levelsPerSkin: 0);

        Assert.Equal([0, 1, 2], new[] { 1, 2, 3 }.Select(scene.Manager.GetSkinIndexForLevel));
        // Three lookups were made, so a warning given per lookup would fail here.
        Assert.Single(scene.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("Levels per skin"));
    }

    [Fact]
    public void The_first_frame_shows_the_stored_level_skin_without_a_blend_and_each_level_change_switches_to_its_skin()
    {
        using var scene = new SkinScene(level: 2);
        Assert.Equal(["active green"], scene.FirstFrame);

        // Level 3 maps to index 2, the blue skin.
        scene.Levels.GoToNextLevelImmediate();
        Assert.Equal(["blend (0 0 1)", "active blue"], scene.Heard);
        Assert.Same(scene.Manager.Skins[2], scene.Manager.ActiveSkin);
    }

    [Fact]
    public void Change_processes_step_round_the_list()
    {
        using var scene = new SkinScene();
        var manager = scene.Manager;
        manager.ChangeSkin(2);

        manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
        Assert.Same(manager.Skins[0], manager.ActiveSkin);
        manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Decremental);
        Assert.Same(manager.Skins[2], manager.ActiveSkin);
        // A negative index wraps too: -4 + 6 = 2.
        manager.ChangeSkin(-4);
        Assert.Equal(2, manager.SelectedSkinIndex);
    }

    [Fact]
    public void Random_with_one_skin_always_picks_it_and_an_empty_list_only_moves_the_index()
    {
        using var scene = new SkinScene(skins: [SkinFixture.ThreeSkins()[1]]);
        scene.Manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Random);
        Assert.Equal("green", scene.Manager.ActiveSkin!.Name);

        // With no list to wrap against, the index ends at 1, one past the only skin's 0, and the
        // active skin stays because there is none to replace it.
        scene.Manager.Skins = [];
        scene.Manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
        scene.Manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Random);
        Assert.Equal(1, scene.Manager.SelectedSkinIndex);
        Assert.Equal("green", scene.Manager.ActiveSkin!.Name);
    }

    [Fact]
    public void Without_a_blend_time_a_change_blends_once_to_the_new_look_before_announcing_it()
    {
        // The preset green skin is already showing, so the first frame has to blend to the level's
        // red one; without a preset that blend is absent.
        using var scene = new SkinScene(preset: SkinFixture.ThreeSkins()[1]);
        Assert.Equal(["blend (1 0 0)", "active red"], scene.FirstFrame);

        scene.Manager.ChangeSkin(2);

        Assert.Equal(["blend (0 0 1)", "active blue"], scene.Heard);
        // Further frames must add nothing, since the blend was completed within the change itself.
        scene.Host.RunFrames(3);
        Assert.Equal(2, scene.Heard.Count);
    }

    [Fact]
    public void A_half_second_blend_at_fifty_frames_a_second_steps_by_four_hundredths_until_it_arrives()
    {
        // Each frame covers 0.02 / 0.5 = 0.04 of the blend, so it takes 25 steps after the
        // starting look. That makes 26 blends, or 27 when float rounding leaves the sum just short
        // of one.
        using var scene = new SkinScene(lerpTime: 0.5f, frameDelta: 0.02f);
        scene.Manager.ChangeSkin(2);
        Assert.Equal(["blend (1 0 0)", "active blue"], scene.Heard);
        // Forty frames last 0.8 seconds, well past the end of the blend.
        scene.Host.RunFrames(40);

        var blends = scene.Heard.Where(h => h.StartsWith("blend", StringComparison.Ordinal)).ToList();
        Assert.InRange(blends.Count, 26, 27);
        Assert.Equal("blend (0.96 0 0.04)", blends[1]);
        Assert.Equal("blend (0 0 1)", blends[^1]);
        Assert.Equal(SkinFixture.ThreeSkins()[2].GetColor(SkinFixture.Sky), scene.Manager.LerpingSkin!.GetColor(SkinFixture.Sky));
    }

    [Fact]
    public void A_blend_cut_off_by_another_change_starts_again_from_the_skin_that_was_active()
    {
        using var scene = new SkinScene(lerpTime: 1f);
        scene.Manager.ChangeSkin(1);
        scene.Host.RunFrames(10);
        scene.Heard.Clear();

        scene.Manager.ChangeSkin(2);
        // Green became the active skin as soon as its change was made, so the new blend starts
        // from pure green and not from the red-green mix on show when it was cut off.
        Assert.Equal(["blend (0 1 0)", "active blue"], scene.Heard);
    }

    [Fact]
    public void A_blend_with_a_tag_manager_keeps_an_entry_for_every_tag_even_where_one_skin_lacks_it()
    {
        using var scene = new SkinScene();
        var left = SkinFixture.ThreeSkins()[0];
        var right = SkinFixture.ThreeSkins()[2];
        // Entry 1 is the ground colour. Even at a weight of one, the blend must answer for that
        // tag, with white.
        right.Colors.RemoveAt(1);

        var blend = Skin.Lerp(left, right, 1f);

        Assert.Equal(Color.Blue, blend.GetColor(SkinFixture.Sky));
        Assert.Equal(Color.White, blend.GetColor(SkinFixture.Ground));
    }

    [Fact]
    public void The_blend_is_one_skin_blended_again_at_each_step_and_one_of_unequal_skins_shows_white_where_the_blend_before_showed_a_colour()
    {
        using var scene = new SkinScene(lerpTime: 0.5f);
        var heard = new List<(Skin Skin, Color Sky)>();
        // The colour is copied at each call because the same skin object is changed by later
        // steps; reading it afterwards would give only the final colour.
        scene.Manager.OnLerpingSkinChange += skin => heard.Add((skin, skin.GetColor(SkinFixture.Sky)));
        scene.Manager.ChangeSkin(1);
        scene.Host.RunFrames(40);

        Assert.Single(heard.Select(h => h.Skin).Distinct());
        Assert.Equal(heard.Count, heard.Select(h => h.Sky).Distinct().Count());
        Assert.Equal(SkinFixture.ThreeSkins()[1].GetColor(SkinFixture.Sky), heard[^1].Sky);

        // The blend before filled the ground; a blend into a skin without one shows the new skin's white.
        var lacking = SkinFixture.ThreeSkins()[2];
        lacking.Colors.RemoveAt(1);
        scene.Manager.ChangeSkin(lacking);
        // No frame has run since the change, so white shows from the blend's first step and not
        // just at its end.
        Assert.Equal(Color.White, scene.Manager.LerpingSkin!.GetColor(SkinFixture.Ground));
    }
}
