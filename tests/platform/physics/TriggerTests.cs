/*
 * Checks the trigger callbacks that colliders deliver to the behaviours on their objects. Each
 * test places a trigger and a second collider, attaches ContactLog to the objects of interest,
 * runs steps and compares the recorded lines exactly, so a repeated or extra callback fails as
 * surely as a missing one. The cases cover moving colliders with and without a body, a falling
 * dynamic body, switching a collider off and on, and a receiver that throws.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Simulation;

public sealed class TriggerTests
{
    public static TheoryData<bool, bool> Movers => new()
    {
        // Which of the two is the trigger, and whether the moving one has a kinematic body or none at all.
        { true, true },
        { true, false },
        { false, true },
        { false, false },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_objects(bool moverIsTrigger, bool moverHasBody)
    {
        using var scene = new PhysicsFixture();
        var still = scene.Shape<BoxCollider>("Still", Vector3.Zero);
        var mover = scene.Shape<SphereCollider>("Mover", new Vector3(-3f, 0f, 0f));
        if (moverHasBody)
        {
            // Without this body neither object has one, and the overlap must still be reported.
            mover.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        }

        (moverIsTrigger ? (Collider)mover : still).IsTrigger = true;
        var stillLog = still.GameObject.AddComponent<ContactLog>();
        var moverLog = mover.GameObject.AddComponent<ContactLog>();

        // The shapes overlap while the mover is within 1 of the origin (0.5 for each), so the pass
        // starts and ends well clear. Steps of 0.1 leave many overlapping steps, in which no
        // second enter may appear.
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(["TriggerEnter Mover", "TriggerExit Mover"], stillLog.Events);
        Assert.Equal(["TriggerEnter Still", "TriggerExit Still"], moverLog.Events);
    }

    [Fact]
    public void A_dynamic_body_falls_through_a_trigger_and_lands_on_the_ground()
    {
        using var scene = new PhysicsFixture();
        scene.Ground();
        var zone = scene.Shape<BoxCollider>("Zone", new Vector3(0f, 3f, 0f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(0f, 6f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // The 3 s are ample: the ball crosses the zone between y = 3.5 and 2.5 and needs little
        // more than 1 s to reach the floor.
        scene.Steps(150);

        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball"], zoneLog.Events);
        // The trigger pair must be complete before the ground contact, and the zone must cause no
        // collision.
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone", "CollisionEnter Ground"], ballLog.Events);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_overlap_silently_and_enabling_it_enters_again()
    {
        using var scene = new PhysicsFixture();
        var zone = scene.Shape<BoxCollider>("Zone", Vector3.Zero);
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var visitor = scene.Shape<SphereCollider>("Visitor", Vector3.Zero);
        var visitorLog = visitor.GameObject.AddComponent<ContactLog>();

        scene.Steps(2);
        visitor.Enabled = false;
        scene.Steps(2);
        visitor.Enabled = true;
        scene.Steps(2);
        // Deactivating the whole object has to be as silent as disabling the collider: no exit
        // line follows either one.
        visitor.GameObject.SetActive(false);
        scene.Steps(2);

        Assert.Equal(["TriggerEnter Visitor", "TriggerEnter Visitor"], zoneLog.Events);
        Assert.Equal(["TriggerEnter Zone", "TriggerEnter Zone"], visitorLog.Events);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear()
    {
        using var scene = new PhysicsFixture();
        var zone = scene.Shape<BoxCollider>("Zone", Vector3.Zero);
        zone.IsTrigger = true;
        // The thrower is added before the log on the same object, so its exception must not stop
        // delivery to the next behaviour.
        zone.GameObject.AddComponent<Throwing>();
        var log = zone.GameObject.AddComponent<ContactLog>();
        scene.Shape<SphereCollider>("Visitor", Vector3.Zero);

        scene.Steps(2);

        Assert.Equal(["TriggerEnter Visitor"], log.Events);
        Assert.Contains(scene.Host.LogEntries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("Throwing"));
    }

    private sealed class Throwing : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
