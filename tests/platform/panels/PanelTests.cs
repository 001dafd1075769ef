/*
 * Checks how a panel manager opens and closes its panels and in which order the panels' hooks run.
 * Recorder panels write each hook into one static journal, and the tests compare that journal with
 * the expected sequence after running some frames. The constructor clears the journal, builds two
 * panels under an inactive root, adds the manager and then activates the root, which opens the
 * first panel. Each test therefore starts with that opening begun but not finished.
 */
using System.Numerics;

namespace Spellway.Platform.Tests;

/// <summary>A panel that writes each hook it receives into a shared journal.</summary>
public class HookRecorder : Panel
{
    /// <summary>
    /// Static, so that both panels write into one list and their relative order can be seen. It
    /// outlives a test and has to be cleared before each one.
    /// </summary>
    public static readonly List<string> Journal = new();

    protected override void OnInitialized() => Note("Initialized");

    protected override void OnOpeningStarted() => Note("OpeningStarted");

    protected override void OnOpeningFinished() => Note("OpeningFinished");

    protected override void OnUpdateOpened() => Note("UpdateOpened");

    protected override void OnClosingStarted() => Note("ClosingStarted");

    protected override void OnClosingFinished() => Note("ClosingFinished");

    private void Note(string hook)
    {
        // Consecutive updates collapse into one entry, so journals stay readable.
        var entry = $"{Name}.{hook}";
        // Only an update that repeats the very last entry is dropped: thirty updates of one panel
        // in a row leave one line, but an update after any other entry is written again.
        if (hook != "UpdateOpened" || Journal.LastOrDefault() != entry)
        {
            Journal.Add(entry);
        }
    }
}

/// <summary>
/// A type of its own, because the manager's Get, Open and Close pick a panel by its type.
/// </summary>
public sealed class OtherRecorder : HookRecorder;

public sealed class PanelTests : UiFixture
{
    private readonly PanelManager manager;
    private readonly HookRecorder first;
    private readonly OtherRecorder second;

    public PanelTests()
    {
        HookRecorder.Journal.Clear();
        // The manager's object is built inactive, so it wakes once its panels are all in place.
        var root = AddFullImage(Canvas.Transform, "Panels");
        root.GameObject.SetActive(false);
        first = AddFullImage(root, "first", typeof(HookRecorder)).GetComponent<HookRecorder>()!;
        second = AddFullImage(root, "second", typeof(OtherRecorder)).GetComponent<OtherRecorder>()!;
        manager = root.GameObject.AddComponent<PanelManager>();
        // Has to be set before the root is activated, since the manager opens its first panel as
        // it wakes.
        manager.FirstPanel = first;
        root.GameObject.SetActive(true);
    }

    [Fact]
    public void The_first_panel_opens_and_the_others_are_put_away()
    {
        Assert.True(first.IsOpen);
        Assert.False(second.IsOpen);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Same(second, manager.Get<OtherRecorder>());
        // Both panels are initialised before either opens. No frame has run yet, so there is no
        // update and no finished opening.
        Assert.Equal(["first.Initialized", "second.Initialized", "first.OpeningStarted"], HookRecorder.Journal);
    }

    [Fact]
    public void Hooks_run_in_order_through_an_opening_and_a_closing()
    {
        // Longer than the 0.2 s animation, so the first opening is complete before the next calls.
        Host.RunSeconds(0.5f);
        manager.Open<OtherRecorder>();
        manager.Close<HookRecorder>();
        Host.RunSeconds(0.5f);

        // Updates already arrive while a panel is still opening, which is why UpdateOpened stands
        // on both sides of OpeningFinished. A closing panel gets none.
        Assert.Equal(
            [
                "first.Initialized", "second.Initialized", "first.OpeningStarted",
                "first.UpdateOpened", "first.OpeningFinished", "first.UpdateOpened",
                "second.OpeningStarted", "first.ClosingStarted",
                "second.UpdateOpened", "first.ClosingFinished", "second.OpeningFinished", "second.UpdateOpened",
            ],
            HookRecorder.Journal);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.IsOpen);
    }

    [Fact]
    public void The_animation_fades_and_scales_on_unscaled_time_so_panels_work_with_the_game_stopped()
    {
        var group = first.GetComponent<CanvasGroup>()!;
        Time.TimeScale = 0f;
        Host.RunFrames(6);
        // 0.1 s of 0.2: half way along an ease-out curve.
        Assert.Equal(0.75f, group.Alpha, 3);
        Assert.Equal(new Vector3(0.975f, 0.975f, 1f), first.Transform.LocalScale);

        // Thirteen frames in all, one more than the twelve that make up 0.2 s, so rounding cannot
        // leave the animation just short of its end.
        Host.RunFrames(7);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);

        second.Open();
        Host.RunFrames(13);
        Assert.Equal(1f, second.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(second.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_an_open_panel_or_closing_a_closed_one_changes_nothing()
    {
        Host.RunSeconds(0.5f);
        HookRecorder.Journal.Clear();

        first.Open();
        second.Close();

        // No frame runs after the journal is cleared, so even an update entry would have to come
        // from the two calls above.
        Assert.Empty(HookRecorder.Journal);
        Assert.True(first.IsOpen);
        Assert.False(second.GameObject.ActiveSelf);
    }
}
