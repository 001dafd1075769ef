using System.Numerics;

/// <summary>
/// One level as its designer lays it out, in the level's own frame (x to the right, z ahead, the ride
/// starting at the origin): the waypoints the path runs through, the fights at some of them, and the
/// seed that scatters its scenery.
/// </summary>
/// <param name="Waypoints">Ground positions (x, z) in path order; the last one is the level's ending.</param>
public sealed record LevelPlan(string Name, Vector2[] Waypoints, FightPlan[] Fights, int ScenerySeed)
{
    /// <summary>How far before the ending the finish gate stands; the ride ends a little past it.</summary>
    public const float FinishBeforeEnd = 4f;
}

/// <summary>A stop of the ride: the enemies that wake there and the cover standing in the line of fire.</summary>
/// <param name="Waypoint">Index of the waypoint at which the ride stops.</param>
public sealed record FightPlan(int Waypoint, EnemyPlacement[] Enemies, CoverPlacement[] Cover);

/// <summary>An enemy of a fight.</summary>
/// <param name="Kind">The name of its kind, a row of the tuning's enemies.</param>
/// <param name="Difficulty">0 green, 1 red, 2 purple: the stat row and the look.</param>
/// <param name="Offset">From the stop, in the path's frame there: x to the right, y ahead.</param>
public readonly record struct EnemyPlacement(string Kind, int Difficulty, Vector2 Offset);

/// <summary>
/// Something standing in the line of fire that stops spells: in front of one enemy of the fight, its edge on
/// the line from the stop to that enemy, so it hides one side of the body and the other stays a target.
/// </summary>
/// <param name="Enemy">Index of the enemy it shelters, in the fight's list.</param>
/// <param name="Side">Which side of the line it stands on, seen from the stop: -1 left, 1 right.</param>
/// <param name="Before">Metres in front of the enemy, towards the stop.</param>
/// <param name="Gap">Metres between its edge and the line, seen from the stop.</param>
public readonly record struct CoverPlacement(CoverKind Kind, int Enemy, float Side, float Before, float Gap = CoverPlacement.ShortOfTheLine)
{
    /// <summary>The gap of hand-placed cover: a little short of the line, so an orb at the middle of the body passes it.</summary>
    public const float ShortOfTheLine = 0.15f;

    /// <summary>How far the middle of a cover <paramref name="width"/> across stands from the line between the stop and its enemy, to its side.</summary>
    public float AcrossTheLine(float width) => Side * (width * 0.5f + Gap);
}

public enum CoverKind
{
    Boulder = 0,
    Pillar = 1,
    Crates = 2,
    Wall = 3,
}
