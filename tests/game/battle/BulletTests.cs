/*
 * Follows an enemy's bolt through its life: held in the hand with its collider off, in flight with
 * the collider on, spent and inactive, then raised again for a later throw. The tests put one
 * ranged enemy 12 units ahead, start the fight with a touch and step the host until a state shows.
 * A BulletBehaviour in the scene means a bolt is in the hand, its enabled collider means it has
 * been thrown, and a drop in Battle.Health means it struck. RunUntil returns false when its time
 * runs out, so the waits are wrapped in Assert.True.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class BulletTests
{
    /// <summary>
    /// Times the two halves of a throw separately, from the bolt's appearance to its collider going
    /// on and from there to the wizard's loss of health. Only the first half may stretch with the
    /// slow-down.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_slowed_shooter_holds_its_bolt_longer_but_the_flight_takes_as_long(float slowDown)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        var shooter = scene.Enemies.Single();
        var bow = (RangeWeapon)shooter.weaponLogic!;
        scene.StartWithFirstTouch();
        // Applied before the first bolt appears, so the whole hold is slowed. The false makes it a
        // lasting slow, not one that runs out before the throw.
        shooter.ApplySlowDown(slowDown, false, 1f);

        Assert.True(scene.Host.RunUntil(() => EngineObject.FindFirstObjectByType<BulletBehaviour>() is not null, 10f));
        var bolt = EngineObject.FindFirstObjectByType<BulletBehaviour>()!;
        var released = Time.Elapsed;
        Assert.True(scene.Host.RunUntil(() => bolt._collider!.Enabled, 5f));
        var thrown = Time.Elapsed;
        // Read at the moment of the throw, so the next drop belongs to this bolt.
        var health = scene.Battle.Health;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Health < health, 5f));

        // A factor of 0.5 doubles the hold: an offset of 0.4 s would become 0.8 s.
        Assert.Equal(bow.bulletMoveStartOfset / slowDown, thrown - released, 0.05f);
        // Despite its name, bulletSpeed is compared with seconds here: it is how long the flight
        // lasts. It is not divided by slowDown, and the bolt may arrive up to a fifth early.
        Assert.InRange(Time.Elapsed - thrown, bow.bulletSpeed * 0.8f, bow.bulletSpeed + 0.05f);
        // The strike has switched the collider off, so the spent bolt cannot hurt the wizard a
        // second time.
        Assert.False(bolt._collider!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spent_bolt_is_no_longer_drawn_whether_it_struck_the_wizard_or_ran_out_of_flight(bool wizardThere)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => EngineObject.FindFirstObjectByType<BulletBehaviour>() is not null, 10f));
        var bolt = EngineObject.FindFirstObjectByType<BulletBehaviour>()!;
        // Taken while the bolt is still held, so the test can follow the impact itself wherever it
        // is attached later.
        var impact = bolt.hitParticle!;
        // With the wizard's collider off the bolt has nothing to strike, so its flight runs out
        // instead.
        scene.Battle.Player!.GetComponent<Collider>()!.Enabled = wizardThere;
        Assert.True(scene.Host.RunUntil(() => bolt._collider!.Enabled, 5f));

        Assert.True(scene.Host.RunUntil(() => !bolt.GameObject.ActiveInHierarchy, 3f));
        // Spent means inactive, not destroyed: the object has to live on for a later throw.
        Assert.True(bolt.Alive());
        // A child of the inactive bolt could not be active in the hierarchy, so after a strike the
        // impact must have left the bolt to be seen. After a miss it must not show. Alive is asked
        // first so that a destroyed impact is never read.
        Assert.Equal(wizardThere, impact.Alive() && impact.GameObject.ActiveInHierarchy);
    }

    // The level keeps a spent bolt; the shooter's next throw raises that bolt back in the hand as the template made
    // it (held, its collider off, its impact on it once the last one has played), and it strikes again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spent_bolt_is_the_shooters_next_back_in_the_hand_as_new(bool struck)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        var shooter = scene.Enemies.Single();
        var template = shooter.bulletTemplate!;
        var wizard = scene.Battle.Player!.GetComponent<Collider>()!;
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => EngineObject.FindFirstObjectByType<BulletBehaviour>() is not null, 10f));
        var bolt = EngineObject.FindFirstObjectByType<BulletBehaviour>()!;
        // Decides how the first throw ends; the collider goes back on below so that the second
        // throw can strike in both cases.
        wizard.Enabled = struck;
        Assert.True(scene.Host.RunUntil(() => !bolt.GameObject.ActiveInHierarchy, 5f));
        wizard.Enabled = true;

        // Waits on the same object, so a newly made bolt would not satisfy it.
        Assert.True(scene.Host.RunUntil(() => bolt.GameObject.ActiveInHierarchy, 10f));
        // Counts inactive bolts too: a second one made for this throw and kept anywhere under the
        // level would fail here.
        Assert.Single(scene.Battle.GetComponentsInChildren<BulletBehaviour>(includeInactive: true));
        Assert.True(bolt._rigidbody!.IsKinematic);
        Assert.False(bolt._collider!.Enabled);
        // The strike case shows the impact away from the bolt, so the reused bolt must have taken
        // it back, at the place the template gives it.
        Assert.Same(bolt.Transform, bolt.hitParticle!.Transform.Parent);
        Assert.Equal(template.hitParticle!.Transform.LocalPosition, bolt.hitParticle.Transform.LocalPosition);
        Assert.Equal(shooter.bulletStartPoint!.Parent, bolt.Transform.Parent);
        // Both local positions are under the same parent, as the line above asserts, so they can
        // be compared directly.
        Assert.True(Vector3.Distance(shooter.bulletStartPoint.LocalPosition, bolt.Transform.LocalPosition) < 0.001f);

        var health = scene.Battle.Health;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Health < health, 10f));
    }

    // A level keeps every bolt it made, wherever its end finds one: left in the hand of a shooter killed in its
    // wind-up (the bolt falls with the body), or hanging in flight when the fight froze at a loss. Each is the
    // next level's first throw instead of going with the level and leaving that throw to make a new bolt.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bolt_the_level_ends_on_in_a_fallen_hand_or_in_flight_is_the_next_levels_first_throw(bool thrown)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => EngineObject.FindFirstObjectByType<BulletBehaviour>() is not null, 10f));
        var bolt = EngineObject.FindFirstObjectByType<BulletBehaviour>()!;
        if (thrown)
        {
            // The enabled collider marks the flight; losing the level at that moment leaves the
            // bolt hanging in the air.
            Assert.True(scene.Host.RunUntil(() => bolt._collider!.Enabled, 5f));
            scene.Levels.LoseLevel();
        }
        else
        {
            // The bolt has only just appeared and is still in the hand, so this kill falls within
            // the wind-up.
            scene.Enemies.Single().ApplyDamage(100, false);
        }

        scene.Host.RunSeconds(0.5f);
        // Kept so that the wait below can tell the next level from this one:
        // LevelBehaviour.Instance may still be the old level for some frames after CompleteLevel.
        var level = scene.Battle;
        scene.Levels.CompleteLevel();
        Assert.True(scene.Host.RunUntil(() => LevelBehaviour.Instance.Alive() && LevelBehaviour.Instance != level, 5f));
        scene.StartWithFirstTouch();
        var shooter = scene.Enemies.Single();

        // If the bolt had been destroyed with its level, Alive would stay false and the wait would
        // time out, even if the new shooter had made a bolt of its own.
        Assert.True(scene.Host.RunUntil(() => bolt.Alive() && bolt.GameObject.ActiveInHierarchy, 10f));
        // The shooter was looked up after the level changed, so this proves that the old bolt
        // moved to the new enemy's hand.
        Assert.Equal(shooter.bulletStartPoint!.Parent, bolt.Transform.Parent);
        var health = scene.Battle.Health;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Health < health, 10f));
    }

    [Fact]
    public void A_bolt_whose_shooter_died_in_its_flight_does_no_harm()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        var shooter = scene.Enemies.Single();
        scene.StartWithFirstTouch();
        // Finds the bolt and checks its collider in one condition, because the kill must come
        // after the throw; an earlier one would leave the bolt in the hand.
        Assert.True(scene.Host.RunUntil(() => EngineObject.FindFirstObjectByType<BulletBehaviour>() is { } bolt && bolt._collider!.Enabled, 10f));

        shooter.ApplyDamage(100, false);
        scene.Host.RunSeconds(2f);

        // Compared with the full health for the level, so damage at any time since the start would
        // show.
        Assert.Equal(scene.Settings.GetHpOnLevel(), scene.Battle.Health);
    }

    [Fact]
    public void A_bolt_flies_on_through_what_is_not_the_wizard()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 12f));
        // The wall stands at z 6, halfway between the shooter at z 12 and the start of the path at
        // z 0. At 6 wide and 4 high around y 1 it spans x from -3 to 3 and y from -1 to 3, across
        // the bolt's way.
        var wall = new GameObject("Wall", typeof(BoxCollider));
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 4f, 0.3f);
        wall.Transform.Position = new Vector3(0f, 1f, 6f);
        scene.StartWithFirstTouch();

        var health = scene.Battle.Health;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Health < health, 10f));
    }
}
