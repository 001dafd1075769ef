/*
 * Checks how a single enemy takes damage, burns, slows, walks, strikes, dies and pays, in the
 * small battle that OneEnemy builds and that the boss and bolt tests use too. Some tests start the
 * level by touch and let it wake the enemy; others call ActivateEnemy with a target of their own
 * to set the distance or height exactly. Time moves when the host is stepped, so calls with no
 * step between them fall in the same frame. Tests that need a set health write it to enemyStats at
 * the enemy's difficultyLevel, where damage is also read back.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class EnemyTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Two_killing_hits_in_one_frame_pay_once_and_a_kill_after_the_level_ended_pays_nothing(bool playing, int paidKills)
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 20f));
        var enemy = scene.Enemies.Single();
        scene.StartWithFirstTouch();
        if (!playing)
        {
            // Ends the level before the kill, which is what the unpaid case needs.
            scene.Levels.WinLevel();
        }

        // Read after the level may have been won, so coins paid at once for the win do not count
        // as pay for the kill.
        var coins = PersistentPlayerData.Coins;
        // No frame passes between the hits, so the second one reaches an enemy that is already
        // dead but still there.
        enemy.ApplyDamage(50, false);
        enemy.ApplyDamage(50, false);

        Assert.Equal(EnemyState.Dead, enemy.CurrentState);
        Assert.Equal(coins + paidKills * enemy.GetRawardValue(), PersistentPlayerData.Coins);
    }

    [Theory]
    [InlineData(EnemyKinds.Melee, 1.5f)]
    [InlineData(EnemyKinds.Ranged, 12f)]
    public void An_enemy_in_reach_attacks_as_often_as_its_pace_says(string kind, float ahead)
    {
        using var scene = OneEnemy(kind, new Vector3(0f, 0f, ahead));
        var enemy = scene.Enemies.Single();
        var weapon = scene.Arena.Content.WeaponTuning(scene.Arena.Content.Kind(kind).Weapon);
        var starts = new List<float>();
        scene.StartWithFirstTouch();

        // Steps one frame at a time and notes the frame on which the state turns to Attack, so a
        // long attack counts once. The 30 s limit ends the loop if the enemy stops attacking, and
        // the count below then fails.
        while (starts.Count < 3 && Time.Elapsed < 30f)
        {
            var before = enemy.CurrentState;
            scene.Host.Step();
            if (before != EnemyState.Attack && enemy.CurrentState == EnemyState.Attack)
            {
                starts.Add(Time.Elapsed);
            }
        }

        Assert.Equal(3, starts.Count);
        // Three starts give two gaps: starts at 2, 4 and 6 s would give 2 and 2. The time to the
        // first attack is left out, since it includes waking up.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.Equal(EnemyPace.SecondsBetweenAttacks(weapon), gap, 0.1f));
    }

    /// <summary>
    /// Two frame rates are tried because 1/64 s is exact in binary and 1/60 s is not, so tick times
    /// are met both exactly and with rounding error.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 }, 60f)]
    [InlineData(1, new[] { 1, 2, 3 }, 64f)]
    [InlineData(0, new int[0], 60f)]
    [InlineData(0, new int[0], 64f)]
    public void A_burn_first_hurts_one_interval_after_the_hit_and_then_every_interval_while_one_without_interval_never_does(int interval, int[] ticksBySecond, float frameRate)
    {
        using var scene = OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 30f), frameRate);
        var enemy = scene.Enemies.Single();
        // High enough that three ticks of 2 cannot kill, which would end the burn early.
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        var ticks = new List<int>();

        enemy.ApplyConstantDamage(new DamageAndDelay(2, interval));
        var start = Time.Elapsed;
        for (var second = 1; second <= 3; second++)
        {
            // Looks 0.05 s after each full second, so a tick that falls a frame late is still
            // counted in its own second.
            scene.Host.RunUntil(() => Time.Elapsed - start >= second + 0.05f, 2f);
            var lost = 100 - enemy.enemyStats[enemy.difficultyLevel].health;
            if (lost > 0)
            {
                // The loss is counted from the start, so it gives the ticks so far: 2, 4 and 6
                // lost become 1, 2 and 3. An early first tick would make the first entry 2.
                ticks.Add(lost / 2);
            }
        }

        Assert.Equal(ticksBySecond, ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_body_thrown_or_burned_comes_to_rest_on_the_ground_with_its_club_in_hand_then_fades_out(bool burned)
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 12f));
        var enemy = scene.Enemies.Single();
        var ragdoll = enemy.regdoll!._ragdoll!;
        var hand = enemy.GetComponentsInChildren<Transform>().First(t => t.Name == HumanoidBones.HandRight);
        var club = enemy.skinSetter!.enemySkins[enemy.difficultyLevel].weapon!.Transform;
        // The club's place in the hand's own space, which stays the same however the body falls as
        // long as the club is held.
        var grip = hand.InverseTransformPoint(club.Position);
        // A living enemy's limbs are out of the simulation: its hits land on its own collider.
        Assert.True(ragdoll.IsFrozen);
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(1f);

        if (burned)
        {
            // The burn takes 10 a second until it kills, while the other branch kills at once; the
            // two deaths bring the body down differently, as isRegdollDeath shows below.
            enemy.ApplyConstantDamage(new DamageAndDelay(10, 1));
        }
        else
        {
            enemy.ApplyDamage(100, false);
        }

        // The ragdoll is frozen in life as well, so Dead has to be asked together with it; only
        // then does frozen mean that the body has come to rest.
        Assert.True(scene.Host.RunUntil(() => enemy.CurrentState == EnemyState.Dead && ragdoll.IsFrozen, 10f));
        Assert.Equal(burned, enemy.isRegdollDeath == false);
        Assert.InRange(ragdoll.Root!.Transform.Position.Y, 0f, 0.4f);
        Assert.True(Vector3.Distance(grip, hand.InverseTransformPoint(club.Position)) < 1e-3f, "the club left the hand");
        var renderers = enemy.GetComponentsInChildren<MeshRenderer>();
        // The body must still be drawn when it comes to rest. Renderers on inactive objects are
        // excused, as they are not drawn anyway.
        Assert.All(renderers, renderer => Assert.True(renderer.Enabled || !renderer.GameObject.ActiveInHierarchy));

        scene.Host.RunSeconds(2.5f);
        // Uses the list taken before the fade, so a part switched off since then is still checked.
        Assert.All(renderers, renderer => Assert.False(renderer.Enabled && renderer.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_freeze_over_a_lasting_slow_ends_at_full_speed_and_a_lasting_slow_cannot_cut_a_freeze_short()
    {
        using var scene = OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 30f));
        var enemy = scene.Enemies.Single();
        // The order matters: a lasting slow, a timed freeze over it, then the lasting slow again.
        // The last call must leave the freeze's 0.3 in place.
        enemy.ApplySlowDown(0.5f, false, 1f);
        enemy.ApplySlowDown(0.3f, true, 1f);
        enemy.ApplySlowDown(0.5f, false, 1f);
        Assert.Equal(0.3f, enemy.Effectors.SlowDownFactor);
        Assert.Equal(0.3f, enemy.unitAnimator!.Speed);

        scene.Host.RunSeconds(1.1f);
        // The freeze was given 1 s. When it ends the factor goes to 1 and not back to the 0.5 that
        // was set before it.
        Assert.Equal(1f, enemy.Effectors.SlowDownFactor);
        Assert.Equal(1f, enemy.unitAnimator.Speed);
        Assert.False(enemy.Effectors.TemporarySlowDown);
    }

    [Fact]
    public void A_slowed_melee_enemy_walks_at_half_speed_and_never_leaves_its_height_whatever_the_wizards()
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 40f));
        var (normal, slowed) = (scene.Enemies.Single(), Twin(scene));
        // Placed 7 units up, so a walk straight towards the target would lift the enemies off
        // their height.
        var target = new GameObject("Up high").Transform;
        target.Position = new Vector3(0f, 7f, 0f);
        // The level is not started: both enemies are woken by hand in the same frame, so they walk
        // for the same time and their distances can be compared.
        normal.ActivateEnemy(target);
        slowed.ActivateEnemy(target);
        slowed.ApplySlowDown(0.5f, false, 1f);
        var (normalStart, slowedStart) = (normal.Transform.Position, slowed.Transform.Position);

        scene.Host.RunSeconds(1f);

        var normalWalk = Vector3.Distance(normalStart, normal.Transform.Position);
        var slowedWalk = Vector3.Distance(slowedStart, slowed.Transform.Position);
        Assert.Equal(normalWalk * 0.5f, slowedWalk, 0.05f);
        // Compared without tolerance: walking must not change the height at all.
        Assert.Equal(normalStart.Y, normal.Transform.Position.Y);
        Assert.Equal(slowedStart.Y, slowed.Transform.Position.Y);
    }

    [Fact]
    public void A_melee_enemy_strikes_only_when_strictly_closer_than_its_reach()
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 40f));
        var enemy = scene.Enemies.Single();
        var reach = enemy.weaponLogic!.minAttackDistance;
        var target = new GameObject("Wizard").Transform;
        // Puts the target at exactly the reach. The first step finds it not strictly closer and
        // walks, which brings it inside; the second step then attacks. With a reach of 2, a
        // distance of 2 walks and 1.95 strikes.
        target.Position = enemy.Transform.Position - new Vector3(0f, 0f, reach);
        enemy.ActivateEnemy(target);

        scene.Host.Step();
        Assert.True(Vector3.Distance(target.Position, enemy.Transform.Position) < reach);
        Assert.Equal(EnemyState.MoveOrAim, enemy.CurrentState);
        scene.Host.Step();
        Assert.Equal(EnemyState.Attack, enemy.CurrentState);
    }

    [Fact]
    public void A_melee_enemy_walks_while_it_closes_in_and_stands_ready_between_blows()
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 12f));
        var enemy = scene.Enemies.Single();
        var strikes = 0;
        // onAttackComplete marks a finished blow, so the Ready state is looked for after the first
        // blow and before the second.
        enemy.onAttackComplete += () => strikes++;
        scene.StartWithFirstTouch();

        Assert.True(scene.Host.RunUntil(() => enemy.unitAnimator!.GetCurrentStateInfo().IsName("MoveOrAim"), 5f));
        Assert.True(scene.Host.RunUntil(() => strikes == 1, 10f));
        Assert.True(scene.Host.RunUntil(() => enemy.unitAnimator!.GetCurrentStateInfo().IsName("Ready"), 2f));
        Assert.True(scene.Host.RunUntil(() => strikes == 2, 5f));
    }

    [Fact]
    public void A_melee_enemy_killed_during_its_swing_never_lands_the_blow()
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 4f));
        var enemy = scene.Enemies.Single();
        var strikes = 0;
        enemy.onAttackComplete += () => strikes++;
        scene.StartWithFirstTouch();

        // Waits for the animator and not for CurrentState, so the kill falls when the swing is
        // really playing.
        Assert.True(scene.Host.RunUntil(() => enemy.unitAnimator!.GetCurrentStateInfo().IsName("Attack"), 10f));
        enemy.ApplyDamage(100, false);
        scene.Host.RunSeconds(2f);

        // The two seconds after the kill leave time for a blow still pending to land; the full
        // health below confirms that none did.
        Assert.Equal(0, strikes);
        Assert.Equal(scene.Settings.GetHpOnLevel(), scene.Battle.Health);
    }

    // The level readies coin icons for each of its kills paying the most when it starts, so a kill's burst makes none.
    [Fact]
    public void A_kill_sends_up_coin_icons_the_level_readied_at_its_start()
    {
        using var scene = OneEnemy(EnemyKinds.Melee, new Vector3(0f, 0f, 20f));
        var container = Dididazizuv.Effects.RewardMachine.Instance!.container!;
        // Inactive icons are counted too, since the ones readied wait out of sight until a kill
        // uses them.
        int Icons() => container.GetComponentsInChildren<Dididazizuv.Effects.RewardEntityComponents>(includeInactive: true).Length;
        scene.StartWithFirstTouch();
        var ready = Icons();

        scene.Enemies.Single().ApplyDamage(100, false);
        scene.Host.RunSeconds(0.5f);

        Assert.Equal(EnemyBehaviour.MostCoinIcons, ready);
        // An unchanged total, with at least one icon now active, shows that the burst took readied
        // icons and made no new ones.
        Assert.Equal(ready, Icons());
        Assert.Contains(container.GetComponentsInChildren<Dididazizuv.Effects.RewardEntityComponents>(), icon => icon.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds a battle on a straight path from z 0 to z 60 with one enemy of the given kind at the
    /// given place, so tests can take it with Enemies.Single(). The caller owns the scene and must
    /// dispose it.
    /// </summary>
    internal static BattleScene OneEnemy(string role, Vector3 position, float frameRate = 60f) =>
        new(frameRate, level: content => SegmentTests.Level(content, [Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 60f)], [1], (0, role, position)));

    // A second enemy like the first, beside it.
    private static EnemyBehaviour Twin(BattleScene scene)
    {
        var first = scene.Enemies.Single();
        var twin = EngineObject.Instantiate(first.GameObject, first.Transform.Parent).GetComponent<EnemyBehaviour>()!;
        // Moved 4 units aside so that the copy does not stand inside the first enemy, at the same
        // distance along the path.
        twin.Transform.Position = first.Transform.Position + new Vector3(4f, 0f, 0f);
        return twin;
    }
}
