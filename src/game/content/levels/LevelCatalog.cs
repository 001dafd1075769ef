/*
 * Holds the level plans as data, written in a small shorthand: Path makes the waypoints, Fight
 * ties enemies and cover to one of them, M, R and G place enemies by role, and C places cover.
 * Both lists are filled once, when the class is first used, and callers read them from then on.
 * Numbers in a plan refer to positions in its other lists, so inserting or reordering a path point
 * or an enemy means updating the fights and covers that point to it.
 */
using System.Numerics;

/// <summary>
/// The shipped levels: ten regular ones that grow harder in list order (more stops, more and tougher
/// enemies, more of them throwing from behind cover), and two special ones, each ending on a giant, that
/// come every tenth level. Enemy offsets are from the stop: x to the right, y ahead, in metres; cover
/// shelters one enemy of its fight from one side.
/// </summary>
public static class LevelCatalog
{
    /// <summary>
    /// In Meadow Path, Fight(1) stops at the first listed point, (0, 24), because index 0 is the
    /// origin that Path adds. Its second fight stops at (1, 50) with a melee enemy at index 0 and a
    /// ranged one at index 1, and the boulder's 1 names the ranged one. Waypoints may be passed
    /// without a fight, as Orchard Lane does with 2, and the last listed point never has one in
    /// these plans.
    /// </summary>
    public static IReadOnlyList<LevelPlan> Regular { get; } =
    [
        new("Meadow Path", Path((0, 24), (1, 50), (0, 72)),
        [
            Fight(1, [M(0, 0.5f, 11f)]),
            Fight(2, [M(0, -1.5f, 10f), R(0, 3f, 15f)], [C(CoverKind.Boulder, 1, -1f, 3.5f)]),
        ], 11),
        new("Orchard Lane", Path((0, 22), (-3, 40), (-2, 56), (0, 82)),
        [
            Fight(1, [M(0, -1f, 10f), M(0, 2f, 13f)]),
            Fight(3, [R(0, -3f, 14f), M(0, 1f, 10f), R(0, 3.5f, 16f)], [C(CoverKind.Crates, 0, 1f, 3f)]),
        ], 12),
        new("Stone Bridge", Path((0, 20), (2, 44), (4, 66), (4, 90)),
        [
            Fight(1, [M(0, 0f, 10f), R(0, -3f, 14f)], [C(CoverKind.Pillar, 1, 1f, 3.5f)]),
            Fight(2, [M(0, -1f, 9f), M(0, 2f, 12f)]),
            Fight(3, [R(0, 3f, 15f), R(0, -3f, 15f), M(0, 0f, 11f)], [C(CoverKind.Wall, 0, -1f, 3.5f)]),
        ], 13),
        new("Fern Hollow", Path((0, 22), (-4, 46), (-2, 66), (2, 84), (2, 98)),
        [
            Fight(1, [M(0, 0f, 11f), M(0, -2f, 9f)]),
            Fight(2, [R(0, -3f, 15f), R(0, 3f, 16f)], [C(CoverKind.Boulder, 0, 1f, 3.5f), C(CoverKind.Boulder, 1, -1f, 4f)]),
            Fight(3, [M(0, -1.5f, 10f), M(1, 1.5f, 10f), R(0, 0f, 17f)]),
        ], 14),
        new("Watchtower Rise", Path((0, 20), (3, 42), (1, 64), (-2, 86), (-2, 104)),
        [
            Fight(1, [R(0, 2.5f, 15f), M(0, -1f, 10f)], [C(CoverKind.Crates, 0, -1f, 3.5f)]),
            Fight(2, [M(1, 0f, 9f), M(0, 2f, 12f), M(0, -2f, 12f)]),
            Fight(3, [R(0, -3f, 16f), R(0, 3f, 14f), M(0, 0f, 10f)], [C(CoverKind.Pillar, 0, 1f, 4f)]),
        ], 15),
        new("Mill Crossing", Path((0, 22), (-2, 44), (-4, 62), (-1, 80), (1, 100), (1, 114)),
        [
            Fight(1, [M(0, -1f, 10f), R(0, 3f, 15f)]),
            Fight(2, [M(1, 1f, 9f), M(0, -2f, 11f), R(0, 0f, 17f)], [C(CoverKind.Wall, 2, 1f, 4f)]),
            Fight(3, [R(0, -3.5f, 15f), R(0, 3.5f, 15f)], [C(CoverKind.Boulder, 0, 1f, 3.5f), C(CoverKind.Crates, 1, -1f, 3.5f)]),
            Fight(4, [M(0, -1.5f, 10f), M(0, 2f, 12f)]),
        ], 16),
        new("Ember Fields", Path((0, 20), (2, 40), (5, 60), (3, 80), (0, 100), (0, 116)),
        [
            Fight(1, [M(0, 0f, 9f), M(1, 2f, 11f), R(0, -3f, 15f)], [C(CoverKind.Pillar, 2, 1f, 3.5f)]),
            Fight(2, [R(0, -3f, 14f), R(1, 3f, 16f), M(0, 0f, 10f)]),
            Fight(3, [M(1, 0f, 11f), M(1, -2f, 9f)]),
            Fight(4, [R(0, 3f, 15f), R(1, -3f, 17f), M(0, 1f, 10f)], [C(CoverKind.Wall, 0, -1f, 3.5f)]),
        ], 17),
        new("Raven Gate", Path((0, 22), (-3, 44), (-1, 64), (3, 84), (3, 104), (1, 122)),
        [
            Fight(1, [M(0, -1f, 10f), R(0, 3f, 16f)], [C(CoverKind.Crates, 1, -1f, 4f)]),
            Fight(2, [M(1, 0f, 10f), R(0, -3.5f, 15f), R(1, 3.5f, 15f)], [C(CoverKind.Boulder, 1, 1f, 3.5f)]),
            Fight(3, [M(0, -2f, 9f), M(1, 0f, 11f), M(1, 2f, 9f)]),
            Fight(4, [R(0, -3f, 16f), R(0, 3f, 14f), M(1, 0f, 11f)], [C(CoverKind.Pillar, 0, 1f, 4f), C(CoverKind.Wall, 1, -1f, 3.5f)]),
        ], 18),
        new("Thorn Ridge", Path((0, 20), (3, 42), (0, 62), (-4, 82), (-2, 102), (0, 124)),
        [
            Fight(1, [M(1, 0f, 11f), M(0, -2f, 9f), R(0, 3f, 16f)], [C(CoverKind.Boulder, 2, -1f, 4f)]),
            Fight(2, [R(0, -3f, 15f), R(1, 3f, 15f), M(0, 0f, 10f)], [C(CoverKind.Wall, 0, 1f, 3.5f)]),
            Fight(3, [M(1, -1.5f, 10f), M(1, 1.5f, 10f), M(0, 0f, 13f)]),
            Fight(4, [R(0, -3.5f, 16f), R(0, 3.5f, 16f), M(1, 0f, 11f)], [C(CoverKind.Pillar, 0, 1f, 4f), C(CoverKind.Crates, 1, -1f, 4f)]),
        ], 19),
        new("Dusk Citadel", Path((0, 22), (-2, 44), (2, 66), (4, 88), (1, 108), (0, 128)),
        [
            Fight(1, [M(1, -1f, 10f), M(1, 1.5f, 12f), R(0, 3.5f, 16f)], [C(CoverKind.Crates, 2, -1f, 4f)]),
            Fight(2, [R(0, -3f, 15f), R(1, 3f, 15f), M(1, 0f, 10f)], [C(CoverKind.Wall, 0, 1f, 3.5f)]),
            Fight(3, [M(1, 0f, 11f), M(1, 2f, 9f), R(0, 0f, 18f)], [C(CoverKind.Pillar, 2, 1f, 4f)]),
            Fight(4, [R(0, -3.5f, 16f), R(0, 3.5f, 16f), M(1, 1f, 12f), R(0, 0f, 19f)], [C(CoverKind.Boulder, 0, 1f, 4f), C(CoverKind.Boulder, 1, -1f, 4f)]),
        ], 20),
    ];

