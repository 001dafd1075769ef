using System.Numerics;
using Spellway.Platform;

/// <summary>The gate at the end of the ride: two stone posts, a glowing banner that shows the level's number, and two doors that open as the ride comes.</summary>
public static class FinishGate
{
    /// <summary>Digit places on the banner: enough for every playable level number.</summary>
    private const int MaxDigits = 6;

    private static readonly Color Ink = new(0.16f, 0.1f, 0.08f, 1f);

    public static GameObject Build(GameObject parent, PathFrame frame, MaterialSlot banner)
    {
        var gate = parent.CreateChild("Finish");
        gate.Transform.LocalPosition = frame.Position;
        gate.Transform.LocalRotation = Rotations.Euler(0f, frame.Yaw, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            LevelProps.Solid(gate, "Post", Mesh.Cylinder, MaterialSlots.Stone, new Vector3(side * 2.1f, 1.8f, 0f), new Vector3(0.55f, 3.6f, 0.55f));
            LevelProps.Solid(gate, "Finial", Mesh.Sphere, banner, new Vector3(side * 2.1f, 3.85f, 0f), new Vector3(0.6f));
        }

        LevelProps.Solid(gate, "Beam", Mesh.Cube, MaterialSlots.Wood, new Vector3(0f, 3.45f, 0f), new Vector3(4.8f, 0.35f, 0.4f));
        LevelProps.Solid(gate, "Banner", Mesh.Cube, banner, new Vector3(0f, 2.85f, 0f), new Vector3(3.2f, 0.8f, 0.08f));

        var look = gate.AddComponent<FinishGateLook>();
        look.digits = Digits(gate);
        look.hinges = [Door(gate, -1f), Door(gate, 1f)];
        // Each door swings away from the wizard riding up: the left one turns left, the right one right.
        look.openYaws = [-105f, 105f];
        return gate;
    }

    /// <summary>The banner's digit places: seven dark segments each, on the face the wizard sees; the look lights the number's.</summary>
    private static Transform[] Digits(GameObject gate)
    {
        const float width = 0.34f;
        const float height = 0.6f;
        const float thick = 0.09f;
        var horizontal = new Vector3(width, thick, 0.03f);
        var vertical = new Vector3(thick, height * 0.5f, 0.03f);
        (Vector3 Position, Vector3 Size)[] segments =
        [
            (new(0f, height * 0.5f, 0f), horizontal),
            (new(width * 0.5f, height * 0.25f, 0f), vertical),
            (new(width * 0.5f, -height * 0.25f, 0f), vertical),
            (new(0f, -height * 0.5f, 0f), horizontal),
            (new(-width * 0.5f, -height * 0.25f, 0f), vertical),
            (new(-width * 0.5f, height * 0.25f, 0f), vertical),
            (new(0f, 0f, 0f), horizontal),
        ];
        var digits = new Transform[MaxDigits];
        for (var i = 0; i < digits.Length; i++)
        {
            var digit = gate.CreateChild($"Digit {i}");
            digit.Transform.LocalPosition = new Vector3(0f, 2.85f, -0.06f);
            foreach (var (position, size) in segments)
            {
                LevelProps.Solid(digit, "Segment", Mesh.Cube, Ink, position, size, isStatic: false);
            }

            digits[i] = digit.Transform;
        }

        return digits;
    }

    /// <summary>A wooden door leaf hung on the post at <paramref name="side"/>, closed across the path; returns its hinge.</summary>
    private static Transform Door(GameObject gate, float side)
    {
        var hinge = gate.CreateChild(side < 0f ? "Left Door" : "Right Door");
        hinge.Transform.LocalPosition = new Vector3(side * 1.82f, 0f, 0f);
        LevelProps.Solid(hinge, "Leaf", Mesh.Cube, MaterialSlots.Wood, new Vector3(-side * 0.9f, 1.18f, 0f), new Vector3(1.78f, 2.3f, 0.12f), isStatic: false);
        LevelProps.Solid(hinge, "Band", Mesh.Cube, MaterialSlots.Stone, new Vector3(-side * 0.9f, 1.75f, -0.07f), new Vector3(1.7f, 0.14f, 0.03f), isStatic: false);
        LevelProps.Solid(hinge, "Band", Mesh.Cube, MaterialSlots.Stone, new Vector3(-side * 0.9f, 0.65f, -0.07f), new Vector3(1.7f, 0.14f, 0.03f), isStatic: false);
        return hinge.Transform;
    }
}
