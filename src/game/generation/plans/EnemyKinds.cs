/// <summary>
/// The enemy kinds the generated levels deal, by name: what each kind is (its weapon, body, stats) is a row
/// of the tuning, which must hold these three; hand-made levels may name any kind the tuning holds.
/// </summary>
public static class EnemyKinds
{
    /// <summary>Walks up and strikes; the generated fights' front rank.</summary>
    public const string Melee = "Melee";

    /// <summary>Stands at the back and throws; the generated fights shelter it behind cover more often.</summary>
    public const string Ranged = "Ranged";

    /// <summary>The big one that ends a special level, with room kept clear around it.</summary>
    public const string Giant = "Giant";

    public static IReadOnlyList<string> Generated { get; } = [Melee, Ranged, Giant];
}
