using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>
/// Merges static scenery into one mesh per surface (shading and emission) and patch of ground, with each
/// object's colour baked into its vertices, so a level of hundreds of stones and trees costs a handful of
/// draw calls, and patches out of sight can be skipped whole. The merge is rebuilt only when the set of
/// static renderers or their colours change.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    // Measured under the software rasteriser with 300 primitives: 4 m patches (46 draws in view) beat one
    // merged mesh by a third, because patches out of view are skipped; 16 m patches cull too coarsely.
    private const float PatchSize = 4f;

    private readonly List<Batch> batches = new();
    private long signature = long.MinValue;

    /// <summary>The merged meshes; a concrete list, so walking it every frame allocates no enumerator.</summary>
    public List<Batch> Batches => batches;

    public void Update(List<MeshRenderer> statics)
    {
        var current = Signature(statics);
        if (current == signature)
        {
            return;
        }

        signature = current;
        Release();
        foreach (var group in statics.GroupBy(r => (Faceted: r.SharedMaterial?.Faceted ?? true, Emission: r.SharedMaterial?.EmissionColor ?? Color.Black, Patch: PatchOf(r))))
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<RlColor>();
            foreach (var renderer in group)
            {
                var geometry = PrimitiveGeometry.Build(renderer.Mesh!.Kind, group.Key.Faceted);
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
            var min = positions.Aggregate(Vector3.Min);
            var max = positions.Aggregate(Vector3.Max);
            var mesh = GpuMesh.Upload(positions.ToArray(), normals.ToArray(), colors.ToArray());
            batches.Add(new Batch(mesh, group.Key.Emission, (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f));
        }
    }

    public void Dispose() => Release();

    private static (int X, int Z) PatchOf(MeshRenderer renderer)
    {
        var position = renderer.Transform.Position;
        return ((int)MathF.Floor(position.X / PatchSize), (int)MathF.Floor(position.Z / PatchSize));
    }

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

    /// <param name="Centre">With <paramref name="Radius"/>, a sphere holding every vertex of the batch.</param>
    public readonly record struct Batch(RlMesh Mesh, Color Emission, Vector3 Centre, float Radius);
}
