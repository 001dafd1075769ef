/*
 * Checks the stack-based state machine and the updater that ticks it. Each test starts a headless
 * host, pushes states that record their runs, steps frames and compares the record. Machines are
 * not ticked by the tests themselves: creating one registers it with a shared FSMUpdater in the
 * scene, so a host must exist before the first machine does.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Ai;

public sealed class FsmTests
{
    [Fact]
    public void The_top_state_runs_each_frame_and_popping_resumes_the_one_below_from_the_next_frame()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var runs = new List<string>();
        var machine = new FSM(owner: runs);
        FSM.StateAction a = (_, owner) => ((List<string>)owner).Add("A");
        FSM.StateAction b = null!;
        var bRuns = 0;
        b = (fsm, owner) =>
        {
            ((List<string>)owner).Add("B");
            // The third run pops B in the middle of its own tick. A must not run in that same
            // frame, so six frames give three B and then three A.
            if (++bRuns == 3)
            {
                fsm.PopState();
            }
        };
        machine.PushState(a);
        machine.PushState(b);

        host.RunFrames(6);

        Assert.Equal(["B", "B", "B", "A", "A", "A"], runs);
        Assert.Equal(1, machine.Count);
    }

    [Fact]
    public void An_empty_or_cleared_machine_runs_nothing_but_stays_registered()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var runs = 0;
        var machine = new FSM(this);
        // Popping a machine that has no state yet must do nothing rather than throw.
        machine.PopState();
        machine.PushState((_, _) => runs++);
        machine.Clear();
        host.RunFrames(5);
        Assert.Equal(0, runs);

        // The stack is empty after Clear, so there is nothing to pop and only the push counts.
        // Five runs in five frames show that the machine was still being ticked.
        machine.PopAndPush((_, _) => runs++);
        host.RunFrames(5);
        Assert.Equal(5, runs);
        Assert.True(machine.IsSubscribed);
    }

    [Fact]
    public void An_unsubscribed_machine_never_ticks_again()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var runs = 0;
        var machine = new FSM(this);
        machine.PushState((_, _) => runs++);
        host.RunFrames(3);
        var before = runs;

        machine.TryUnSubscribe();
        // A second call must be harmless, so callers need not check first.
        machine.TryUnSubscribe();
        // Pushing is still allowed after unsubscribing. The step of 100 makes even one stray tick
        // plain in the count.
        machine.PushState((_, _) => runs += 100);
        host.RunFrames(5);

        Assert.True(before > 0);
        Assert.Equal(before, runs);
        Assert.False(machine.IsSubscribed);
    }

    [Fact]
    public void A_machine_unsubscribed_by_an_earlier_machine_in_the_same_frame_does_not_tick()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var runs = new List<string>();
        FSM? later = null;
        // The lambda reads the variable when it runs, not when it is created, so it finds the
        // machine assigned on the next line. Being created first, this machine also ticks first.
        new FSM(this).PushState((_, _) => later!.TryUnSubscribe());
        later = new FSM(this);
        later.PushState((_, _) => runs.Add("later"));

        host.RunFrames(3);

        Assert.Empty(runs);
    }

    [Fact]
    public void One_updater_ticks_every_machine_in_creation_order_and_a_lost_updater_is_remade_with_every_registration()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var ticks = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for each pass, because all lambdas would otherwise share the loop variable
            // and record its final value.
            var id = i;
            new FSM(this).PushState((_, _) => ticks.Add(id));
        }

        host.RunFrames(2);
        Assert.Single(Updaters());
        Assert.Equal([0, 1, 2], ticks.TakeLast(3));

        EngineObject.Destroy(Updaters()[0].GameObject);
        // One step lets the destruction take effect. Ticks it may still cause are cleared before
        // counting starts.
        host.Step();
        ticks.Clear();
        host.RunFrames(3);
        Assert.Empty(ticks);

        // Existing machines do not bring the updater back, but creating a new one does. The three
        // older machines then tick again, ahead of the new one.
        new FSM(this).PushState((_, _) => ticks.Add(3));
        host.RunFrames(2);
        Assert.Single(Updaters());
        Assert.Equal([0, 1, 2, 3], ticks.TakeLast(4));
    }

    /// <summary>
    /// Looks only at root objects of the active scene. OfType drops the nulls from objects without
    /// an updater, and destroyed ones are filtered out.
    /// </summary>
    private static List<FSMUpdater> Updaters() =>
        Scene.Active.RootObjects.Select(o => o.GetComponent<FSMUpdater>()).OfType<FSMUpdater>().Where(u => !u.IsDestroyed).ToList();
}