    /// <summary>The giants' levels: the first every twenty levels from level 10, the second from level 20.</summary>
    public static IReadOnlyList<(LevelPlan Plan, int From, int Repeat)> Special { get; } =
    [
        (new("Giant's Pass", Path((0, 22), (2, 46), (0, 70), (0, 90)),
        [
            Fight(1, [M(0, -1f, 10f), M(0, 1.5f, 11f), R(0, 3f, 15f)], [C(CoverKind.Crates, 2, -1f, 3.5f)]),
            Fight(2, [R(0, -3f, 15f), R(1, 3f, 15f), M(0, 0f, 10f)], [C(CoverKind.Boulder, 0, 1f, 3.5f)]),
            Fight(3, [G(0f, 14f), R(0, -3.5f, 17f)], [C(CoverKind.Pillar, 1, 1f, 4f)]),
        ], 31), 10, 20),
        (new("Frost Throne", Path((0, 20), (-3, 42), (-1, 64), (2, 86), (2, 108)),
        [
            Fight(1, [M(1, 0f, 10f), R(1, -3f, 15f), R(0, 3f, 15f)], [C(CoverKind.Wall, 1, 1f, 3.5f)]),
            Fight(2, [M(1, -1.5f, 9f), M(1, 1.5f, 9f), M(0, 0f, 12f)]),
            Fight(3, [R(1, -3.5f, 16f), R(1, 3.5f, 16f), M(1, 0f, 11f)], [C(CoverKind.Pillar, 0, 1f, 4f), C(CoverKind.Pillar, 1, -1f, 4f)]),
            Fight(4, [G(0f, 14f), M(0, -2f, 10f), M(0, 2f, 10f)]),
        ], 32), 20, 20),
    ];

