/*
 * Checks the rules by which an animator moves between states: triggers, bools, float thresholds,
 * any-state transitions, play time and state behaviours. Most tests use AttackGraph, others build
 * a small controller, and each then sets parameters and runs a counted number of frames. The
 * counts matter. At 1/60 s per frame the 0.5 s attack is entered in one frame, plays for 30 more
 * and is left in the frame after that. Changing a clip length, a transition duration or the moment
 * of an exit shifts many of the expected values.
 */
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class AnimatorStateMachineTests
{
    /// <summary>
    /// The same parameter can be reached by this id or by its name, and the tests mix the two.
    /// </summary>
    private static readonly int AttackId = Animator.StringToHash("Attack");

    /// <summary>Idle (looping) goes to Attack on the "Attack" trigger; Attack (0.5 s, not looping) exits back to Idle.</summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Attack) AttackGraph()
    {
        var controller = SettingsAsset.Create<AnimatorController>();
        var idle = controller.AddState("Idle", Hold("idle", 1f, loop: true, 0f));
        var attack = controller.AddState("Attack", Hold("attack", 0.5f, loop: false, 90f));
        idle.AddTransition(attack).WhenTrigger("Attack").WithDuration(0f);
        // Has no condition: it is taken when the attack has played to its end. The zero duration
        // makes the change whole in one frame, so the frame counts below need no allowance for a
        // fade.
        attack.AddExitTransition(idle).WithDuration(0f);
        return (controller, idle, attack);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed_by_it()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);

        // 1. Set twice before the animator runs: still one attack.
        animator.SetTrigger(AttackId);
        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        Assert.False(animator.IsTriggerSet(AttackId));

        // 2. The attack plays out and returns to Idle, and nothing sends it back.
        host.RunFrames(40);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        // A second wait, longer than a whole attack, gives a wrongly kept trigger time to send the
        // animator back.
        host.RunFrames(40);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void A_trigger_no_transition_can_use_waits_until_one_can()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);
        animator.SetTrigger(AttackId);
        // This step enters the attack and uses up the first trigger.
        host.Step();

        // Set during the attack, which has no transition on it: kept, then fired from Idle.
        animator.SetTrigger(AttackId);
        // After 29 of its 30 playing frames the attack is at 29 / 30, so the state must still be
        // the first attack, with the second trigger pending.
        host.RunFrames(29);
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        Assert.True(animator.IsTriggerSet(AttackId));
        // The first of these frames brings the attack to its end. The second leaves it, passes
        // through Idle and takes the waiting trigger, all within one frame. The state is "Attack"
        // again, and the cleared trigger is what tells this play from the first.
        host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        Assert.False(animator.IsTriggerSet(AttackId));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);
        animator.SetTrigger(AttackId);
        animator.ResetTrigger(AttackId);
        // Set and reset both happen before any frame runs, so the animator never acts on the
        // trigger.
        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void Bools_hold_until_changed_and_drive_transitions_both_ways()
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        var idle = controller.AddState("Idle");
        var lose = controller.AddState("Lose");
        // Unlike a trigger, a bool is not used up by the transition it allows, so the way back
        // needs its own condition on false.
        idle.AddTransition(lose).WhenBool("Lose", true);
        lose.AddTransition(idle).WhenBool("Lose", false);
        var animator = Body(controller);

        animator.SetBool("Lose", true);
        host.RunFrames(2);
        Assert.True(animator.GetBool("Lose"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Lose"));

        animator.SetBool("Lose", false);
        host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Theory]
    [InlineData(0.5f, "Idle")]
    [InlineData(1.5f, "Walk")]
    [InlineData(3f, "Run")]
    public void Float_thresholds_choose_among_transitions_in_order(float speed, string expected)
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        var idle = controller.AddState("Idle");
        var walk = controller.AddState("Walk");
        var run = controller.AddState("Run");
        // Order decides here: a speed of 3 passes both thresholds and must take this first
        // transition. 1.5 passes only the second and 0.5 passes neither. Swapping the two lines
        // would send 3 to Walk.
        idle.AddTransition(run).WhenGreater("Speed", 2f);
        idle.AddTransition(walk).WhenGreater("Speed", 1f);
        var animator = Body(controller);

        animator.SetFloat("Speed", speed);
        host.Step();

        Assert.Equal(speed, animator.GetFloat("Speed"));
        Assert.True(animator.GetCurrentStateInfo().IsName(expected));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state()
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        var idle = controller.AddState("Idle", Hold("idle", 1f, loop: true, 0f));
        var dead = controller.AddState("Dead", Hold("dead", 1f, loop: false, 45f));
        controller.AddAnyStateTransition(dead).WhenTrigger("Dead");
        // Competes for the same trigger. If a state's own transitions were tried first, Idle would
        // re-enter itself, use up the trigger and never reach Dead.
        idle.AddTransition(idle).WhenTrigger("Dead");
        var animator = Body(controller);

        animator.SetTrigger("Dead");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Dead"));
        host.RunFrames(10);
        var before = animator.GetCurrentStateInfo().NormalizedTime;
        animator.SetTrigger("Dead");
        host.Step();
        // A restart would have thrown the time back to the beginning; it must go on growing from
        // about a third of the clip.
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > before);
    }

    /// <summary>
    /// Animator speed and state speed multiply. The frames to the end are 0.5 * 60 / (animatorSpeed
    /// * stateSpeed), giving 30, 20 and 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(1.5f, 1f, 20)]
    [InlineData(1f, 0.5f, 60)]
    public void Normalised_time_reaches_one_at_the_end_of_the_first_play(float animatorSpeed, float stateSpeed, int framesToEnd)
    {
        using var host = Host();
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddState("Loop", Hold("loop", 0.5f, loop: true, 0f), stateSpeed);
        var animator = Body(controller);
        animator.Speed = animatorSpeed;

        // Stops one frame short of the end and then one frame past it: 29 / 30 and 31 / 30 in the
        // first row. The exact end is avoided because summed floats may fall on either side of 1.
        host.RunFrames(framesToEnd - 1);
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.9f, 0.999f);
        host.RunFrames(2);
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 1.001f, 1.1f);

        // A loop keeps counting plays rather than wrapping.
        host.RunFrames(framesToEnd / 2 - 1);
        // The frames run so far add up to one and a half plays: 29 + 2 + 14 = 45 of 30. Length is
        // that of the clip and does not change with speed.
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().Length);
    }

    [Fact]
    public void Speed_zero_holds_the_state_and_its_time()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);
        animator.SetTrigger(AttackId);
        // One frame to enter and nine to play, so the time is held near 9 / 30 = 0.3, well before
        // the exit.
        host.RunFrames(10);
        var time = animator.GetCurrentStateInfo().NormalizedTime;
        animator.Speed = 0f;
        host.RunFrames(100);
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        // Compared exactly, since at speed zero nothing may be added to the time.
        Assert.Equal(time, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void A_state_behaviour_hears_enter_then_an_update_every_frame_then_exit()
    {
        using var host = Host();
        var (controller, _, attack) = AttackGraph();
        attack.AddStateMachineBehaviour<RecordingBehaviour>();
        var animator = Body(controller);
        // The list is taken before any frame has run and fills up later, so it must belong to the
        // copy this animator goes on using.
        var calls = animator.GetBehaviour<RecordingBehaviour>()!.Calls;

        animator.SetTrigger(AttackId);
        host.RunFrames(32);

        // 30 frames of 1/60 s play the 0.5 s clip; the exit waits for the frame after it reached its end.
        Assert.Equal("enter Attack 0.00", calls[0]);
        Assert.Equal(30, calls.Count(c => c.StartsWith("update")));
        // No update comes in the frame of entry. The first follows one frame later, at (1 / 60) /
        // 0.5 = 0.03.
        Assert.Equal("update Attack 0.03", calls[1]);
        Assert.Equal("update Attack 1.00", calls[30]);
        // The exit reports the state being left, at its final time, and not the Idle state being
        // entered.
        Assert.Equal("exit Attack 1.00", calls[31]);
        Assert.Equal(32, calls.Count);
    }

    [Fact]
    public void Each_animator_gets_its_own_copy_of_a_state_behaviour()
    {
        using var host = Host();
        var (controller, _, attack) = AttackGraph();
        var template = attack.AddStateMachineBehaviour<RecordingBehaviour>();
        var first = Body(controller, "First");
        var second = Body(controller, "Second");

        first.SetTrigger(AttackId);
        host.RunFrames(3);

        var firstCopy = first.GetBehaviour<RecordingBehaviour>()!;
        var secondCopy = second.GetBehaviour<RecordingBehaviour>()!;
        // The behaviour added to the state serves only as a pattern: it is neither handed to an
        // animator nor called itself.
        Assert.NotSame(firstCopy, secondCopy);
        Assert.NotSame(template, firstCopy);
        Assert.NotEmpty(firstCopy.Calls);
        Assert.Empty(secondCopy.Calls);
        Assert.Empty(template.Calls);
    }

    [Fact]
    public void A_behaviour_waiting_for_the_end_of_a_play_sees_it_once_per_play()
    {
        using var host = Host();
        var (controller, idle, attack) = AttackGraph();
        attack.AddStateMachineBehaviour<CompletionWatcher>();
        var animator = Body(controller);
        var watcher = animator.GetBehaviour<CompletionWatcher>()!;

        // Forty frames cover entry, play and exit, so each round starts from Idle. The same
        // watcher lasts through all three rounds, so its flag has to clear itself between plays.
        for (var play = 1; play <= 3; play++)
        {
            animator.SetTrigger(AttackId);
            host.RunFrames(40);
            Assert.Equal(play, watcher.Completions);
        }
    }

    [Fact]
    public void A_disabled_animator_stops_and_continues_where_it_was()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);
        animator.SetTrigger(AttackId);
        host.RunFrames(10);
        // Taken after nine playing frames, about 0.3, so the attack cannot have ended by itself
        // when the animator is switched off.
        var time = animator.GetCurrentStateInfo().NormalizedTime;

        animator.Enabled = false;
        host.RunFrames(50);
        Assert.Equal(time, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Enabled = true;
        // One frame is enough to show that the time moves on from where it stopped rather than
        // starting again at zero.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > time);
    }

    [Fact]
    public void Setting_an_undeclared_parameter_warns_once_and_changes_nothing()
    {
        using var host = Host();
        var animator = Body(AttackGraph().Controller);
        for (var i = 0; i < 3; i++)
        {
            // The spelling matters: this name matches no parameter in the graph, while "Attack"
            // would start the attack.
            animator.SetTrigger("Atack");
            host.Step();
        }

        // Three calls may leave only one warning, and it has to name the body so that the animator
        // can be found.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("Body"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void Parameter_ids_are_stable_and_distinct()
    {
        // Ids kept in static fields, like AttackId above, depend on the same name giving the same
        // number on each call.
        Assert.Equal(Animator.StringToHash("SpellReady"), Animator.StringToHash("SpellReady"));
        var names = new[] { "Idle", "SpellReady", "Attack", "Lose", "moveOrAim", "Dead" };
        Assert.Equal(names.Length, names.Select(Animator.StringToHash).Distinct().Count());
    }

    /// <summary>Completes once each play reaches its end, like an attack that lands at the end of its swing.</summary>
    private sealed class CompletionWatcher : StateMachineBehaviour
    {
        public int Completions;
        /// <summary>
        /// True from the moment a play is counted until an update reports a time below 1, so
        /// staying at the end for several frames counts once.
        /// </summary>
        private bool waitForReset;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // In AttackGraph the last update of a play reports a time of 1, because the exit waits
            // one more frame; that is the only update that can count. The first update of the next
            // play is at 0.03 and clears the flag.
            if (stateInfo.NormalizedTime >= 1f && !waitForReset)
            {
                Completions++;
                waitForReset = true;
            }
            else if (stateInfo.NormalizedTime < 1f)
            {
                waitForReset = false;
            }
        }
    }
}
