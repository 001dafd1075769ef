/*
 * Runs navigation agents in a headless host and checks where they stand, which way they face and
 * what path they report after a stretch of simulated time. Each test makes an agent at the origin,
 * gives it a destination, lets the host run, and then reads the agent and its transform. No
 * obstacles are set up, so the expected positions follow from speed × time along a straight line.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so each one gets its
    /// own host, released by Dispose.
    /// </summary>
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    private static NavAgent NewAgent(float speed = 3f, float stoppingDistance = 0f)
    {
        var agent = new GameObject("walker", typeof(NavAgent)).GetComponent<NavAgent>()!;
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    [Fact]
    public void An_agent_walks_straight_at_its_speed_facing_its_way_and_stops_on_the_spot()
    {
        NavAgent agent = NewAgent(speed: 3f);
        // Turning is made nearly instant, so the facing can be checked without waiting for the
        // agent to come round.
        agent.AngularSpeed = 10000f;
        var destination = new Vector3(6f, 0f, 8f);

        Assert.True(agent.SetDestination(destination));
        host.RunSeconds(1f);

        Assert.True(agent.HasPath);
        // The destination is 10 units away (6, 8, 10), so one second at speed 3 covers 0.3 of the
        // way and leaves 7.
        AssertNear(destination * 0.3f, agent.Transform.Position);
        Assert.Equal(7f, agent.RemainingDistance, 3);
        AssertNear(Vector3.Normalize(destination), agent.Transform.Forward);

        // Three more seconds would allow 9 units for the 7 that are left, so this also proves the
        // agent does not run past its goal.
        host.RunSeconds(3f);

        Assert.False(agent.HasPath);
        AssertNear(destination, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_agent_stops_its_stopping_distance_short()
    {
        NavAgent agent = NewAgent(speed: 4.2f, stoppingDistance: 1.5f);

        agent.SetDestination(new Vector3(0f, 0f, 4f));
        host.RunSeconds(2f);

        Assert.False(agent.HasPath);
        AssertNear(new Vector3(0f, 0f, 2.5f), agent.Transform.Position);
        // The remaining distance is measured to the destination itself, so it ends at the stopping
        // distance and not at 0: 4 - 2.5 = 1.5.
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_destination_already_within_reach_needs_no_walk()
    {
        NavAgent agent = NewAgent(stoppingDistance: 1f);

        // Half a unit away is inside the stopping distance of 1, so the position must stay exactly
        // at the origin.
        agent.SetDestination(new Vector3(0.5f, 0f, 0f));
        host.RunSeconds(0.5f);

        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void A_stopped_agent_holds_still_and_resumes_its_path()
    {
        NavAgent agent = NewAgent(speed: 2f);
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        host.RunSeconds(1f);

        // Stopping only pauses the walk: the path is kept, and clearing the flag resumes it
        // without a new SetDestination.
        agent.IsStopped = true;
        host.RunSeconds(1f);
        AssertNear(new Vector3(0f, 0f, 2f), agent.Transform.Position);

        agent.IsStopped = false;
        host.RunSeconds(1f);
        AssertNear(new Vector3(0f, 0f, 4f), agent.Transform.Position);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Turning_is_limited_by_the_angular_speed_and_stays_upright()
    {
        // The agent barely moves, so the direction to its goal stays the same while it turns.
        NavAgent agent = NewAgent(speed: 0.001f);
        agent.AngularSpeed = 90f;

        // The goal lies straight behind, a half turn away, and 5 units up, which would tilt the
        // agent if height counted towards its facing.
        agent.SetDestination(new Vector3(0f, 5f, -10f));
        host.RunSeconds(1f);

        // A quarter turn in one second, about the vertical axis only, towards the left or the right.
        Assert.Equal(0f, agent.Transform.Forward.Z, 2);
        Assert.Equal(1f, MathF.Abs(agent.Transform.Forward.X), 2);
        AssertNear(Vector3.UnitY, agent.Transform.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
