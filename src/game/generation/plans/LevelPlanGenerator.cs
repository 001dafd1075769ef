using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Lays out a level from its number alone, for the levels past the hand-made ones: the path's shape, the
/// fights along it, the enemy mix of each fight, the cover in the lines of fire and the scenery seed. The
/// same number always gives the same plan, on every machine, and the plan grows slowly with the number:
/// a few more enemies every twenty levels, a larger share of them throwing, and a giant every tenth level.
/// The stepwise toughening of the enemies themselves is the difficulty ramp's.
/// </summary>
public sealed class LevelPlanGenerator
{
    /// <summary>Enemies in a level where the difficulty ramp starts (the tenth hand-made one has eight and a giant, the eleventh thirteen).</summary>
    public float EnemiesAtStart = 12.5f;

    /// <summary>Enemies added per level past the ramp's start.</summary>
    public float EnemiesPerLevel = 0.05f;

    public int MostEnemies = 17;

    /// <summary>Share of the enemies that throw, just past the hand-made levels, and its growth per level.</summary>
    public float RangedShare = 0.38f;

    public float RangedSharePerLevel = 0.0015f;

    public float MostRangedShare = 0.5f;

    /// <summary>Share of the enemies that start one difficulty up (red) just past the hand-made levels, before the ramp promotes any, its growth per level and its top.</summary>
    public float ToughShare = 0.58f;

    public float ToughSharePerLevel = 0.003f;

    public float MostToughShare = 0.7f;

    /// <summary>Every this many levels the last fight ends on a giant.</summary>
    public int GiantEvery = 10;

    // Stops are this far apart along the ride, so each fight's enemies come into view before the stop.
    private const float MinStep = 19f;
    private const float MaxStep = 24f;
    private const float FinalStraight = 12f;

    // Enemies stand within these bands ahead of the stop: the walkers near, the throwers behind them.
    private const float MinSpacing = 1.9f;

    // Cover stands this far in front of its enemy, and keeps this clear of every other enemy and line of fire.
    private const float CoverClearance = 1.6f;

    // Cover may hide an enemy's legs, never its head or chest from the wizard's eyes at the stop: the lines there
    // keep this clear of the cover's box (an orb's radius, and the parts that stand out of the box a little).
    private const float SightClearance = 0.25f;
    private const float HeadHeight = 1.6f;
    private const float GapStep = 0.1f;
    private const int MostGapSteps = 20;

    private static readonly string[] Places =
    [
        "Ford", "Hollow", "Ridge", "Pass", "Glade", "Crossing", "Moor", "Causeway", "Vale", "Barrow",
        "Steps", "Fen", "Spire", "Gorge", "Terrace", "Marches", "Bluff", "Wold", "Thicket", "Reach",
    ];

    private static readonly string[] Epithets =
    [
        "Ashen", "Whispering", "Sunken", "Amber", "Hollowed", "Briar", "Moonlit", "Cinder", "Gloam", "Rimed",
        "Lantern", "Crooked", "Mossy", "Iron", "Silver", "Howling", "Weeping", "Copper", "Wyrm", "Sable",
    ];

    private readonly Func<CoverKind, Vector3> coverSize;
    private readonly float eyeHeight;
    private readonly float chestHeight;
    private readonly List<EnemyPlacement> enemies = new();
    private RandomStream random = new(0);
    private readonly List<CoverPlacement> cover = new();

    /// <param name="coverSize">Across, high and deep, of each kind of cover as the level builds it.</param>
    /// <param name="eyeHeight">The wizard's eyes above the path.</param>
    /// <param name="chestHeight">An enemy's chest, where the orbs fly.</param>
    public LevelPlanGenerator(Func<CoverKind, Vector3> coverSize, float eyeHeight, float chestHeight)
    {
        this.coverSize = coverSize;
        this.eyeHeight = eyeHeight;
        this.chestHeight = chestHeight;
    }

