/*
 * Shows pop-ups through the scene's effects manager and reads back their position, scale, colour
 * and alpha as the headless host runs the clock. Tests that depend on timing first give the
 * template a freshly created TextPopUpSettings, so their numbers hang on the default settings and
 * not on the template's own. Each test builds its own scene, so the templates it changes and the
 * pop-ups it leaves hidden do not reach the next one. The RunSeconds calls within a test add up,
 * and the checks between them rely on that running total.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class TextPopUpTests
{
    /// <summary>
    /// Indexes -1 and 4 give the default template quietly, 1 gives the damage template, and 2,
    /// emptied below, gives the default with a warning.
    /// </summary>
    [Theory]
    [InlineData(-1, "Text pop-up (Clone)", false)]
    [InlineData(1, "Damage pop-up (Clone)", false)]
    [InlineData(4, "Text pop-up (Clone)", false)]
    [InlineData(2, "Text pop-up (Clone)", true)]
    public void A_template_index_picks_its_template_and_only_an_empty_slot_warns(int index, string expected, bool warns)
    {
        using var scene = new FeedbackScene();
        scene.Effects.textPopUpOptions.customTemplates[2] = null;

        scene.Effects.ShowTextScreenSpace("12", index);

        // Compares the whole list, so a second pop-up would fail the test as well as a wrong
        // template.
        Assert.Equal([expected], scene.PopUps.Select(p => p.Name));
        Assert.Equal(warns, scene.Host.LogEntries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("index 2")));
    }

    [Fact]
    public void A_pop_up_with_the_default_settings_rises_fades_and_is_gone_at_two_and_a_half_seconds()
    {
        using var scene = new FeedbackScene();
        scene.Effects.textPopUpOptions.defaultTemplate!.Settings = SettingsAsset.Create<TextPopUpSettings>();
        scene.Effects.ShowTextScreenSpace("-3", PopUpTemplates.DamageRed);
        var popUp = scene.PopUps.Single();
        var rect = (RectTransform)popUp.Transform;
        var label = popUp.TextField!;

        // No frame has run yet, so these values must be set by the show call itself.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, label.Alpha);
        Assert.Equal(PopUpTemplates.DamageRed.R, label.Color.R);

        scene.Host.RunSeconds(1f);
        // One second in, the pop-up is well on its way but still short of its full rise of 500.
        Assert.InRange(rect.AnchoredPosition.Y, 300f, 499f);

        // Now at 2.05 s: the rise is complete while the fade is still under way, which is why
        // alpha is checked strictly between 0 and 1.
        scene.Host.RunSeconds(1.05f);
        Assert.Equal(500f, rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.InRange(label.Alpha, 0.01f, 0.99f);

        // At 2.35 s the text is fully transparent but its object is still active; fading out and
        // being put away are separate moments.
        scene.Host.RunSeconds(0.3f);
        Assert.Equal(0f, label.Alpha);
        Assert.True(popUp.GameObject.ActiveSelf);

        // At 2.55 s, just past the two and a half seconds of its life.
        scene.Host.RunSeconds(0.2f);
        // Gone from the screen, kept hidden for the next number.
        Assert.False(popUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_shown_again_after_its_time_is_the_same_one_as_its_template_made_it_and_rises_again()
    {
        using var scene = new FeedbackScene();
        scene.Effects.textPopUpOptions.defaultTemplate!.Settings = SettingsAsset.Create<TextPopUpSettings>();
        var template = scene.Effects.textPopUpOptions.defaultTemplate!;
        scene.Effects.ShowTextScreenSpace("-3", PopUpTemplates.DamageRed);
        var first = scene.PopUps.Single();
        // Past the 2.5 s life, so the pop-up is hidden and free to be used again.
        scene.Host.RunSeconds(2.6f);
        Assert.False(first.GameObject.ActiveSelf);

        // Shown without a colour on purpose: the red of the first showing must not stay on the
        // reused label.
        scene.Effects.ShowTextScreenSpace("7");
        var again = scene.PopUps.Single(p => p.GameObject.ActiveSelf);

        // The same object, not an equal one: a new pop-up for each number would fail here.
        Assert.Same(first, again);
        Assert.Equal("7", again.TextField!.Text);
        Assert.Equal(template.GetComponent<TextLabel>()!.Color, again.TextField.Color);
        Assert.Equal(Vector2.Zero, ((RectTransform)again.Transform).AnchoredPosition);
        Assert.Equal(template.Transform.LocalScale, again.Transform.LocalScale);
        // The same range as on a first showing, so the clock must have started again; carried on
        // from 2.6 s, the pop-up would already be at the top.
        scene.Host.RunSeconds(1f);
        Assert.InRange(((RectTransform)again.Transform).AnchoredPosition.Y, 300f, 499f);
        Assert.Equal(1f, again.TextField.Alpha);
    }

    [Fact]
    public void The_fade_follows_the_effects_managers_curve_of_the_moment()
    {
        using var scene = new FeedbackScene();
        scene.Effects.textPopUpOptions.defaultTemplate!.Settings = SettingsAsset.Create<TextPopUpSettings>();
        scene.Effects.ShowTextScreenSpace("-3", PopUpTemplates.DamageRed);
        var label = scene.PopUps.Single().TextField!;
        scene.Host.RunSeconds(0.5f);

        // A constant curve gives 0.25 wherever the fade stands, so a single step is enough to tell
        // whether the running pop-up reads the new curve or holds on to the one it was shown with.
        scene.Effects.textPopUpOptions.FadeOutCurve = AnimationCurve.Constant(0f, 1f, 0.25f);
        scene.Host.Step();

        Assert.Equal(0.25f, label.Alpha);
    }

    [Fact]
    public void A_colourless_pop_up_keeps_its_templates_colour_and_slow_motion_slows_it_all()
    {
        using var scene = new FeedbackScene();
        scene.Effects.textPopUpOptions.customTemplates[PopUpTemplates.Heal]!.Settings = SettingsAsset.Create<TextPopUpSettings>();
        Time.TimeScale = 0.5f;
        scene.Effects.ShowTextScreenSpace("HEAL", PopUpTemplates.Heal);
        var popUp = scene.PopUps.Single();

        // At half speed 4.05 s count as 2.025 s for the pop-up: risen to the top, not yet gone.
        // The further second below brings it to 2.525 s, past its end.
        scene.Host.RunSeconds(4.05f);

        Assert.Equal(PopUpTemplates.HealGreen.G, popUp.TextField!.Color.G);
        Assert.Equal(500f, ((RectTransform)popUp.Transform).AnchoredPosition.Y, 0.01f);
        Assert.True(popUp.GameObject.ActiveSelf);
        scene.Host.RunSeconds(1f);
        // Gone from the screen, kept hidden for the next number.
        Assert.False(popUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_without_move_scale_or_fade_stands_still_and_a_zero_fade_is_transparent_at_once()
    {
        using var scene = new FeedbackScene();
        var still = SettingsAsset.Create<TextPopUpSettings>();
        still.applyMoveUp = false;
        still.applyFade = false;
        still.scaleType = TextPopUpSettings.ScaleType.None;
        var vanishing = SettingsAsset.Create<TextPopUpSettings>();
        // Only the fade is changed here. A duration of zero must end in alpha 0 and not in a
        // division that gives no number.
        vanishing.FadeDuration = 0f;
        scene.Effects.textPopUpOptions.defaultTemplate!.Settings = still;
        scene.Effects.textPopUpOptions.customTemplates[0]!.Settings = vanishing;

        scene.Effects.ShowTextScreenSpace("still", new Vector2(40f, -60f));
        scene.Effects.ShowTextScreenSpace("gone", 0);
        // Relies on PopUps listing them in the order they were shown.
        var (standing, faded) = (scene.PopUps[0], scene.PopUps[1]);
        // Read before any frame runs, so the text must not flash up even once.
        Assert.Equal(0f, faded.TextField!.Alpha);

        scene.Host.RunSeconds(2f);
        Assert.Equal(new Vector2(40f, -60f), ((RectTransform)standing.Transform).AnchoredPosition);
        Assert.Equal(Vector3.One, standing.Transform.LocalScale);
        Assert.Equal(1f, standing.TextField!.Alpha);
    }

    [Fact]
    public void A_world_space_pop_up_lands_under_its_world_point_and_one_behind_the_camera_is_not_shown()
    {
        using var scene = new FeedbackScene();
        var point = new Vector3(1.5f, -0.8f, 6f);

        scene.Effects.ShowTextWorldSpace("-5", point, PopUpTemplates.DamageRed);
        // The same point mirrored to z = -6, behind the camera; the Single below fails if this
        // call leaves a pop-up too.
        scene.Effects.ShowTextWorldSpace("-5", new Vector3(1.5f, -0.8f, -6f));

        var popUp = scene.PopUps.Single();
        var expected = scene.Camera.WorldToScreenPoint(point);
        Assert.Equal(expected.X, popUp.Transform.Position.X, 0.01f);
        Assert.Equal(expected.Y, popUp.Transform.Position.Y, 0.01f);
        // Checks the drawn rectangle as well as the transform, so a pop-up whose centre sits off
        // its anchor point is caught.
        var pixels = ((RectTransform)popUp.Transform).ScreenRect;
        Assert.Equal(expected.X, pixels.X + pixels.Width * 0.5f, 0.5f);
    }
}
