using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Turns the fight into the level's score: points for every kill (more for tougher enemies and for kills
/// far down the path), and at a win a bonus for the health kept and the time to spare. The level's score
/// starts from zero when the ride starts and is written to <see cref="ScoreManager.Score"/> as it grows,
/// so the best score follows it; a loss leaves the score reached for its panel (the level controller zeroes it
/// when the level completes). Also keeps what the level earned for the result screens.
/// </summary>
public sealed class LevelScoring : SceneSingleton<LevelScoring>
{
    /// <summary>A kill of the weakest enemy.</summary>
    public const int KillPoints = 100;

    /// <summary>Kills from this far away (metres from the wizard) begin to earn more.</summary>
    public const float RangeFrom = 6f;

    /// <summary>Kills from this far and beyond earn twice the points.</summary>
    public const float RangeFull = 18f;

    /// <summary>Winning with full health earns this; the bonus falls with the health lost.</summary>
    public const int HealthBonusFull = 1000;

    /// <summary>A win before this many seconds earns <see cref="PointsPerSpareSecond"/> for each second to spare.</summary>
    public const float ParSeconds = 60f;

    public const int PointsPerSpareSecond = 10;

    private readonly Action begin;
    private readonly Action won;
    private LevelManager? subscribed;
    private double startedAt;
    private int coinsAtStart;
    private int bestAtStart;

    public LevelScoring()
    {
        begin = Begin;
        won = Won;
    }

    /// <summary>Enemies killed in the running (or just finished) level.</summary>
    public int Kills { get; private set; }

    /// <summary>The points the kills earned.</summary>
    public int KillScore { get; private set; }

    /// <summary>The win's bonus for the health kept; zero until the level is won.</summary>
    public int HealthBonus { get; private set; }

    /// <summary>The win's bonus for the time to spare; zero until the level is won.</summary>
    public int TimeBonus { get; private set; }

    /// <summary>The whole score of the level: the kills and the bonuses.</summary>
    public int Total => KillScore + HealthBonus + TimeBonus;

    /// <summary>Coins the level has paid so far.</summary>
    public int CoinsEarned => PersistentPlayerData.Coins - coinsAtStart;

    /// <summary>The level's score beat the best score held when it started.</summary>
    public bool IsNewBest => Total > bestAtStart;

    /// <summary>Points for killing an enemy of <paramref name="difficultyLevel"/> (0 the weakest) from <paramref name="distance"/> metres.</summary>
    public static int PointsFor(int difficultyLevel, float distance)
    {
        var basePoints = KillPoints * (Math.Max(0, difficultyLevel) + 1);
        var reach = Mathf.Clamp01((distance - RangeFrom) / (RangeFull - RangeFrom));
        return basePoints + (int)MathF.Round(basePoints * reach);
    }

    /// <summary>The win's bonuses for <paramref name="health"/> of <paramref name="maxHealth"/> kept after <paramref name="seconds"/> of ride.</summary>
    public static (int Health, int Time) WinBonus(int health, int maxHealth, double seconds)
    {
        var kept = maxHealth > 0 ? Mathf.Clamp01((float)health / maxHealth) : 0f;
        var spare = Math.Max(0.0, ParSeconds - seconds);
        return ((int)MathF.Round(HealthBonusFull * kept), (int)(spare * PointsPerSpareSecond));
    }

    /// <summary>Scores the kill of <paramref name="enemy"/>; called by the enemy as it dies in play.</summary>
    public void OnEnemyKilled(EnemyBehaviour enemy)
    {
        var distance = enemy.PlayerTransform is { } wizard ? Vector3.Distance(wizard.Position, enemy.Transform.Position) : 0f;
        Kills++;
        KillScore += PointsFor(enemy.difficultyLevel, distance);
        Publish();
    }

    protected override void OnEnable()
    {
        subscribed = LevelManager.Instance;
        if (subscribed is null)
        {
            return;
        }

        subscribed.OnLevelStart += begin;
        subscribed.OnLevelWin += won;
    }

    protected override void OnDisable()
    {
        if (!subscribed.Alive())
        {
            return;
        }

        subscribed.OnLevelStart -= begin;
        subscribed.OnLevelWin -= won;
    }

    private void Begin()
    {
        startedAt = Time.Elapsed;
        coinsAtStart = PersistentPlayerData.Coins;
        bestAtStart = ScoreManager.Instance?.BestScore ?? 0;
        Kills = 0;
        KillScore = 0;
        HealthBonus = 0;
        TimeBonus = 0;
        Publish();
    }

    private void Won()
    {
        var health = LevelBehaviour.Instance?.Health ?? 0;
        var max = GameController.Registered?.Settings.GetHpOnLevel() ?? health;
        (HealthBonus, TimeBonus) = WinBonus(health, max, Time.Elapsed - startedAt);
        Publish();
    }

    private void Publish()
    {
        if (ScoreManager.Instance is { } scores)
        {
            scores.Score = Total;
        }
    }
}
