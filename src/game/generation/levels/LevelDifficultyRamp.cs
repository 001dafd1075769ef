using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Keeps the levels growing harder past the first ones: from the level after <see cref="PlainUpTo"/>, a share
/// of the enemies that rises with the level number comes one difficulty up (and looks it), the easiest first and
/// spread over the fights, and once all would, their health grows instead. Chosen by the level number alone, so every player meets the same
/// enemies on the same level.
/// </summary>
public sealed class LevelDifficultyRamp : Behaviour
{
    /// <summary>The last level number that plays its template as built.</summary>
    public int PlainUpTo = 10;

    /// <summary>Share of the enemies promoted per level past <see cref="PlainUpTo"/>.</summary>
    public float PromotedPerLevel = 0.025f;

    /// <summary>Health added per level once every enemy is promoted, as a share of its own.</summary>
    public float HealthPerLevel = 0.05f;

    // The level stamp arrives after the copy woke, so the ramp waits for its first frame, still before the ride.
    protected override void Start()
    {
        var level = GetComponent<LevelInfo>()?.Level ?? 0;
        var past = level - PlainUpTo;
        if (past <= 0)
        {
            return;
        }

        var share = past * PromotedPerLevel;
        var extraHealth = MathF.Max(0f, share - 1f) / PromotedPerLevel * HealthPerLevel;
        // Exactly the share, rounded, so neighbouring levels differ by their number and not by the luck of a draw.
        var enemies = GetComponentsInChildren<EnemyBehaviour>(includeInactive: true);
        var promoted = (int)MathF.Round(MathF.Min(share, 1f) * enemies.Length);
        var order = PromotionOrder(enemies);
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[order[i]];
            if (i < promoted && enemy.difficultyLevel + 1 < enemy.enemyStats.Length)
            {
                enemy.difficultyLevel++;
                enemy.skinSetter?.ActivateSkin(enemy.difficultyLevel);
            }

            ref var stats = ref enemy.enemyStats[enemy.difficultyLevel];
            stats.health = (int)MathF.Ceiling(stats.health * (1f + extraHealth));
        }
    }

    // The easiest come up first, so a green turns red before any red turns purple (a purple's blow takes a third of
    // a fresh wizard's health). Among equals the enemies are taken in the golden-ratio sequence over their order in
    // the level, which spreads the first few over every fight: a random draw could put them all into one fight, and
    // neighbouring levels' win rates then jumped with the draw.
    private static int[] PromotionOrder(EnemyBehaviour[] enemies)
    {
        const float GoldenFraction = 0.618034f;
        return [.. Enumerable.Range(0, enemies.Length)
            .OrderBy(i => enemies[i].difficultyLevel)
            .ThenBy(i => i * GoldenFraction % 1f)];
    }
}
