/*
 * Places a gate at a path frame and assembles it in local space, so the posts stand to either side
 * of the path whatever its heading. Only the frame's yaw is used, which keeps the gate upright.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>The gate at the end of the ride: two stone posts and a glowing banner across the path.</summary>
public static class FinishGate
{
    public static GameObject Build(GameObject parent, PathFrame frame, Color banner)
    {
        var gate = parent.CreateChild("Finish");
        gate.Transform.LocalPosition = frame.Position;
        gate.Transform.LocalRotation = Rotations.Euler(0f, frame.Yaw, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            LevelProps.Solid(gate, "Post", Mesh.Cylinder, LevelColors.Stone, new Vector3(side * 2.1f, 1.8f, 0f), new Vector3(0.55f, 3.6f, 0.55f));
            LevelProps.Solid(gate, "Finial", Mesh.Sphere, banner, new Vector3(side * 2.1f, 3.85f, 0f), new Vector3(0.6f), glows: true);
        }

        LevelProps.Solid(gate, "Beam", Mesh.Cube, LevelColors.Wood, new Vector3(0f, 3.45f, 0f), new Vector3(4.8f, 0.35f, 0.4f));
        // Its lower edge is at 2.45, above the rider's 1.8 high collider, and its top stays just
        // below the beam.
        LevelProps.Solid(gate, "Banner", Mesh.Cube, banner, new Vector3(0f, 2.85f, 0f), new Vector3(3.2f, 0.8f, 0.08f), glows: true);
        return gate;
    }
}
