using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>
/// Uploads triangles to the GPU as Raylib meshes that hold no copy of their vertices (their buffers freed by
/// UnloadMesh): three corners a triangle in order, or, with <c>indices</c>, three indices into them.
/// </summary>
internal static unsafe class GpuMesh
{
    /// <summary>The most corners indices can address: Raylib's are 16 bits.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors = default, ReadOnlySpan<ushort> indices = default)
    {
        var mesh = new RlMesh
        {
            VertexCount = positions.Length,
            TriangleCount = (indices.IsEmpty ? positions.Length : indices.Length) / 3,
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

        if (!indices.IsEmpty)
        {
            // Kept: Raylib draws a mesh by its indices only while it holds them.
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }

        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the uploaded buffers only: a copy kept in memory beside them is the level's scenery
        // twice over (under a software rasteriser the buffers are in memory already).
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }
}
