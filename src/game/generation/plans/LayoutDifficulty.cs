using System.Numerics;

/// <summary>What one enemy kind at one difficulty does in a fight, in the numbers the layout's weighing needs.</summary>
/// <param name="Throws">It stands where it is and throws; otherwise it walks up to strike.</param>
/// <param name="Health">Hit points.</param>
/// <param name="Damage">Hit points one attack takes from the wizard.</param>
/// <param name="SecondsBetweenAttacks">From one attack's start to the next.</param>
/// <param name="FirstBlowSeconds">From an attack's start to its blow (a thrower's: until its bolt leaves the hand).</param>
/// <param name="ReachMetres">How close a walker comes before it strikes.</param>
/// <param name="ChaseMetresPerSecond">A walker's pace.</param>
/// <param name="HalfWidthMetres">Half the width a spell can hit it across.</param>
/// <param name="Boss">It ends its level with a fight of its own.</param>
public readonly record struct EnemyThreat(
    bool Throws, int Health, int Damage, float SecondsBetweenAttacks, float FirstBlowSeconds, float ReachMetres, float ChaseMetresPerSecond, float HalfWidthMetres, bool Boss = false);

/// <summary>The player the layouts are weighed for: how fast and how surely a casual hand casts with the first spell.</summary>
/// <param name="SwitchSeconds">Lost on turning to a new target, beyond the spell's reload (the hand notices it while reloading).</param>
/// <param name="SecondsPerCast">Between two casts at the same target.</param>
/// <param name="AimErrorPerMetre">One standard deviation of where a cast lands across the target, per metre of its distance.</param>
/// <param name="SlipChance">How often a cast goes three times as wide.</param>
/// <param name="SpellDamage">Hit points one cast takes.</param>
/// <param name="SpellMetresPerSecond">The spell's flight.</param>
/// <param name="SecondsBetweenWakes">The fight's enemies wake this far apart, the nearest first.</param>
public readonly record struct CasualHand(
    float SwitchSeconds, float SecondsPerCast, float AimErrorPerMetre, float SlipChance, int SpellDamage, float SpellMetresPerSecond, float SecondsBetweenWakes);

/// <summary>
/// Weighs how hard a layout is before it is built: the damage a casual hand is expected to take over the level's
/// fights, played out on paper. In each fight the enemies wake a moment apart, nearest first; the hand shoots the
/// nearest living one until it falls, each cast landing less often the further the enemy stands and the less of
/// it shows past cover; meanwhile every awake thrower throws at its pace and every walker strikes once it has
/// walked up. Where they stand, how far the walkers have to come, and how many throwers are still throwing while
/// the hand is busy with others decide the sum; the enemies' stats come from the tuning as the ramp raises them.
/// A boss's fight is not weighed: the other fights stand in for it, as many times as there are fights. Weighed,
/// it ordered the layouts of a giant's level no better than chance, while the other fights ordered them as played.
/// </summary>
public sealed class LayoutDifficulty
{
    // Covered enemies show about half their body; the hand aims at the middle of what shows.
    private const float CoveredWidthShare = 0.55f;

    private readonly Func<string, int, EnemyThreat> threatOf;
    private readonly CasualHand hand;
    private readonly List<(EnemyThreat Threat, float Distance, bool Covered)> fight = new();
    private readonly List<float> deaths = new();

    /// <param name="threatOf">What an enemy of a kind (a tuning row's name) does at a difficulty (0 green to 2 purple), its health raised by the ramp's share.</param>
    public LayoutDifficulty(Func<string, int, EnemyThreat> threatOf, CasualHand hand)
    {
        this.threatOf = threatOf;
        this.hand = hand;
    }

    /// <summary>
    /// How many of <paramref name="plan"/>'s fights have two or more tough throwers (red or purple, at the difficulty
    /// <paramref name="difficulties"/> gives them in the plan's order) with no cover before them, all throwing at the
    /// wizard at once. The expected damage misses what such a fight does: the casual hand lost most runs of levels with
    /// one (7 % won of level 24 and of level 39) beside levels of the same weight without one (60 % of level 25).
    /// </summary>
    public int Crossfires(LevelPlan plan, IReadOnlyList<int> difficulties)
    {
        var crossfires = 0;
        var first = 0;
        foreach (var fightPlan in plan.Fights)
        {
            var exposed = 0;
            for (var i = 0; i < fightPlan.Enemies.Length; i++)
            {
                var enemy = fightPlan.Enemies[i];
                var difficulty = difficulties[first + i];
                exposed += difficulty >= 1 && threatOf(enemy.Kind, difficulty).Throws && !Sheltered(fightPlan, i) ? 1 : 0;
            }

            crossfires += exposed >= 2 ? 1 : 0;
            first += fightPlan.Enemies.Length;
        }

        return crossfires;
    }

