/*
 * Follows spells from the wizard's hand to what they strike, and on to their after-effects and
 * their return for another cast. Most tests set up one enemy with EnemyTests.OneEnemy, start the
 * ride, wait for a spell in the hand and tap a point on the screen; CastAt bundles those steps for
 * a spell thrown at an enemy. An enemy's health is read from its stats at its own difficulty
 * level, and is often raised first so that a hit shows without killing. Assert.Same and
 * Assert.NotSame tell a kept object shown again from a new copy.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class SpellEffectTests
{
    /// <summary>
    /// At 3 frames a second one step lasts a third of a second, in which a fast spell covers a long
    /// stretch; it must still strike what lies between two of its positions.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(3f)]
    public void The_fastest_spell_hits_the_enemy_it_is_aimed_at_and_a_bolt_the_wizard_even_at_the_longest_frames(float frameRate)
    {
        using var scene = new BattleScene(frameRate, level: content =>
            SegmentTests.Level(content, [Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 60f)], [1], (0, EnemyKinds.Ranged, new Vector3(0f, 0f, 16f))));
        // Wind is given the highest speed found in the table, so the test keeps to the fastest
        // spell even when the speeds are changed.
        var fastest = scene.Settings.Spells.Max(row => row.SpellEffect!.MoveSpeed);
        var wind = scene.Settings.Spells.Single(row => row.SpellType == SpellType.Wind).SpellEffect!;
        wind.MoveSpeed = fastest;
        // A flat curve gives 1.3 at any moment of the flight, so the result does not hang on when
        // the hit comes.
        wind.accelerationCurve = AnimationCurve.Constant(0f, 1f, 1.3f);
        var enemy = scene.Enemies.Single();
        // Enough health to outlive the hit, since the same enemy has to shoot back for the second
        // half of the test.
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        scene.StartWithFirstTouch();
        // Both are needed before the tap: a spell in the hand to throw, and an enemy that has
        // woken.
        var ready = scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null && enemy.CurrentState != EnemyState.Default, 5f);
        Assert.True(ready, $"spell {scene.Battle.CurrentSpell} enemy {enemy.CurrentState} level {scene.Levels.LevelState} seg {scene.Battle.CurrentSegment} t {Time.Elapsed}");

        scene.Host.Tap(scene.ScreenPointOf(enemy));
        Assert.True(scene.Host.RunUntil(() => enemy.enemyStats[enemy.difficultyLevel].health < 100, 3f));

        // Read only after the spell has hit, so just a later loss counts as the bolt striking the
        // wizard.
        var health = scene.Battle.Health;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.Health < health, 10f));
    }

    [Theory]
    [InlineData(SpellType.Wind)]
    [InlineData(SpellType.Fire)]
    [InlineData(SpellType.Light)]
    [InlineData(SpellType.Ice)]
    [InlineData(SpellType.Water)]
    public void Each_blast_deals_its_damage_then_leaves_its_own_after_effect(SpellType spell)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        CastAt(scene, spell, enemy);

        Assert.True(scene.Host.RunUntil(() => enemy.enemyStats[enemy.difficultyLevel].health < 100, 3f));
        // RunUntil stops at the first step that shows a loss, so this is the blast's own damage,
        // before a burn has taken anything more.
        Assert.Equal(100 - scene.Settings.GetSpellDamage(spell), enemy.enemyStats[enemy.difficultyLevel].health);
        var effectors = enemy.Effectors;
        // Copies made from a template carry "(Clone)" at the end of their names, which tells an
        // effect hung on the bone from the body's own parts.
        var visuals = Enumerable.Range(0, enemy.effectParentBone!.ChildCount).Count(i => enemy.effectParentBone.GetChild(i).Name.EndsWith("(Clone)", StringComparison.Ordinal));
        var shield = scene.Battle.DefenseCountLeft;
        // Fire burns, Light slows for good, Ice slows for a time, and Water gives the wizard three
        // shielded hits at a factor of one half. Wind falls to the last arm, which asks that none
        // of these traces be there.
        var after = spell switch
        {
            SpellType.Fire => effectors.ConstantDamage > 0 && visuals > 0,
            SpellType.Light => effectors.SlowDownFactor < 1f && !effectors.TemporarySlowDown && visuals > 0,
            SpellType.Ice => effectors.SlowDownFactor < 1f && effectors.TemporarySlowDown && visuals > 0,
            SpellType.Water => shield == 3 && scene.Battle.DefenseFactor == 0.5f,
            _ => effectors.ConstantDamage == 0 && effectors.SlowDownFactor == 1f && shield == 0 && visuals == 0,
        };
        Assert.True(after, $"after-effect of {spell}");

        // The after-effect shows on the enemy while it lasts: flames, sparkles or crystals, and a slowed body tinted.
        scene.Host.RunSeconds(0.5f);
        // Wind and Water leave no look on the enemy, so this may be null and the particles then
        // count as zero.
        var look = enemy.GetComponentInChildren<EnemyAfterEffect>();
        var particles = look?.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount) ?? 0;
        // Holds in both directions: the three spells with a look must show particles, and the
        // other two must show none.
        Assert.Equal(spell is SpellType.Fire or SpellType.Light or SpellType.Ice, particles > 0);
        var tunic = enemy.GetComponentsInChildren<MeshRenderer>().First(renderer => renderer.Name == "Tunic");
        // Only the two slowing spells tint the body; a burning tunic must keep the plain colour of
        // its difficulty level.
        Assert.Equal(spell is SpellType.Light or SpellType.Ice, tunic.SharedMaterial!.Color != LevelProps.MaterialFor(MaterialSlots.EnemyBody(enemy.difficultyLevel)).Color);
    }

    // Fire reads as flames: tongues stand on the burning body and flicker (their heights change from frame to
    // frame, each its own way) for as long as it burns, and die down and go once it has burnt to death (kept by the level).
    [Fact]
    public void A_burning_enemy_carries_flickering_flames_until_the_burn_is_over()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        CastAt(scene, SpellType.Fire, enemy);
        // Waits for the burn itself and not just for the hit; the half second after it gives the
        // flames time to stand up.
        Assert.True(scene.Host.RunUntil(() => enemy.Effectors.ConstantDamage > 0, 3f));
        scene.Host.RunSeconds(0.5f);

        var flames = enemy.GetComponentInChildren<FlameTongues>()!;
        var heights = new List<float[]>();
        for (var frame = 0; frame < 20; frame++)
        {
            scene.Host.Step();
            // The heights are copied into an array of their own for each frame, since the tongues
            // go on changing.
            heights.Add([.. flames.tongues.Select(tongue => tongue.LocalScale.Y)]);
        }

        Assert.True(flames.tongues.Length >= 4, "a few tongues, not one blob");
        Assert.All(heights, frame => Assert.All(frame, height => Assert.True(height > 0.05f, "a tongue is out while it burns")));
        for (var i = 0; i < flames.tongues.Length; i++)
        {
            var own = heights.Select(frame => frame[i]).ToList();
            // The tallest moment must beat the lowest by more than a fifth: a tongue that sinks to
            // 0.5 has to rise above 0.6.
            Assert.True(own.Max() > own.Min() * 1.2f, $"tongue {i} stands still");
        }

        // If the tongues only swelled and shrank together, the ratio of the first two would stay
        // the same; a different ratio ten frames later shows that each moves on its own.
        Assert.NotEqual(heights[5][0] / heights[5][1], heights[15][0] / heights[15][1]);

        // Far more than the 100 health it began with, so the enemy dies and its burn ends with it.
        enemy.ApplyDamage(1000, isConstantDamage: false);
        scene.Host.RunSeconds(0.4f);
        Assert.All(flames.tongues, tongue => Assert.True(tongue.LocalScale.Y < 0.01f, "the flames die down when the burn is over"));
        scene.Host.RunSeconds(1f);
        Assert.False(flames.GameObject.ActiveInHierarchy);
        // The flames are inactive by now, so the search has to include inactive objects; finding
        // no enemy above them shows they have been taken off the body.
        Assert.Null(flames.GetComponentInParent<EnemyBehaviour>(includeInactive: true));
    }

    // A frozen look that has faded is kept by the level and is the look of the next freeze, on the body again:
    // the tint laid over it anew, the crystals playing, and the body's own colour back once it is over again.
    [Fact]
    public void A_faded_after_effect_is_the_next_one_shown_as_new()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        var tunic = enemy.GetComponentsInChildren<MeshRenderer>().First(renderer => renderer.Name == "Tunic");
        // Taken before the first freeze, as the colour the body must return to after each of the
        // two.
        var own = tunic.SharedMaterial!.Color;
        CastAt(scene, SpellType.Ice, enemy);
        Assert.True(scene.Host.RunUntil(() => enemy.GetComponentInChildren<EnemyAfterEffect>() is { IsShowing: true }, 3f));
        // Kept so that the look can still be watched once it is hidden, and compared with the one
        // the second freeze shows.
        var first = enemy.GetComponentInChildren<EnemyAfterEffect>()!;
        Assert.True(scene.Host.RunUntil(() => !first.GameObject.ActiveInHierarchy, 6f));
        Assert.Equal(own, tunic.SharedMaterial!.Color);

        CastAt(scene, SpellType.Ice, enemy);
        Assert.True(scene.Host.RunUntil(() => enemy.GetComponentInChildren<EnemyAfterEffect>() is { IsShowing: true }, 3f));
        // The very same object, not a second one that looks alike; the checks after it make sure
        // it also works as new.
        Assert.Same(first, enemy.GetComponentInChildren<EnemyAfterEffect>());
        scene.Host.RunSeconds(0.5f);
        Assert.NotEqual(own, tunic.SharedMaterial!.Color);
        Assert.True(first.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount) > 0);
        Assert.True(scene.Host.RunUntil(() => !first.GameObject.ActiveInHierarchy, 6f));
        Assert.Equal(own, tunic.SharedMaterial!.Color);
    }

    // A slow-down tints the body it lands on, not the flames of a burn already on it.
    [Fact]
    public void A_slowed_burning_enemy_keeps_the_colour_of_its_flames()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        // High enough for the enemy to live through the fire's hit, its burn and the light that
        // follows.
        enemy.enemyStats[enemy.difficultyLevel].health = 1000;
        CastAt(scene, SpellType.Fire, enemy);
        Assert.True(scene.Host.RunUntil(() => enemy.Effectors.ConstantDamage > 0, 3f));
        // Collected before the light lands, so the same renderers are compared before and after.
        var flames = enemy.GetComponentInChildren<FlameTongues>()!.GetComponentsInChildren<MeshRenderer>();
        // ToList fixes the colours at this moment. A query left open would be read only at the
        // comparison and would match itself, whatever had happened to the flames.
        var colours = flames.Select(flame => flame.Material.Color).ToList();

        scene.Battle.OnSpellSelected(SpellType.Light);
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell?.SpellType == SpellType.Light, 5f));
        scene.Host.Tap(scene.ScreenPointOf(enemy));
        Assert.True(scene.Host.RunUntil(() => enemy.Effectors.SlowDownFactor < 1f, 3f), "the light never slowed the enemy");
        scene.Host.Step();

        // Two empty lists are equal too, so without this the comparison below could pass with no
        // flames at all.
        Assert.NotEmpty(flames);
        Assert.Equal(colours, flames.Select(flame => flame.Material.Color));
    }

    /// <summary>
    /// The enemy stands 6 units to the side and the tap goes elsewhere, so the flight ends at its
    /// target point without a hit.
    /// </summary>
    [Fact]
    public void A_blast_that_meets_nothing_bursts_at_its_target_without_damage_haptics_or_shake()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(6f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        var shakes = 0;
        EffectsManager._cameraShake += _ => shakes++;
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.2f);
        var spell = (SpellEffectBase)scene.Battle.CurrentSpell!;
        // Counted before the tap, because starting the ride may already have recorded some; only
        // what the flight adds matters.
        var haptics = scene.Host.Recorded.Haptics.Count;
        var health = enemy.enemyStats[enemy.difficultyLevel].health;

        scene.Host.Tap(new Vector2(300f, 1000f));
        // A spell goes inactive when its flight is over, which is the sign these tests wait for.
        Assert.True(scene.Host.RunUntil(() => !spell.GameObject.ActiveSelf, 3f));

        Assert.Equal(health, enemy.enemyStats[enemy.difficultyLevel].health);
        Assert.Equal(0, shakes);
        Assert.Equal(haptics, scene.Host.Recorded.Haptics.Count);
        // The burst hangs on the level and not on the spell, so it can still play after the spell
        // has been hidden.
        Assert.NotNull(scene.Battle.Transform.Find("Wind Burst (Clone)"));
    }

    /// <summary>
    /// One burst object serves two flights, provided its particles have played out in between.
    /// </summary>
    [Fact]
    public void The_burst_a_flight_left_plays_again_where_the_next_one_ends_once_its_particles_have_played()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(6f, 0f, 14f));
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        var spell = (SpellEffectBase)scene.Battle.CurrentSpell!;
        scene.Host.Tap(new Vector2(300f, 1000f));
        Assert.True(scene.Host.RunUntil(() => !spell.GameObject.ActiveSelf, 3f));
        var burst = scene.Battle.Transform.Find("Wind Burst (Clone)")!;
        var first = burst.Position;

        // Played out (its sparks live under half a second) by the time the next spell is in the hand.
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        scene.Host.RunSeconds(0.6f);
        // Inactive systems are included in the search; otherwise the finished ones would be passed
        // over and there would be nothing to check.
        Assert.All(burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true), system => Assert.False(system.GameObject.ActiveSelf));
        spell = (SpellEffectBase)scene.Battle.CurrentSpell!;
        // A different point from the first tap, so a burst left where it was would be noticed by
        // its position.
        scene.Host.Tap(new Vector2(700f, 900f));
        Assert.True(scene.Host.RunUntil(() => !spell.GameObject.ActiveSelf, 3f));
        scene.Host.Step();

        var bursts = Enumerable.Range(0, scene.Battle.Transform.ChildCount).Select(scene.Battle.Transform.GetChild).Where(child => child.Name == "Wind Burst (Clone)");
        // Two checks in one: there is a single burst under the level, and it is the one from the
        // first flight.
        Assert.Same(burst, Assert.Single(bursts));
        Assert.NotEqual(first, burst.Position);
        Assert.True(burst.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount) > 0);
    }

    [Fact]
    public void A_blast_flies_through_a_collider_that_is_neither_enemy_nor_obstacle()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        var screen = new GameObject("Screen", typeof(BoxCollider));
        screen.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 4f, 0.2f);
        // Halfway down the line of flight, between the wizard and the enemy at z 14, so the spell
        // has to pass through it to score.
        screen.Transform.Position = new Vector3(0f, 1f, 8f);
        var health = enemy.enemyStats[enemy.difficultyLevel].health;
        CastAt(scene, SpellType.Wind, enemy);

        // The enemy keeps its ordinary health here, so the hit may kill it; either outcome proves
        // that the spell got through.
        Assert.True(scene.Host.RunUntil(() => enemy.IsDestroyed || enemy.enemyStats[enemy.difficultyLevel].health < health, 3f));
    }

    /// <summary>
    /// The heal is worth 3: from 4 it gives 7, while from 10 it would give 13 and is held at the
    /// maximum of 10.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(4, 7)]
    public void Nature_heals_by_its_damage_up_to_the_maximum_and_is_put_away_after_its_heal_until_its_sparkles_are_done(int health, int healed)
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 40f));
        scene.Settings.BaseHp = 10;
        scene.StartWithFirstTouch();
        scene.Battle.Health = health;
        scene.Battle.OnSpellSelected(SpellType.Nature);
        scene.Host.RunSeconds(0.2f);
        var nature = (AttackEffectNature)scene.Battle.CurrentSpell!;
        // Fetched before the cast, while the spell still holds them; they part from it when it is
        // put away.
        var sparkles = nature.applyingEffect!;

        scene.Host.Tap(BattleScene.ScreenCentre);
        // The heal comes after a delay of the spell's own, and a tenth of a second more lets the
        // step that applies it go by.
        scene.Host.RunSeconds(nature.applyHealDelay + 0.1f);

        Assert.Equal(healed, scene.Battle.Health);
        Assert.False(nature.GameObject.ActiveSelf);
        Assert.True(sparkles.GameObject.ActiveInHierarchy && sparkles.IsPlaying);
        // Anything under an inactive object is inactive with it, so the sparkles can rise on only
        // because they hang somewhere else.
        Assert.NotSame(nature.Transform, sparkles.Transform.Parent);

        // Readied while its sparkles still rise, another is made; once they are done, the kept one comes back whole.
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        Assert.NotSame(nature, scene.Battle.CurrentSpell);
        // Both have to be over: the sparkles, so the first spell is whole again, and the reload,
        // so the tap below can throw the second.
        Assert.True(scene.Host.RunUntil(() => !sparkles.GameObject.ActiveSelf && scene.Battle.ReloadFraction == 0f, 5f));
        scene.Host.Tap(BattleScene.ScreenCentre);
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        Assert.Same(nature, scene.Battle.CurrentSpell);
        Assert.Same(nature.Transform, sparkles.Transform.Parent);
        Assert.False(sparkles.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spent_spell_comes_back_to_the_hand_as_a_fresh_one_and_strikes_again()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(0f, 0f, 14f));
        var enemy = scene.Enemies.Single();
        enemy.enemyStats[enemy.difficultyLevel].health = 100;
        var template = scene.Settings.Spells.Single(row => row.SpellType == SpellType.Wind).SpellEffect!;
        // A reload longer than the flight, so the next spell is readied after this one is spent.
        template.reloadDelay = 3f;
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null && enemy.CurrentState != EnemyState.Default, 5f));
        var thrown = (AttackEffectWind)scene.Battle.CurrentSpell!;
        // Noted before the throw, to check later that the spell has been put back under the same
        // parent.
        var hand = thrown.Transform.Parent;
        scene.Host.Tap(scene.ScreenPointOf(enemy));
        Assert.True(scene.Host.RunUntil(() => enemy.enemyStats[enemy.difficultyLevel].health < 100, 3f));
        // The spell remembers what it hit. Checked here so that finding it null after the reload
        // proves it was cleared, not that it was never set.
        Assert.Same(enemy.GetComponent<Collider>(), thrown.Struck);

        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        var readied = (AttackEffectWind)scene.Battle.CurrentSpell!;
        // It is the same object, so all that follows checks that nothing of the last flight clings
        // to it: its shot flag, target, parent, pose and trails.
        Assert.Same(thrown, readied);
        Assert.True(readied.GameObject.ActiveInHierarchy);
        Assert.False(readied.IsShot);
        Assert.Null(readied.Struck);
        Assert.Same(hand, readied.Transform.Parent);
        Assert.Equal(template.Transform.LocalPosition, readied.Transform.LocalPosition);
        Assert.Equal(template.Transform.LocalRotation, readied.Transform.LocalRotation);
        Assert.False(readied.trails!.GameObject.ActiveSelf);
        // A point left over would draw a streak from the place of the last hit back to the hand.
        Assert.All(readied.GetComponentsInChildren<TrailRenderer>(), trail => Assert.Equal(0, trail.PointCount));

        // Readied half a second before the reload ends; thrown once it has.
        scene.Host.RunSeconds(0.6f);
        var health = enemy.enemyStats[enemy.difficultyLevel].health;
        scene.Host.Tap(scene.ScreenPointOf(enemy));
        Assert.True(scene.Host.RunUntil(() => enemy.IsDestroyed || enemy.enemyStats[enemy.difficultyLevel].health < health, 3f));
    }

    [Fact]
    public void The_next_level_shows_the_spells_and_bursts_the_last_one_kept_instead_of_copying_new_ones()
    {
        using var scene = EnemyTests.OneEnemy(EnemyKinds.Ranged, new Vector3(6f, 0f, 14f));
        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        var thrown = (SpellEffectBase)scene.Battle.CurrentSpell!;
        scene.Host.Tap(new Vector2(300f, 1000f));
        Assert.True(scene.Host.RunUntil(() => !thrown.GameObject.ActiveSelf, 3f));
        var burst = scene.Battle.Transform.Find("Wind Burst (Clone)")!.GameObject;
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        // Readied after the first was spent, so there are now two spells to carry over: one hidden
        // and one in the hand.
        var held = (SpellEffectBase)scene.Battle.CurrentSpell!;
        // Kept because scene.Battle gives the new level's battle once the old one is gone.
        var oldLevel = scene.Battle;

        // The burst is still playing as the level ends.
        scene.Levels.LoseLevel();
        scene.Levels.CompleteLevel();
        scene.Host.Step();
        Assert.False(oldLevel.Alive());
        // The old level is gone by now, yet both spells and the burst must have outlived it.
        Assert.True(held.Alive() && thrown.Alive() && burst.Alive());

        scene.StartWithFirstTouch();
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 5f));
        var readied = (SpellEffectBase)scene.Battle.CurrentSpell!;
        // Either of the two will do; which one is handed out first is left open, so long as it is
        // not a new copy.
        Assert.Contains(readied, new[] { held, thrown });
        Assert.True(readied.GameObject.ActiveInHierarchy);
        scene.Host.Tap(new Vector2(700f, 900f));
        Assert.True(scene.Host.RunUntil(() => !readied.GameObject.ActiveSelf, 3f));
        scene.Host.Step();

        // The burst now belongs to the new level, and the count below shows that no second one was
        // made beside it.
        Assert.Same(scene.Battle.Transform, burst.Transform.Parent);
        Assert.True(burst.GetComponentsInChildren<ParticleSystem>().Sum(system => system.ParticleCount) > 0);
        Assert.Single(Enumerable.Range(0, scene.Battle.Transform.ChildCount).Select(scene.Battle.Transform.GetChild), child => child.Name == "Wind Burst (Clone)");
    }

    /// <summary>
    /// Starts the ride, picks the spell and throws it at the enemy once the one is in the hand and
    /// the other awake, failing if that takes over five seconds. It returns right after the tap,
    /// with the spell yet to land, so callers must wait for the hit themselves.
    /// </summary>
    private static void CastAt(BattleScene scene, SpellType spell, EnemyBehaviour enemy)
    {
        scene.StartWithFirstTouch();
        scene.Battle.OnSpellSelected(spell);
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell?.SpellType == spell && enemy.CurrentState != EnemyState.Default, 5f));
        scene.Host.Tap(scene.ScreenPointOf(enemy));
    }
}
