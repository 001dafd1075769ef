/// <summary>
/// The difficulty a generated level's layout is chosen to come closest to, by its number: the hit points a casual
/// hand is expected to lose on it (<see cref="LayoutDifficulty"/>), rising in a straight line from the ramp's start.
/// The weighing's own scale, which counts more blows than a player takes (it plays every fight out without the
/// kills made on the way in), so only its order and its steps matter.
/// </summary>
/// <param name="AtStart">The target of the first level past the ramp's start.</param>
/// <param name="PerLevel">Added for each level after it.</param>
public readonly record struct LayoutTarget(float AtStart, float PerLevel)
{
    /// <summary>The target of the level <paramref name="past"/> levels past the ramp's start.</summary>
    public float At(int past) => AtStart + PerLevel * (past - 1);
}
