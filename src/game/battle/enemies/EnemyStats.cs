/// <summary>The numbers of one difficulty level of an enemy.</summary>
[Serializable]
public struct EnemyStats
{
    public int health;

    /// <summary>Damage one attack does to the wizard.</summary>
    public int damage;

    /// <summary>Coins paid for the kill.</summary>
    public int reward;

    public EnemyStats(int health, int damage, int reward)
    {
        this.health = health;
        this.damage = damage;
        this.reward = reward;
    }
}
