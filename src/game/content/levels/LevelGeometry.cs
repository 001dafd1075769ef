using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Builds the ground a level's battle is fought on, into a level template: the beginning and ending
/// points the generator chains levels by, the path spline through the waypoints, the ground, the paving,
/// the cover of each fight, the scenery around and the finish gate.
/// </summary>
public static class LevelGeometry
{
    // How far the paving and scenery run on past the ends, so neither ever ends in view.
    private const float Before = 14f;
    private const float Beyond = 45f;

    public static LevelPath Build(GameObject root, LevelPlan plan, MaterialSlot banner)
    {
        root.CreateChild(DoublePointInterval.DEFAULT_BEGINNING_POINT_NAME);
        var end = plan.Waypoints[^1];
        root.CreateChild(DoublePointInterval.DEFAULT_ENDING_POINT_NAME).Transform.LocalPosition = new Vector3(end.X, 0f, end.Y);

        var spline = root.CreateChild("Path", typeof(Spline)).GetComponent<Spline>()!;
        foreach (var waypoint in plan.Waypoints)
        {
            spline.ControlPoints.Add(new Vector3(waypoint.X, 0f, waypoint.Y));
        }

        var path = new LevelPath(spline);
        Ground(root.CreateChild("Ground"), path);
        PathPaving.Lay(root.CreateChild("Paving"), path, Before, Beyond);

        var clearings = new List<Clearing>();
        var cover = root.CreateChild("Cover");
        foreach (var fight in plan.Fights)
        {
            var stop = path.At(path.DistanceOf(fight.Waypoint));
            foreach (var enemy in fight.Enemies)
            {
                clearings.Add(new Clearing(stop.Offset(enemy.Offset), 3f));
                // The line of fire from the stop to the enemy stays clear too.
                clearings.Add(new Clearing(stop.Offset(enemy.Offset * 0.5f), 3f));
            }

            foreach (var placement in fight.Cover)
            {
                var (position, yaw) = CoverSpot(stop, fight.Enemies[placement.Enemy], placement);
                CoverProps.Place(cover, placement.Kind, position, yaw);
            }
        }

        SceneryScatter.Scatter(root.CreateChild("Scenery"), path, clearings, plan.ScenerySeed, Before, Beyond);
        FinishGate.Build(root, path.At(path.Length - LevelPlan.FinishBeforeEnd), banner);
        return path;
    }

    /// <summary>
    /// Where a cover stands: <see cref="CoverPlacement.Before"/> metres from its enemy towards the stop, turned
    /// across that line, its edge <see cref="CoverPlacement.Gap"/> short of the line, so more than half the body shows beside it and
    /// an orb thrown at the middle of what shows passes the cover.
    /// </summary>
    public static (Vector3 Position, float Yaw) CoverSpot(PathFrame stop, EnemyPlacement enemy, CoverPlacement placement)
    {
        var target = stop.Offset(enemy.Offset);
        var towardsStop = Vector3.Normalize(new Vector3(stop.Position.X - target.X, 0f, stop.Position.Z - target.Z));
        var line = new PathFrame(target, -towardsStop);
        var position = line.Offset(new Vector2(placement.AcrossTheLine(CoverProps.Size(placement.Kind).X), -placement.Before));
        return (position, line.Yaw);
    }

    private static void Ground(GameObject parent, LevelPath path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var d = -Before; d <= path.Length + Beyond; d += 2f)
        {
            var p = path.At(d).Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        // Wide enough that the fog swallows its edges at any heading the path takes.
        min -= new Vector2(40f, 10f);
        max += new Vector2(40f, 20f);
        var center = (min + max) * 0.5f;
        var size = max - min;
        LevelProps.Solid(parent, "Grass", Mesh.Plane, MaterialSlots.Grass, new Vector3(center.X, 0f, center.Y), new Vector3(size.X, 1f, size.Y));
    }
}
