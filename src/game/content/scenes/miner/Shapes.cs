using System.Numerics;
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// Flat-shaded primitives placed under a parent, turned any way and scaled from the unit mesh: what the
/// yard's buildings and props are made of. They share the levels' materials, one per colour.
/// </summary>
internal static class Shapes
{
    public static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default, bool isStatic = true, bool glows = false)
    {
        var part = new GameObject(name, typeof(MeshRenderer));
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Transform.LocalScale = scale;
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.IsStatic = isStatic;
        renderer.SharedMaterial = LevelProps.MaterialFor(color, glows);
        return part;
    }

    /// <summary>An empty object to group parts under, placed and turned in the world.</summary>
    public static Transform Group(string name, Vector3 position, float yaw)
    {
        var group = new GameObject(name).Transform;
        group.Position = position;
        group.EulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }
}
