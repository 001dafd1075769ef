/*
 * Checks tweens by running a headless host for set times and looking at the values they drive. A
 * tween starts by itself when created, moves on with the host's frames, and is dropped at its end
 * unless SetAutoKill(false) keeps it for Play, Restart, Replay or ChangeValues. The tests also
 * cover tweens that end early: by Kill, with their target, through a failing callback or when a
 * new host starts. Each test has its own host.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void A_float_follows_its_ease_and_lands_on_the_end_value(Ease ease, float atHalfTime)
    {
        // Starts outside the tween's range, so a setter that is never called cannot pass.
        var value = -1f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v);
        // OutQuad is left unset, so its row also proves that it is the default.
        if (ease != Ease.OutQuad)
        {
            tween.SetEase(ease);
        }

        host.RunSeconds(0.5f);
        Assert.Equal(atHalfTime, value, 1e-4f);

        host.RunSeconds(0.5f);
        // Compared without a tolerance: the last frame must deliver the end value itself.
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The rows include no swing back at all and OutBack, which overshoots its end before it
    /// settles.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, Ease.OutQuad)]
    [InlineData(3, 1f, Ease.Linear)]
    [InlineData(6, 0f, Ease.OutQuad)]
    [InlineData(1, 0.5f, Ease.OutBack)]
    public void A_punch_ends_exactly_where_it_began(int vibrato, float elasticity, Ease ease)
    {
        var box = new GameObject("box");
        var start = new Vector3(1f, 2f, 3f);
        box.Transform.LocalScale = start;
        var completions = 0;
        var widest = 0f;
        box.Transform.TweenPunchScale(new Vector3(0.15f), 1f, vibrato, elasticity).SetEase(ease)
            .OnUpdate(() => widest = Math.Max(widest, Vector3.Distance(start, box.Transform.LocalScale)))
            .OnComplete(() => completions++);

        host.RunSeconds(1f);

        // Without this, a punch that never moved would also end where it began. The full punch is
        // about 0.26 long, 0.15 on each of three axes.
        Assert.True(widest > 0.1f, $"the punch only moved {widest}");
        Assert.Equal(start, box.Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(3, 0f)]
    [InlineData(3, 1f)]
    [InlineData(5, 0.5f)]
    public void A_punch_swings_vibrato_times_and_elasticity_sets_how_far_back(int vibrato, float elasticity)
    {
        var box = new GameObject("box");
        var punch = box.Transform.TweenPunchScale(new Vector3(1f, 0f, 0f), 1f, vibrato, elasticity).SetEase(Ease.Linear);
        var samples = new List<float>();
        // The resting scale of 1 is taken off, so samples above zero are swings out and those
        // below are swings back.
        punch.OnUpdate(() => samples.Add(box.Transform.LocalScale.X - 1f));

        host.RunSeconds(1f);

        // A peak is higher than the sample before and not lower than the one after, so a flat top
        // counts once. The first and last samples lack a neighbour and are left out.
        var peaks = Enumerable.Range(1, samples.Count - 2).Count(i => samples[i] > samples[i - 1] && samples[i] >= samples[i + 1] && samples[i] > 0f);
        Assert.Equal(vibrato, peaks);
        Assert.True(samples.Max() > 0.8f, "the first swing goes nearly the full punch");
        // The first swing back comes a quarter oscillation later, at a decayed amplitude of (1 - t).
        var firstSwingBack = 1f - 3f / (4f * vibrato);
        // For vibrato 3 the factor is 1 - 3 / 12 = 0.75, so elasticity 1 should reach about -0.75
        // and elasticity 0 should never go below rest. The tolerance allows for frames that miss
        // the exact low point.
        Assert.Equal(-elasticity * firstSwingBack, samples.Min(), 0.03f);
    }

    public static TheoryData<string> TargetBoundTweens => new() { "scale", "local move", "punch", "anchored move", "float with target" };

    [Theory]
    [MemberData(nameof(TargetBoundTweens))]
    public void A_tween_dies_silently_with_its_target(string kind)
    {
        // Created with a RectTransform so that the anchored move can use the same box as the other
        // kinds.
        var box = new GameObject("box", typeof(RectTransform));
        var calls = 0;
        // A float tween knows no object by itself, so the last arm ties it to the box through
        // SetTarget.
        var tween = kind switch
        {
            "anchored move" => ((RectTransform)box.Transform).TweenAnchorPos(Vector2.One, 1f),
            "scale" => box.Transform.TweenScale(3f, 1f),
            "local move" => box.Transform.TweenLocalMove(Vector3.One, 1f),
            "punch" => box.Transform.TweenPunchScale(Vector3.One, 1f),
            _ => Tween.Float(0f, 1f, 1f, _ => calls++).SetTarget(box),
        };
        // A completion adds 1000 and an update far less, so a failing count tells which of them
        // still ran.
        tween.OnUpdate(() => calls++).OnComplete(() => calls += 1000);
        host.RunSeconds(0.25f);

        EngineObject.Destroy(box);
        host.Step();
        // Read only after the step that carries out the destruction; updates up to then are
        // allowed.
        var callsAtDestruction = calls;
        host.RunSeconds(2f);

        Assert.Equal(callsAtDestruction, calls);
        Assert.False(tween.IsActive);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_kept_int_tween_is_retargeted_from_its_current_value()
    {
        var score = 10;
        var shown = new List<int>();
        var tween = Tween.Int(() => score, v => { score = v; shown.Add(v); }, 25, 0.3f).SetAutoKill(false);

        // 1. The number runs up through intermediate values and shows the target after the duration.
        host.RunSeconds(0.3f);
        Assert.Equal(25, score);
        Assert.Contains(shown, v => v is > 10 and < 25);
        // The sorted list equals the list itself, so the number never runs backwards.
        Assert.Equal(shown.Order(), shown);
        Assert.True(tween.IsActive);
        // A kept tween that has finished stays active but no longer plays, which is why the next
        // change of values is followed by Play.
        Assert.False(tween.IsPlaying);

        // 2. Re-targeted mid-run: it continues from what it shows, never jumping back to the old start.
        tween.ChangeValues(score, 40, 0.3f).Play();
        host.RunSeconds(0.1f);
        var midway = score;
        Assert.InRange(midway, 26, 39);
        // No Play is needed here, because the tween is still running.
        tween.ChangeValues(score, 100, 0.3f);
        shown.Clear();
        host.RunSeconds(0.3f);

        Assert.Equal(100, score);
        // The lower bound is the value shown at the moment of the change; a jump back to 25 would
        // fall below it.
        Assert.All(shown, v => Assert.InRange(v, midway, 100));
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// On scaled time one second takes 1 / timeScale real seconds: 2 at 0.5, and 0.5 at 2. At scale
    /// 0 it would never pass, so that row ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 2f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(2f, false, 0.5f)]
    [InlineData(0f, true, 1f)]
    public void A_delayed_call_waits_on_scaled_time_unless_told_otherwise(float timeScale, bool ignoreTimeScale, float expectedRealSeconds)
    {
        Time.TimeScale = timeScale;
        var firedAt = new List<float>();
        Tween.DelayedCall(1f, () => firedAt.Add(Time.UnscaledElapsed)).SetUpdate(ignoreTimeScale);

        // Longer than the slowest row's 2 seconds, so a call that fires twice has time to be
        // caught.
        host.RunSeconds(3f);

        var fired = Assert.Single(firedAt);
        Assert.Equal(expectedRealSeconds, fired, 1e-3f);
    }

    [Fact]
    public void A_delay_holds_the_tween_still_and_its_start_value_is_read_when_it_moves()
    {
        var box = new GameObject("box");
        var tween = box.Transform.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.RunSeconds(0.25f);
        // Moved during the delay. The tween must neither overwrite this nor keep the 0 it could
        // have read when created.
        box.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        host.RunSeconds(0.25f);
        Assert.Equal(2f, box.Transform.LocalPosition.X, 1e-5f);

        host.RunSeconds(0.5f);
        // Half of the one second has passed since the delay ended: 2 + (10 - 2) / 2 = 6. A start
        // read at creation would give 5.
        Assert.Equal(6f, box.Transform.LocalPosition.X, 1e-3f);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_completes_only_when_asked(bool complete)
    {
        var value = 0f;
        var completed = false;
        var tween = Tween.Float(0f, 5f, 1f, v => value = v).OnComplete(() => completed = true);
        host.RunSeconds(0.25f);
        var before = value;

        tween.Kill(complete);
        // Runs past the tween's normal end, so one that was still alive would reach 5 and
        // complete.
        host.RunSeconds(1f);

        Assert.Equal(complete ? 5f : before, value);
        Assert.Equal(complete, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Paused_tweens_hold_and_restart_replays_from_the_captured_start()
    {
        var box = new GameObject("box");
        var tween = box.Transform.TweenScale(2f, 0.5f).SetAutoKill(false);
        host.RunSeconds(0.25f);
        tween.Pause();
        var held = box.Transform.LocalScale;
        host.RunSeconds(1f);
        Assert.Equal(held, box.Transform.LocalScale);

        tween.Play();
        // A quarter second was left when paused, so this is enough to finish; the tween survives
        // because it is kept.
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);

        tween.Restart();
        host.Step();
        // One frame after the restart the scale is near the captured start of 1. Starting from the
        // present scale would leave it at 2.
        Assert.InRange(box.Transform.LocalScale.X, 1f, 1.2f);
    }

    [Fact]
    public void Replay_starts_over_from_where_the_target_is_when_it_moves_again_as_a_new_tween_would()
    {
        var box = new GameObject("box");
        var kept = box.Transform.TweenLocalMove(new Vector3(0f, 10f, 0f), 1f).SetAutoKill(false).SetEase(Ease.Linear);
        var punch = box.Transform.TweenPunchScale(Vector3.One, 0.5f).SetAutoKill(false);
        host.RunSeconds(1f);
        Assert.True(kept.IsActive && punch.IsActive);

        // Paused first, so Replay has to set it going again by itself.
        kept.Pause();
        box.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        kept.Replay(new Vector3(5f, 4f, 0f), 2f);
        punch.Replay();
        // Moved after the replay but before the next frame: that is where it starts, as a new tween would.
        box.Transform.LocalPosition = new Vector3(5f, 2f, 0f);
        box.Transform.LocalScale = new Vector3(3f);
        host.RunSeconds(1f);
        // Halfway through the new two seconds, from 2 to 4. Had the start been read when Replay
        // was called, y would be at 2.
        Assert.Equal(3f, box.Transform.LocalPosition.Y, 1e-3f);

        host.RunSeconds(1f);
        Assert.Equal(new Vector3(5f, 4f, 0f), box.Transform.LocalPosition);
        // A punch returns to where it began, which is now 3 and no longer the first run's 1.
        Assert.Equal(new Vector3(3f), box.Transform.LocalScale);
        // A punch has no end value of its own, so it can be replayed only without one.
        Assert.Throws<InvalidOperationException>(() => punch.Replay(Vector3.One, 1f));
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_chains_on()
    {
        var value = 0f;
        // The second tween is created while the first is being completed, so the callback runs in
        // the middle of a frame's tween work.
        Tween.Float(0f, 1f, 0.5f, v => value = v)
            .OnComplete(() => Tween.Float(1f, 0f, 0.5f, v => value = v));

        host.RunSeconds(0.5f);
        Assert.Equal(1f, value);
        // A little more than the half second the second tween needs, so the test does not depend
        // on the frame in which it starts.
        host.RunSeconds(0.6f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Anchored_moves_chain_and_retarget_in_canvas_units()
    {
        var icon = (RectTransform)new GameObject("icon", typeof(RectTransform)).Transform;
        icon.AnchoredPosition = new Vector2(100f, 200f);
        var arrived = false;
        var scatter = icon.TweenAnchorPos(new Vector2(150f, 260f), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => icon.TweenAnchorPos(new Vector2(-40f, 900f), 0.5f).OnComplete(() => arrived = true));

        host.RunSeconds(0.25f);
        // Halfway from (100, 200) to (150, 260) is (125, 230).
        Assert.True(Vector2.Distance(new Vector2(125f, 230f), icon.AnchoredPosition) < 1e-3f, $"halfway at {icon.AnchoredPosition}");
        host.RunSeconds(0.25f);
        Assert.Equal(new Vector2(150f, 260f), icon.AnchoredPosition);
        host.RunSeconds(0.6f);
        Assert.True(arrived);
        Assert.Equal(new Vector2(-40f, 900f), icon.AnchoredPosition);

        // A kept anchored move takes new end points as vectors of the canvas plane.
        var kept = icon.TweenAnchorPos(Vector2.Zero, 0.2f).SetAutoKill(false);
        host.RunSeconds(0.2f);
        // The kept tween has already finished, so new values alone would not move it; Play starts
        // it again.
        kept.ChangeValues(new Vector2(10f, 10f), new Vector2(20f, 30f), 0.2f).Play();
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector2(20f, 30f), icon.AnchoredPosition);
        Assert.False(scatter.IsActive);
    }

    [Fact]
    public void A_failing_callback_ends_its_own_tween_only()
    {
        var healthy = 0f;
        // The setter throws when first called, while the healthy tween beside it must still be
        // advanced.
        var broken = Tween.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tween.Float(0f, 1f, 1f, v => healthy = v);

        host.RunSeconds(1f);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, healthy);
        // A single entry shows that the broken setter is not called again on later frames.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Bad_calls_are_refused_and_leave_nothing_running()
    {
        var move = new GameObject("box").Transform.TweenLocalMove(Vector3.One, 1f);
        var registered = TweenRegistry.Current.Count;

        // The move works on vectors, so float end points are refused.
        Assert.Throws<InvalidOperationException>(() => move.ChangeValues(0f, 1f, 1f));
        // Creating the int tween succeeds and only the fractional start is refused, so one more
        // tween is expected in the registry.
        Assert.Throws<InvalidOperationException>(() => Tween.Int(() => 0, _ => { }, 5, 1f).ChangeValues(0.5f, 1f, 1f));
        registered++;
        Assert.Throws<ArgumentNullException>(() => Tween.Float(0f, 1f, 1f, null!));
        Assert.Throws<ArgumentNullException>(() => Tween.DelayedCall(1f, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Float(0f, 1f, float.NaN, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => move.SetDelay(float.PositiveInfinity));

        // The refused creations must fail before they register anything, so the count has grown
        // only by the int tween.
        Assert.Equal(registered, TweenRegistry.Current.Count);
        host.RunSeconds(1f);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_new_host_forgets_the_tweens_of_the_last_one()
    {
        var calls = 0;
        var tween = Tween.Float(0f, 1f, 1f, _ => calls++);

        // Started while the first host is still undisposed: creating it is what ends the old
        // tween, not disposal.
        using var next = GameHost.CreateHeadless(new HostOptions());
        next.RunSeconds(1f);

        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
    }
}
