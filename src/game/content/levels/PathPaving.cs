using System.Numerics;
using Spellway.Platform;

/// <summary>Lays the stone path along the ride, with a little past both ends so it never stops in view.</summary>
public static class PathPaving
{
    private const float Width = 2.6f;
    private const float Step = 1.7f;

    public static void Lay(GameObject parent, LevelPath path, float before, float beyond)
    {
        var index = 0;
        for (var d = -before; d <= path.Length + beyond; d += Step, index++)
        {
            var frame = path.At(d);
            // Slabs a little longer than the step overlap on curves; alternate shades read as stones.
            var color = index % 3 == 0 ? MaterialSlots.PathEdge : MaterialSlots.Path;
            LevelProps.Solid(parent, "Slab", Mesh.Cube, color, frame.Position + new Vector3(0f, 0.02f, 0f), new Vector3(Width, 0.04f, Step * 1.08f), frame.Yaw);
            if (index % 2 == 0)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var edge = frame.Offset(new Vector2(side * (Width * 0.5f + 0.15f), 0f));
                    LevelProps.Solid(parent, "Edge", Mesh.Cube, MaterialSlots.StoneDark, edge + new Vector3(0f, 0.06f, 0f), new Vector3(0.25f, 0.12f, 0.5f), frame.Yaw + 8f * side);
                }
            }
        }
    }
}
