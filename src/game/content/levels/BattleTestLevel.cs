using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The smallest whole battle: a straight ride with two fights, a melee enemy at the first stop and a ranged
/// one at the second, and the finish beyond. Tests and the benchmark play it; it shows the builder's use.
/// </summary>
public static class BattleTestLevel
{
    public static readonly Vector3 MeleePosition = new(0.8f, 0f, 19f);
    public static readonly Vector3 RangedPosition = new(-1f, 0f, 41f);

    public static GameObject Create(BattleContent content)
    {
        var root = GameObject.CreateTemplate("Battle Test Level");
        var spline = root.CreateChild("Path", typeof(Spline)).GetComponent<Spline>()!;
        spline.ControlPoints.AddRange([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 56f)]);

        var battle = new BattleLevelBuilder(root, spline, content);
        var first = battle.AddSegment(1);
        battle.AddEnemy(first, EnemyKinds.Melee, 0, MeleePosition, 180f);
        var second = battle.AddSegment(2);
        battle.AddEnemy(second, EnemyKinds.Ranged, 1, RangedPosition, 180f);
        battle.AddFinish(new Vector3(0f, 0f, 50f), 0f);

        var ground = root.CreateChild("Ground");
        LevelProps.Solid(ground, "Grass", Mesh.Plane, new Color(0.45f, 0.7f, 0.35f), new Vector3(0f, 0f, 28f), new Vector3(60f, 1f, 90f));
        LevelProps.Solid(ground, "Path", Mesh.Cube, new Color(0.75f, 0.66f, 0.5f), new Vector3(0f, 0.01f, 28f), new Vector3(3f, 0.02f, 60f));
        return root;
    }
}
