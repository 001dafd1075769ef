using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>
/// Merges static scenery into one mesh per surface (shading and emission) and patch of ground, with each
/// object's colour baked into its vertices, so a level of hundreds of stones and trees costs a handful of
/// draw calls, and patches out of sight can be skipped whole. Only the patches whose renderers or colours
/// changed are merged again, a few milliseconds' worth a frame; until its merge is done, a patch's
/// renderers are drawn one by one (<see cref="Unmerged"/>), so a new level shows in full from its first frame.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    // Measured under the software rasteriser with 300 primitives: 4 m patches (46 draws in view) beat one
    // merged mesh by a third, because patches out of view are skipped; 16 m patches cull too coarsely.
    private const float PatchSize = 4f;

    // Merging a whole level's scenery in one frame took some 70 ms there; a few milliseconds a frame keeps
    // the frame whole while the level arrives, and the merge still ends within a second.
    private const double MergeBudgetSeconds = 0.004;

    private static readonly Dictionary<(PrimitiveKind Kind, bool Faceted), PrimitiveGeometry.Geometry> shapes = new();

    // In the order the patches first appeared, so batches draw in a steady order.
    private readonly List<Patch> patches = new();
    private readonly Dictionary<PatchKey, Patch> byKey = new();
    private readonly List<Batch> batches = new();
    private readonly List<MeshRenderer> unmerged = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<RlColor> colors = new();
    private readonly List<int> corners = new();
    private readonly List<ushort> indices = new();
    private long signature = long.MinValue;
    private int waiting;

    /// <summary>The merged meshes; a concrete list, so walking it every frame allocates no enumerator.</summary>
    public List<Batch> Batches => batches;

    /// <summary>Static renderers whose patch is still waiting for its merge: drawn one by one meanwhile.</summary>
    public List<MeshRenderer> Unmerged => unmerged;

    public void Update(List<MeshRenderer> statics, in ViewFrustum frustum)
    {
        var current = Signature(statics);
        if (current != signature)
        {
            signature = current;
            Regroup(statics);
        }

        if (waiting > 0)
        {
            MergeWithinBudget(frustum);
        }
    }

    public void Dispose()
    {
        foreach (var patch in patches)
        {
            patch.Release();
        }

        patches.Clear();
        byKey.Clear();
        batches.Clear();
        unmerged.Clear();
    }

    // Patches whose members (or their colours) are the same as before keep their merged mesh.
    private void Regroup(List<MeshRenderer> statics)
    {
        foreach (var patch in patches)
        {
            patch.Members.Clear();
        }

        foreach (var renderer in statics)
        {
            var key = new PatchKey(renderer.SharedMaterial?.Faceted ?? true, renderer.SharedMaterial?.EmissionColor ?? Color.Black, PatchOf(renderer));
            if (!byKey.TryGetValue(key, out var patch))
            {
                patch = new Patch(key);
                byKey.Add(key, patch);
                patches.Add(patch);
            }

            patch.Members.Add(renderer);
        }

        waiting = 0;
        for (var i = patches.Count - 1; i >= 0; i--)
        {
            var patch = patches[i];
            if (patch.Members.Count == 0)
            {
                patch.Release();
                byKey.Remove(patch.Key);
                patches.RemoveAt(i);
                continue;
            }

            var members = Signature(patch.Members);
            if (patch.Merged is null || members != patch.Signature)
            {
                patch.Release();
                patch.Signature = members;
                waiting++;
            }
        }

        Publish();
    }

    // Patches in sight first, since until merged each of their renderers is a draw of its own; at least
    // one patch a frame, so the merge always ends, however slow the machine.
    private void MergeWithinBudget(in ViewFrustum frustum)
    {
        var started = Stopwatch.GetTimestamp();
        foreach (var inSight in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var patch in patches)
            {
                if (patch.Merged is not null || InSight(patch, frustum) != inSight)
                {
                    continue;
                }

                patch.Merged = Merge(patch);
                waiting--;
                if (waiting == 0 || Stopwatch.GetElapsedTime(started).TotalSeconds >= MergeBudgetSeconds)
                {
                    Publish();
                    return;
                }
            }
        }

        Publish();
    }

    private static bool InSight(Patch patch, in ViewFrustum frustum)
    {
        foreach (var renderer in patch.Members)
        {
            if (frustum.MayShow(renderer))
            {
                return true;
            }
        }

        return false;
    }

    private Batch Merge(Patch patch)
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        corners.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in patch.Members)
        {
            var geometry = Shape(renderer.Mesh!.Kind, patch.Key.Faceted);
            var world = renderer.Transform.LocalToWorldMatrix;
            var color = (renderer.SharedMaterial?.Color ?? Color.White).ToRaylib();
            var first = positions.Count;
            foreach (var index in geometry.Indices)
            {
                corners.Add(first + index);
            }

            for (var i = 0; i < geometry.Positions.Length; i++)
            {
                var position = Vector3.Transform(geometry.Positions[i], world);
                positions.Add(position);
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(geometry.Normals[i], world)));
                colors.Add(color);
                min = Vector3.Min(min, position);
                max = Vector3.Max(max, position);
            }
        }

        // Straight from the reused lists: the upload copies them, so arrays of their own would be garbage at once.
        var mesh = positions.Count <= GpuMesh.MaxIndexedVertices ? UploadIndexed() : UploadCorners();
        return new Batch(mesh, patch.Key.Emission, (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
    }

    private RlMesh UploadIndexed()
    {
        indices.Clear();
        foreach (var corner in corners)
        {
            indices.Add((ushort)corner);
        }

        return GpuMesh.Upload(CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(normals), CollectionsMarshal.AsSpan(colors), CollectionsMarshal.AsSpan(indices));
    }

    // A patch of more corners than 16-bit indices reach is drawn corner by corner, as triangles in order.
    private RlMesh UploadCorners()
    {
        var count = positions.Count;
        foreach (var corner in corners)
        {
            positions.Add(positions[corner]);
            normals.Add(normals[corner]);
            colors.Add(colors[corner]);
        }

        return GpuMesh.Upload(CollectionsMarshal.AsSpan(positions)[count..], CollectionsMarshal.AsSpan(normals)[count..], CollectionsMarshal.AsSpan(colors)[count..]);
    }

    private void Publish()
    {
        batches.Clear();
        unmerged.Clear();
        foreach (var patch in patches)
        {
            if (patch.Merged is { } batch)
            {
                batches.Add(batch);
            }
            else
            {
                unmerged.AddRange(patch.Members);
            }
        }
    }

    private static PrimitiveGeometry.Geometry Shape(PrimitiveKind kind, bool faceted)
    {
        if (!shapes.TryGetValue((kind, faceted), out var geometry))
        {
            geometry = PrimitiveGeometry.Build(kind, faceted);
            shapes.Add((kind, faceted), geometry);
        }

        return geometry;
    }

    private static (int X, int Z) PatchOf(MeshRenderer renderer)
    {
        var position = renderer.Transform.Position;
        return ((int)MathF.Floor(position.X / PatchSize), (int)MathF.Floor(position.Z / PatchSize));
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

    private readonly record struct PatchKey(bool Faceted, Color Emission, (int X, int Z) Cell);

    private sealed class Patch(PatchKey key)
    {
        public PatchKey Key { get; } = key;

        public List<MeshRenderer> Members { get; } = new();

        public long Signature { get; set; }

        public Batch? Merged { get; set; }

        public void Release()
        {
            if (Merged is { } batch)
            {
                Raylib.UnloadMesh(batch.Mesh);
                Merged = null;
            }
        }
    }
}
