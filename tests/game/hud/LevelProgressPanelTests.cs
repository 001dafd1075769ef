/*
 * Covers the level progress panel and its three displays: stage marks, a fill slider and race
 * markers. The constructor creates the `LevelManager` and runs a frame; each test then builds a
 * panel with `Panel`, choosing which display is active. Progress and level changes go in through
 * the manager or straight through the panel, and the tests read the resulting fills, positions and
 * texts. Stage marks animate, so tests that check a finished fill run the host for 0.25 seconds
 * first.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Hud;

public sealed class LevelProgressPanelTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly LevelManager manager;

    public LevelProgressPanelTests()
    {
        manager = new GameObject("LevelManager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The numbers fit whole percentages: three marks make a step of 100 / 3 = 33, and 66 / 33
    /// gives 2 marks although 0.66 is less than two thirds. Likewise 12.5 percent is reported as
    /// 12, and 100 / 33 gives all 3.
    /// </summary>
    [Theory]
    // tracker progress -> stage percentage, marks filled (of 3)
    [InlineData(0.5f, 50, 1)]
    [InlineData(0.125f, 12, 0)]
    [InlineData(0.66f, 66, 2)]
    [InlineData(1f, 100, 3)]
    public void The_stage_display_fills_a_mark_per_step_passed(float progress, int percent, int marksFilled)
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Stage, marks: 3);

        manager.UpdateProgress(progress);
        // Long enough for the fill animation to end, so each mark is exactly 0 or 1.
        host.RunSeconds(0.25f);

        Assert.Equal(percent, panel.Fill);
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => i < marksFilled ? 1f : 0f),
            panel.stageProgressSlider!.indicators.Select(mark => mark.stageCompletionMark!.FillAmount));
    }

    [Fact]
    public void A_mark_fills_over_its_fill_time_and_empties_when_a_level_is_initialised()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Stage, marks: 3);
        var first = panel.stageProgressSlider!.indicators[0].stageCompletionMark!;

        manager.UpdateProgress(0.4f);
        host.RunSeconds(0.1f);
        // A wide range, because the test only needs the mark to be part way through its fill, not
        // at an exact value.
        Assert.InRange(first.FillAmount, 0.1f, 0.9f);
        host.RunSeconds(0.15f);
        Assert.Equal(1f, first.FillAmount);

        // Completing the level leads to a newly initialised one, which is what empties the mark.
        manager.CompleteLevel();
        host.RunSeconds(0.25f);
        Assert.Equal(0f, first.FillAmount);
    }

    [Fact]
    public void Only_the_leftmost_marks_are_kept_and_setting_stages_fills_them_at_once()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Stage, marks: 5, shuffled: true);
        var stage = panel.stageProgressSlider!;

        // Five marks were created in the order 4, 1, 3, 0, 2, at x = 100 times their number. The
        // list holds the three smallest x in order, and the other two marks are deactivated, not
        // destroyed.
        Assert.Equal(["mark 0", "mark 1", "mark 2"], stage.indicators.Select(mark => mark.Name));
        Assert.Equal(
            [true, true, true, false, false],
            stage.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true).OrderBy(m => m.Name).Select(m => m.GameObject.ActiveSelf));

        manager.UpdateProgress(0.5f);
        stage.SetStages(2);

        // With two stages a mark stands for 50 percent, so progress 0.5 fills the first only. No
        // frame runs after `SetStages`, so the fill of 1 cannot come from an animation.
        Assert.Equal([1f, 0f], stage.indicators.Select(mark => mark.stageCompletionMark!.FillAmount));
    }

    [Fact]
    public void The_fill_display_clamps_and_reports_every_write_that_fills_it()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Fill);
        var filled = 0;
        panel.fillProgressSlider!.onFilled.AddListener(() => filled++);

        manager.UpdateProgress(0.379f);
        // Unlike the stage display, this one keeps the exact fraction instead of a whole
        // percentage.
        Assert.Equal((0.379f, 0.379f), (panel.Fill, panel.fillProgressSlider.slider!.Value));

        // The value 1.2 is clamped to 1 and reports a fill, and writing 1 again reports another
        // although nothing changes. With 0.379 not counting, that makes two.
        panel.Fill = 1.2f;
        panel.Fill = 1f;

        Assert.Equal((1f, 1f, 2), (panel.Fill, panel.fillProgressSlider.slider.Value, filled));
    }

    [Fact]
    public void The_race_display_reuses_markers_then_appends_and_places_them_by_progress()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Race);
        var race = panel.raceProgressSlider!;

        panel.RegisterRaceIndicator(0, Color.Red, 0.5f);
        // The list holds two markers, so index 5 has none to reuse. One marker is appended, which
        // lands at index 2 and not at 5.
        panel.RegisterRaceIndicator(5, Color.Blue, 0.25f);
        // Marker 1 was never registered, so it moves but stays white and inactive. Positions are
        // progress times the track width of 600: 0.5 gives 300, 1 gives 600 and 0.25 gives 150.
        panel.UpdateRaceIndicatorProgress(1, 1f);

        Assert.Equal(3, race.indicators.Count);
        Assert.Equal(
            [(Color.Red, new Vector2(300f, 0f), true), (Color.White, new Vector2(600f, 0f), false), (Color.Blue, new Vector2(150f, 0f), true)],
            race.indicators.Select(m => (m.MarkImage!.Color, m.MarkRect!.AnchoredPosition, m.GameObject.ActiveSelf)));
    }

    [Fact]
    public void Racers_are_registered_only_while_the_race_display_is_active()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Stage);

        panel.RegisterRaceIndicator(0, Color.Red, 0.5f);

        // The race display is inactive, so `includeInactive` matters: with an empty result
        // `Assert.All` would pass without checking a marker.
        Assert.All(panel.raceProgressSlider!.GetComponentsInChildren<RaceIndicatorBehaviour>(includeInactive: true), m => Assert.Equal(Color.White, m.MarkImage!.Color));
        Assert.False(panel.raceProgressSlider.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_level_numbers_follow_the_tracker()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Fill);

        manager.GoToLevelImmediate(7);

        // The second label shows the level after the current one, hence 8 for level 7.
        Assert.Equal(("7", "8"), (panel.currentLevelIndicator!.Text, panel.nextLevelIndicator!.Text));
    }

    [Fact]
    public void A_debug_click_moves_one_level_however_often_the_panel_was_enabled()
    {
        var panel = Panel(LevelProgressPanel.ProgressSliderType.Fill);
        // Switching the panel off and on enables it a second time. If that added a second click
        // listener, one click would go from level 1 to 3 instead of 2.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);

        panel.nextLevelButtonDEBUG!.OnClick.Invoke();
        Assert.Equal(2, manager.Level);
        panel.previousLevelButtonDEBUG!.OnClick.Invoke();

        Assert.Equal(1, manager.Level);
        Assert.Equal(LevelManager.LevelStateType.Playing, manager.LevelState);
    }

    /// <summary>
    /// `marks` applies only when `shuffled` is false; the shuffled order always has five entries.
    /// The root stays inactive until the references are assigned, so the panel is not enabled half
    /// built.
    /// </summary>
    private static LevelProgressPanel Panel(LevelProgressPanel.ProgressSliderType type, int marks = 3, bool shuffled = false)
    {
        var root = new GameObject("progress", typeof(RectTransform));
        root.SetActive(false);
        var panel = root.AddComponent<LevelProgressPanel>();
        panel.progressSliderType = type;
        panel.currentLevelIndicator = root.CreateChild("current", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>();
        panel.nextLevelIndicator = root.CreateChild("next", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>();
        panel.previousLevelButtonDEBUG = root.CreateChild("previous", typeof(RectTransform), typeof(Button)).GetComponent<Button>();
        panel.nextLevelButtonDEBUG = root.CreateChild("next button", typeof(RectTransform), typeof(Button)).GetComponent<Button>();

        panel.stageProgressSlider = root.CreateChild("stage", typeof(RectTransform), typeof(StageProgressSlider)).GetComponent<StageProgressSlider>();
        // Built in an order that is not the left-to-right one, so only the x positions can sort them.
        foreach (var i in shuffled ? new[] { 4, 1, 3, 0, 2 } : Enumerable.Range(0, marks))
        {
            var mark = panel.stageProgressSlider!.GameObject.CreateChild($"mark {i}", typeof(RectTransform), typeof(StageIndicatorBehaviour)).GetComponent<StageIndicatorBehaviour>()!;
            ((RectTransform)mark.Transform).AnchoredPosition = new Vector2(100f * i, 0f);
            mark.stageCompletionMark = mark.GameObject.CreateChild("fill", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        }

        var slider = root.CreateChild("fill", typeof(RectTransform), typeof(Slider), typeof(FillProgressSlider));
        panel.fillProgressSlider = slider.GetComponent<FillProgressSlider>();
        panel.fillProgressSlider!.slider = slider.GetComponent<Slider>();

        var track = root.CreateChild("race", typeof(RectTransform), typeof(RaceProgressSlider));
        ((RectTransform)track.Transform).SizeDelta = new Vector2(600f, 40f);
        panel.raceProgressSlider = track.GetComponent<RaceProgressSlider>();
        panel.raceProgressSlider!.indicatorsParent = (RectTransform)track.Transform;
        // These two markers are the ones that registration can reuse, at indices 0 and 1.
        for (var i = 0; i < 2; i++)
        {
            panel.raceProgressSlider.indicators.Add(Marker(track, $"racer {i}"));
        }

        // Source for markers appended beyond the two above; it sits under a template object of its
        // own and is not in the list.
        panel.raceProgressSlider.indicatorTemplate = Marker(GameObject.CreateTemplate("racer template", typeof(RectTransform)), "racer");
        root.SetActive(true);
        // Runs after activation and with all marks and markers in place, because the tests expect
        // the marks to be sorted and trimmed when this method returns.
        panel.stageProgressSlider!.Initialize();
        panel.raceProgressSlider.Initialize();
        return panel;
    }

    /// <summary>
    /// The image colour is left untouched, and tests rely on its default white to recognise a
    /// marker that was never registered.
    /// </summary>
    private static RaceIndicatorBehaviour Marker(GameObject parent, string name)
    {
        var marker = parent.CreateChild(name, typeof(RectTransform), typeof(Image), typeof(RaceIndicatorBehaviour)).GetComponent<RaceIndicatorBehaviour>()!;
        marker.MarkImage = marker.GetComponent<Image>();
        marker.MarkRect = (RectTransform)marker.Transform;
        return marker;
    }
}