    private static bool Sheltered(FightPlan fight, int enemy) => Array.Exists(fight.Cover, cover => cover.Enemy == enemy);

    /// <summary>
    /// The hit points a casual hand is expected to lose over <paramref name="plan"/>'s fights, with each enemy at the
    /// difficulty <paramref name="difficulties"/> gives it (in the plan's order) and health raised by
    /// <paramref name="healthShare"/>.
    /// </summary>
    public float ExpectedDamage(LevelPlan plan, IReadOnlyList<int> difficulties, float healthShare)
    {
        var damage = 0f;
        var weighed = 0;
        var index = 0;
        foreach (var plannedFight in plan.Fights)
        {
            fight.Clear();
            var boss = false;
            for (var i = 0; i < plannedFight.Enemies.Length; i++)
            {
                var enemy = plannedFight.Enemies[i];
                var threat = threatOf(enemy.Kind, difficulties[index++]);
                threat = threat with { Health = LevelDifficultyRamp.HealthAt(threat.Health, healthShare) };
                var covered = Sheltered(plannedFight, i);
                fight.Add((threat, enemy.Offset.Length(), covered));
                boss |= threat.Boss;
            }

            if (!boss)
            {
                damage += FightDamage();
                weighed++;
            }
        }

        return weighed == 0 ? 0f : damage * plan.Fights.Length / weighed;
    }

    private float FightDamage()
    {
        // Nearest first, which is also the order they wake in.
        fight.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        deaths.Clear();
        for (var i = 0; i < fight.Count; i++)
        {
            deaths.Add(float.MaxValue);
        }

        var clock = 0f;
        for (var killed = 0; killed < fight.Count; killed++)
        {
            // The one standing nearest now: a walker closes in while the hand is busy.
            var next = -1;
            var nearest = float.MaxValue;
            for (var i = 0; i < fight.Count; i++)
            {
                var distance = DistanceAt(i, clock);
                if (deaths[i] == float.MaxValue && distance < nearest)
                {
                    next = i;
                    nearest = distance;
                }
            }

            var (threat, _, covered) = fight[next];
            var halfWidth = threat.HalfWidthMetres * (covered ? CoveredWidthShare : 1f);
            var casts = MathF.Ceiling(threat.Health / (float)hand.SpellDamage);
            // The hand turns to the next one while the last spell at this one is still flying.
            clock += hand.SwitchSeconds + casts * hand.SecondsPerCast / HitChance(halfWidth, nearest);
            deaths[next] = clock + nearest / hand.SpellMetresPerSecond;
        }

        var damage = 0f;
        for (var i = 0; i < fight.Count; i++)
        {
            var (threat, distance, _) = fight[i];
            var woke = i * hand.SecondsBetweenWakes;
            var firstBlow = woke + threat.FirstBlowSeconds
                + (threat.Throws ? 0f : MathF.Max(0f, distance - threat.ReachMetres) / threat.ChaseMetresPerSecond);
            // Blows expected before it falls, its pace's phase unknown: a half blow at the moment it could first strike.
            var blows = MathF.Max(0f, (deaths[i] - firstBlow) / threat.SecondsBetweenAttacks + 0.5f);
            damage += blows * threat.Damage;
        }

        return damage;
    }

    private float DistanceAt(int i, float clock)
    {
        var (threat, distance, _) = fight[i];
        if (threat.Throws)
        {
            return distance;
        }

        var walked = MathF.Max(0f, clock - i * hand.SecondsBetweenWakes) * threat.ChaseMetresPerSecond;
        return MathF.Max(threat.ReachMetres, distance - walked);
    }

    // A cast lands when it passes within the target's half width across; the error grows with the distance.
    private float HitChance(float halfWidth, float distance)
    {
        var spread = MathF.Max(1e-3f, hand.AimErrorPerMetre * distance) * MathF.Sqrt(2f);
        var steady = Erf(halfWidth / spread);
        var slip = Erf(halfWidth / (3f * spread));
        return MathF.Max(0.05f, (1f - hand.SlipChance) * steady + hand.SlipChance * slip);
    }

    // Abramowitz and Stegun 7.1.26, within 1.5e-7 for x >= 0.
    private static float Erf(float x)
    {
        var t = 1f / (1f + 0.3275911f * x);
        var poly = t * (0.254829592f + t * (-0.284496736f + t * (1.421413741f + t * (-1.453152027f + t * 1.061405429f))));
        return 1f - poly * MathF.Exp(-x * x);
    }
}
