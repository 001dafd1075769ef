/*
 * Builds and uploads a primitive's geometry on first request, then returns that same GPU mesh
 * until disposal.
 */
using Raylib_cs;
using Spellway.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>The GPU meshes of the primitive shapes, generated once per shape and shading.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<(PrimitiveKind Kind, bool Faceted), RlMesh> meshes = new();

    /// <summary>
    /// The cache keeps ownership: the returned struct shares its buffers, so callers must not
    /// unload it or draw it after Dispose.
    /// </summary>
    public RlMesh Get(PrimitiveKind kind, bool faceted)
    {
        if (!meshes.TryGetValue((kind, faceted), out var mesh))
        {
            var geometry = PrimitiveGeometry.Build(kind, faceted);
            mesh = GpuMesh.Upload(geometry.Positions, geometry.Normals, indices: geometry.Indices);
            meshes.Add((kind, faceted), mesh);
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        // Emptied so a second Dispose cannot unload the same buffers twice.
        meshes.Clear();
    }
}
