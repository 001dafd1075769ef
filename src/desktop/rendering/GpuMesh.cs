/*
 * Copies vertex data into memory from Raylib's allocator, which UnloadMesh can later free, and
 * uploads it as an unindexed mesh.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>Uploads triangle lists to the GPU as Raylib meshes (memory owned by Raylib, freed by UnloadMesh).</summary>
internal static unsafe class GpuMesh
{
    /// <summary>
    /// Three consecutive positions form one triangle. Both main buffers are sized from positions,
    /// so normals must have the same length, and colours too unless left empty, in which case the
    /// mesh carries no colour array.
    /// </summary>
    public static RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors = default)
    {
        var mesh = new RlMesh
        {
            VertexCount = positions.Length,
            TriangleCount = positions.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Length * 3 * sizeof(float))),
        };
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, normals.Length));
        if (!colors.IsEmpty)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(positions.Length * 4));
            colors.CopyTo(new Span<Color>(mesh.Colors, positions.Length));
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