    /// <summary>
    /// Layout <paramref name="candidate"/> (0 or more) of level <paramref name="level"/> (1 or more), <paramref name="past"/>
    /// levels after the difficulty ramp's start: every candidate of a number has as many enemies, throwers and
    /// tough ones, and its own path, places, cover and scenery.
    /// </summary>
    public LevelPlan Generate(int level, int past, int candidate = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(candidate);
        var seed = SeedOf(level, candidate);
        random = new RandomStream(seed);
        {
            var giant = GiantEvery > 0 && level % GiantEvery == 0;
            var total = (int)MathF.Min(MostEnemies, MathF.Round(EnemiesAtStart + EnemiesPerLevel * MathF.Max(past, 0)));
            // Four stops always: fewer would crowd the same enemies into bigger, much harder fights.
            const int fights = 4;
            var waypoints = Path(fights + random.Range(0, 2));
            var rangedShare = MathF.Min(MostRangedShare, RangedShare + RangedSharePerLevel * MathF.Max(past, 0));
            var ranged = (int)MathF.Round(total * rangedShare);
            var tough = (int)MathF.Round(total * MathF.Min(MostToughShare, ToughShare + ToughSharePerLevel * MathF.Max(past, 0)));

            // Dealt round the fights like cards, so every fight gets its share of throwers and of tough ones and
            // no level is much harder than its number says: the draw decides only where each one stands.
            var dealt = new List<(bool Ranged, bool Tough)>[fights];
            for (var i = 0; i < fights; i++)
            {
                dealt[i] = new List<(bool, bool)>();
            }

            var first = random.Range(0, fights);
            for (var i = 0; i < total; i++)
            {
                dealt[(first + i) % fights].Add((i < ranged, false));
            }

            MakeTough(dealt, first, tough);

            var plans = new FightPlan[fights];
            for (var i = 0; i < fights; i++)
            {
                plans[i] = Fight(i + 1, dealt[i], giant && i == fights - 1);
            }

            return new LevelPlan(NameOf(level, giant), waypoints, plans, (int)(seed >> 1));
        }
    }

    // The tough ones are dealt round the fights like the enemies were, from the same fight, so no fight has two
    // more than another, and spaced evenly within a fight, so a fight of two throwers and two walkers with two
    // tough ones has one of each. A whole fight of tough ones beside a fight of none swung a level's win rate far
    // from its neighbours'.
    private static void MakeTough(List<(bool Ranged, bool Tough)>[] dealt, int first, int tough)
    {
        for (var k = 0; k < dealt.Length; k++)
        {
            var fight = dealt[(first + k) % dealt.Length];
            var here = Math.Min(fight.Count, tough / dealt.Length + (k < tough % dealt.Length ? 1 : 0));
            for (var j = 0; j < fight.Count; j++)
            {
                if (Rounded(j + 1, here, fight.Count) > Rounded(j, here, fight.Count))
                {
                    fight[j] = (fight[j].Ranged, true);
                }
            }
        }
    }

    // count × share / total, rounded half up.
    private static int Rounded(int count, int share, int total) => (count * share * 2 + total) / (total * 2);

    // Spread so that neighbouring numbers and candidates start far apart in the generator's sequence; candidate 0
    // keeps the seed levels had before they had candidates.
    private static int SeedOf(int level, int candidate)
    {
        var hash = ((uint)level * 0x9E3779B1u ^ 0x5EED_1E7Eu) + (uint)candidate * 0x7F4A_7C15u;
        hash ^= hash >> 16;
        hash *= 0x85EBCA6Bu;
        hash ^= hash >> 13;
        return (int)hash;
    }

    private string NameOf(int level, bool giant)
    {
        var epithet = Epithets[random.Range(0, Epithets.Length)];
        var place = giant ? "Throne" : Places[random.Range(0, Places.Length)];
        return $"{epithet} {place} {level}";
    }

    // The ride starts at the origin, heading ahead, and ends on a straight run so the next level continues it.
    // Each level draws one shape: nearly straight, a slow wave, a zigzag or a long drift to one side.
    private Vector2[] Path(int stops)
    {
        var points = new Vector2[stops + 2];
        var shape = random.Range(0, 4);
        var amplitude = random.Range(2f, 5f);
        var side = random.Range(0, 2) == 0 ? -1f : 1f;
        var phase = random.Range(0f, 6.283f);
        var z = 0f;
        for (var i = 1; i <= stops; i++)
        {
            z += random.Range(MinStep, MaxStep);
            var x = shape switch
            {
                0 => random.Range(-1.2f, 1.2f),
                1 => amplitude * MathF.Sin(phase + i * 1.1f),
                2 => side * (i % 2 == 0 ? -1f : 1f) * amplitude * 0.8f,
                _ => side * MathF.Min(amplitude * 1.4f, i * amplitude * 0.45f),
            };

            // Never a turn sharper than the hand-made levels take: at most 4.5 m aside per stop.
            var previous = points[i - 1].X;
            points[i] = new Vector2(Math.Clamp(x, previous - 4.5f, previous + 4.5f), z);
        }

        points[^1] = points[^2] + new Vector2(0f, FinalStraight);
        return points;
    }