    // The ride starts at the origin and ends on a straight run, heading ahead, so the next level continues it.
    private const float FinalStraight = 12f;

    /// <summary>
    /// Adds a start and an end to the listed points. (0, 24), (1, 50), (0, 72) become (0, 0), (0,
    /// 24), (1, 50), (0, 72), (0, 84). Points are absolute, not steps from the one before.
    /// </summary>
    private static Vector2[] Path(params (float X, float Z)[] points)
    {
        // Slot 0 is never written and keeps its default of (0, 0), which is the start of the ride.
        var waypoints = new Vector2[points.Length + 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Shifted by one to leave the origin in front; this is why fights count their
            // waypoints from 1.
            waypoints[i + 1] = new Vector2(points[i].X, points[i].Z);
        }

        // Only Z grows, so the last stretch runs straight ahead whatever X the path ended on.
        // FinalStraight has to remain a constant: the lists above call this while static fields
        // are still being set, and a static field declared below them would still read as zero.
        waypoints[^1] = waypoints[^2] + new Vector2(0f, FinalStraight);
        return waypoints;
    }

    /// <summary>
    /// A fight without cover gets an empty array, so readers of the plan can loop over it without a
    /// null check.
    /// </summary>
    private static FightPlan Fight(int waypoint, EnemyPlacement[] enemies, CoverPlacement[]? cover = null) => new(waypoint, enemies, cover ?? []);

    /// <summary>
    /// Melee enemies in these plans stand 9 to 13 ahead of the stop, with difficulty 0 or 1.
    /// </summary>
    private static EnemyPlacement M(int difficulty, float x, float y) => new(EnemyRole.Melee, difficulty, new Vector2(x, y));

    /// <summary>
    /// Ranged enemies start farther off, 14 to 19 ahead, with the same two difficulties.
    /// </summary>
    private static EnemyPlacement R(int difficulty, float x, float y) => new(EnemyRole.Ranged, difficulty, new Vector2(x, y));

    /// <summary>
    /// Giants take no difficulty argument: they are fixed at 2, above the 0 and 1 used for the
    /// other roles.
    /// </summary>
    private static EnemyPlacement G(float x, float y) => new(EnemyRole.Giant, 2, new Vector2(x, y));

    /// <summary>
    /// The enemy number is a zero-based index into the same fight's enemy array, and in these plans
    /// it always names a ranged one. The side is 1 or -1, opposite in sign to that enemy's x, or 1
    /// when x is zero: an enemy at x 3 gets -1. The last value, 3 to 4 here, stays well below the
    /// enemy's distance from the stop.
    /// </summary>
    private static CoverPlacement C(CoverKind kind, int enemy, float side, float before) => new(kind, enemy, side, before);
}
