/*
 * Checks that animators stay independent of each other from copying to destruction. The tests
 * share one two-state graph, built afresh by RaiseOnTrigger on each call, in which the trigger
 * "Go" raises the arm to 70 degrees. An arm at 70 therefore shows that an animator ran and heard
 * its trigger, and an arm at 0 that it was left alone. Recorded callbacks and the host's log
 * supply the rest of the evidence.
 */
using static Spellway.Platform.Tests.Animation.AnimatorTestKit;

namespace Spellway.Platform.Tests.Animation;

public sealed class AnimatorLifetimeTests
{
    /// <summary>
    /// The raised state has to be called "Attack": RecordingBehaviour labels its calls by that name
    /// and a test below looks the state up by it. The recorder sits on that state only, so its list
    /// stays empty until "Go" fires.
    /// </summary>
    private static AnimatorController RaiseOnTrigger()
    {
        var controller = SettingsAsset.Create<AnimatorController>();
        var idle = controller.AddState("Idle", Hold("idle", 1f, loop: true, 0f));
        var raised = controller.AddState("Attack", Hold("raised", 1f, loop: true, 70f));
        idle.AddTransition(raised).WhenTrigger("Go").WithDuration(0f);
        raised.AddStateMachineBehaviour<RecordingBehaviour>();
        return controller;
    }

    [Fact]
    public void Copies_of_a_template_play_their_own_parts_with_their_own_behaviours()
    {
        using var host = Host();
        var template = GameObject.CreateTemplate("Enemy");
        template.CreateChild("Arm");
        template.AddComponent<Animator>().Controller = RaiseOnTrigger();

        // Both copies use the same controller, so the trigger, the pose and the recorded calls
        // must be kept per animator. The template is checked as well, since it must not be posed
        // by its copies.
        var first = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        first.SetTrigger("Go");
        host.RunFrames(2);

        Assert.Equal(70f, Yaw(Arm(first)), 2);
        Assert.Equal(0f, Yaw(Arm(second)), 2);
        Assert.Equal(0f, Yaw(template.Transform.Find("Arm")!), 2);
        Assert.NotEmpty(first.GetBehaviour<RecordingBehaviour>()!.Calls);
        Assert.Empty(second.GetBehaviour<RecordingBehaviour>()!.Calls);
    }

    [Fact]
    public void A_body_assembled_after_its_animator_was_set_up_is_still_posed()
    {
        using var host = Host();
        var root = new GameObject("Late");
        var animator = root.AddComponent<Animator>();
        animator.Controller = RaiseOnTrigger();
        animator.SetTrigger("Go");
        // Called for its effect only: asking for a behaviour makes the animator set itself up
        // while the body still has no "Arm". The part added next must be found all the same, and
        // the trigger set earlier must still fire.
        _ = animator.GetBehaviour<RecordingBehaviour>();

        root.CreateChild("Arm");
        host.RunFrames(2);

        Assert.Equal(70f, Yaw(Arm(animator)), 2);
    }

    [Fact]
    public void A_failing_state_behaviour_is_logged_and_the_other_bodies_keep_playing()
    {
        using var host = Host();
        var broken = RaiseOnTrigger();
        broken.FindState("Attack")!.AddStateMachineBehaviour<FailingBehaviour>();
        var failing = Body(broken, "Failing");
        // Gets a controller of its own, because the failing behaviour was added to the other
        // controller and would otherwise run here too.
        var healthy = Body(RaiseOnTrigger(), "Healthy");
        failing.SetTrigger("Go");
        healthy.SetTrigger("Go");

        // The first frame only enters the state; updates, and so the exception, begin with the
        // second.
        host.RunFrames(3);

        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("state update failed"));
        Assert.Equal(70f, Yaw(Arm(healthy)), 2);
    }

    [Fact]
    public void Destroying_an_animated_body_takes_it_out_of_the_frame()
    {
        using var host = Host();
        var animator = Body(RaiseOnTrigger());
        // Runs a frame first, so that the animator is already taking part when it is destroyed.
        host.Step();

        EngineObject.Destroy(animator.GameObject);
        host.RunFrames(3);

        Assert.True(animator.IsDestroyed);
        Assert.DoesNotContain(host.LogEntries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Throws on each update, so its animator fails again in every frame it spends in the state.
    /// </summary>
    private sealed class FailingBehaviour : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            throw new InvalidOperationException("state update failed");
    }
}