    private FightPlan Fight(int waypoint, List<(bool Ranged, bool Tough)> dealt, bool giant)
    {
        enemies.Clear();
        cover.Clear();
        if (giant)
        {
            enemies.Add(new EnemyPlacement(EnemyKinds.Giant, 2, new Vector2(random.Range(-0.8f, 0.8f), random.Range(13f, 15f))));
        }

        // A giant has two green enemies at its side at most, like the hand-made giants' fights: with tough ones
        // beside it every giant's level was far harder than the levels around it. One walks and one throws: two
        // throwers behind a giant, once the ramp had turned them red, won no run even for the surest hand.
        foreach (var (ranged, tough) in giant ? Escort(dealt) : dealt)
        {
            if (Spot(ranged) is { } offset)
            {
                enemies.Add(new EnemyPlacement(ranged ? EnemyKinds.Ranged : EnemyKinds.Melee, tough && !giant ? 1 : 0, offset));
            }
        }

        // One cover a fight, in front of the first thrower it can shelter without blocking another's line: cover
        // drawn by chance gave some levels four sheltered throwers and others none, and their win rates far apart.
        for (var i = 0; i < enemies.Count && cover.Count < 1; i++)
        {
            if (enemies[i].Kind != EnemyKinds.Ranged)
            {
                continue;
            }

            var placement = new CoverPlacement((CoverKind)random.Range(0, 4), i, random.Range(0, 2) == 0 ? -1f : 1f, random.Range(3.2f, 4f));
            for (var step = 0; step < MostGapSteps && HidesAHead(placement); step++)
            {
                placement = placement with { Gap = placement.Gap + GapStep };
            }

            if (CoverIsClear(placement) && !HidesAHead(placement))
            {
                cover.Add(placement);
            }
        }

        return new FightPlan(waypoint, enemies.ToArray(), cover.ToArray());
    }

    private static IEnumerable<(bool Ranged, bool Tough)> Escort(List<(bool Ranged, bool Tough)> dealt)
    {
        var walker = dealt.FindIndex(enemy => !enemy.Ranged);
        var thrower = dealt.FindIndex(enemy => enemy.Ranged);
        return walker >= 0 && thrower >= 0 ? [dealt[Math.Min(walker, thrower)], dealt[Math.Max(walker, thrower)]] : dealt.Take(2);
    }

    // A free place in the enemy's band, or none after a few tries in a crowded fight.
    private Vector2? Spot(bool ranged)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var offset = ranged
                ? new Vector2((random.Range(0, 2) == 0 ? -1f : 1f) * random.Range(1.5f, 3.8f), random.Range(14f, 18.5f))
                : new Vector2(random.Range(-2.5f, 2.5f), random.Range(9f, 13f));
            var free = true;
            foreach (var other in enemies)
            {
                var spacing = other.Kind == EnemyKinds.Giant ? MinSpacing * 1.6f : MinSpacing;
                free &= Vector2.Distance(other.Offset, offset) >= spacing;
            }

            if (free)
            {
                return offset;
            }
        }

        return null;
    }

    // Roughly where the cover will stand (see the level geometry): before its enemy towards the stop, a metre
    // to one side of the line of fire (either side, to be safe). It must not stand on another enemy or across
    // another enemy's line of fire.
    private bool CoverIsClear(CoverPlacement placement)
    {
        var sheltered = enemies[placement.Enemy].Offset;
        var towardsStop = Vector2.Normalize(-sheltered);
        var across = new Vector2(-towardsStop.Y, towardsStop.X);
        var front = sheltered + towardsStop * placement.Before;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (i != placement.Enemy
                && (DistanceToSegment(front + across, Vector2.Zero, enemies[i].Offset) < CoverClearance
                    || DistanceToSegment(front - across, Vector2.Zero, enemies[i].Offset) < CoverClearance))
            {
                return false;
            }
        }

        return true;
    }

    // Whether the line from the wizard's eyes at the stop to some enemy's head or chest passes through the cover,
    // as LevelGeometry stands it: a box turned across the line to its enemy, on the ground.
    private bool HidesAHead(CoverPlacement placement)
    {
        var sheltered = enemies[placement.Enemy].Offset;
        var ahead = Vector2.Normalize(sheltered);
        var right = new Vector2(ahead.Y, -ahead.X);
        var size = coverSize(placement.Kind);
        var centre = sheltered + right * placement.AcrossTheLine(size.X) - ahead * placement.Before;
        var half = new Vector3(size.X * 0.5f, size.Y * 0.5f, size.Z * 0.5f) + new Vector3(SightClearance);
        var eye = Local(Vector2.Zero, eyeHeight);
        foreach (var enemy in enemies)
        {
            foreach (var height in (ReadOnlySpan<float>)[HeadHeight, chestHeight])
            {
                if (SegmentMeetsBox(eye, Local(enemy.Offset, height), half))
                {
                    return true;
                }
            }
        }

        return false;

        // A point in the box's frame: across, up from its middle, along the line.
        Vector3 Local(Vector2 ground, float height)
        {
            var d = ground - centre;
            return new Vector3(Vector2.Dot(d, right), height - size.Y * 0.5f, Vector2.Dot(d, ahead));
        }
    }

    // Slab test of the segment from a to b against the box of half extents `half` round the origin.
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = a[axis];
            var along = b[axis] - from;
            if (MathF.Abs(along) < 1e-6f)
            {
                if (MathF.Abs(from) > half[axis])
                {
                    return false;
                }

                continue;
            }

            var t0 = (-half[axis] - from) / along;
            var t1 = (half[axis] - from) / along;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }

        return enter <= leave;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + along * t);
    }
}
