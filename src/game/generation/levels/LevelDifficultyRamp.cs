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
    /// <summary>The hardest difficulty an enemy kind has (purple).</summary>
    public const int Hardest = 2;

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
        var enemies = GetComponentsInChildren<EnemyBehaviour>(includeInactive: true);
        if (level <= PlainUpTo || enemies.Length == 0)
        {
            return;
        }

        var difficulties = enemies.Select(enemy => enemy.difficultyLevel).ToArray();
        var healthShare = Raise(difficulties, level - PlainUpTo, PromotedPerLevel, HealthPerLevel, enemies[0].enemyStats.Length - 1);
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            if (difficulties[i] != enemy.difficultyLevel)
            {
                enemy.difficultyLevel = difficulties[i];
                enemy.skinSetter?.ActivateSkin(enemy.difficultyLevel);
            }

            ref var stats = ref enemy.enemyStats[enemy.difficultyLevel];
            stats.health = HealthAt(stats.health, healthShare);
        }
    }

    /// <summary>
    /// Raises <paramref name="difficulties"/> (a level's enemies in their order in the level) in place as a level
    /// <paramref name="past"/> levels past the plain ones plays them, none past <paramref name="top"/>, and returns
    /// the health added on top, as a share of each one's own. A generated layout is weighed with this before it is built.
    /// </summary>
    public static float Raise(int[] difficulties, int past, float promotedPerLevel, float healthPerLevel, int top)
    {
        if (past <= 0)
        {
            return 0f;
        }

        var share = past * promotedPerLevel;
        // Exactly the share, rounded, so neighbouring levels differ by their number and not by the luck of a draw.
        var promoted = (int)MathF.Round(MathF.Min(share, 1f) * difficulties.Length);
        var order = PromotionOrder(difficulties);
        for (var i = 0; i < promoted; i++)
        {
            if (difficulties[order[i]] < top)
            {
                difficulties[order[i]]++;
            }
        }

        return MathF.Max(0f, share - 1f) / promotedPerLevel * healthPerLevel;
    }

    /// <summary>A health of <paramref name="health"/> with <paramref name="share"/> of it added, rounded up.</summary>
    public static int HealthAt(int health, float share) => (int)MathF.Ceiling(health * (1f + share));

    // The easiest come up first, so a green turns red before any red turns purple (a purple's blow takes a third of
    // a fresh wizard's health). Among equals the enemies are taken in the golden-ratio sequence over their order in
    // the level, which spreads the first few over every fight: a random draw could put them all into one fight, and
    // neighbouring levels' win rates then jumped with the draw.
    private static int[] PromotionOrder(int[] difficulties)
    {
        const float GoldenFraction = 0.618034f;
        return [.. Enumerable.Range(0, difficulties.Length)
            .OrderBy(i => difficulties[i])
            .ThenBy(i => i * GoldenFraction % 1f)];
    }
}
