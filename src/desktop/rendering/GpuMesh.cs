using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Spellway.Desktop;

/// <summary>Uploads triangle lists to the GPU as Raylib meshes that hold no copy of their vertices (their buffers freed by UnloadMesh).</summary>
internal static unsafe class GpuMesh
{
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
