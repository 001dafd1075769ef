using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>
/// Merges static scenery into one mesh per surface (shading and emission), with each object's colour
/// baked into its vertices, so a level of hundreds of stones and trees costs a handful of draw calls.
/// The merge is rebuilt only when the set of static renderers or their colours change.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly List<Batch> batches = new();
    private long signature = long.MinValue;

    public IReadOnlyList<Batch> Batches => batches;

    public void Update(List<MeshRenderer> statics)
    {
        var current = Signature(statics);
        if (current == signature)
        {
            return;
        }

        signature = current;
        Release();
        foreach (var group in statics.GroupBy(r => (r.SharedMaterial?.Faceted ?? true, r.SharedMaterial?.EmissionColor ?? Color.Black)))
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<RlColor>();
            foreach (var renderer in group)
            {
                var geometry = PrimitiveGeometry.Build(renderer.Mesh!.Kind, group.Key.Item1);
                var world = renderer.Transform.LocalToWorldMatrix;
                var color = (renderer.SharedMaterial?.Color ?? Color.White).ToRaylib();
                for (var i = 0; i < geometry.Positions.Length; i++)
                {
                    positions.Add(Vector3.Transform(geometry.Positions[i], world));
                    normals.Add(Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[i], world)));
                    colors.Add(color);
                }
            }

            // Raylib meshes count vertices in 16 bits only when indexed; ours are not, so one batch can be large.
            batches.Add(new Batch(GpuMesh.Upload(positions.ToArray(), normals.ToArray(), colors.ToArray()), group.Key.Item2));
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var batch in batches)
        {
            Raylib.UnloadMesh(batch.Mesh);
        }

        batches.Clear();
    }

    private static long Signature(List<MeshRenderer> statics)
    {
        var hash = new HashCode();
        hash.Add(statics.Count);
        foreach (var renderer in statics)
        {
            hash.Add(renderer.InstanceId);
            hash.Add(renderer.SharedMaterial);
            hash.Add(renderer.SharedMaterial?.Color);
        }

        return hash.ToHashCode();
    }

    public readonly record struct Batch(RlMesh Mesh, Color Emission);
}
