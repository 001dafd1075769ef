using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;

namespace Spellway.Desktop;

/// <summary>Lit primitives in sight: merged static scenery first, then moving objects, then see-through ones far to near.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatcher statics = new();
    private static readonly Comparer<(float Distance, MeshRenderer Renderer)> farthestFirst =
        Comparer<(float Distance, MeshRenderer Renderer)>.Create(static (a, b) => b.Distance.CompareTo(a.Distance));

    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();

    public int DrawCalls { get; private set; }

    public void Draw(SceneCollector scene, in FrameView view)
    {
        DrawCalls = 0;
        shader.BeginFrame(view.Eye);
        var frustum = ViewFrustum.Of(view);
        statics.Update(scene.StaticMeshes, frustum);
        foreach (var batch in statics.Batches)
        {
            if (!frustum.MayShow(batch.Centre, batch.Radius))
            {
                continue;
            }

            shader.SetSurface(Color.White, batch.Emission);
            Raylib.DrawMesh(batch.Mesh, shader.Material, Matrix4x4.Identity);
            DrawCalls++;
        }

        transparent.Clear();
        DrawEach(statics.Unmerged, frustum, view.Eye);
        DrawEach(scene.MovingMeshes, frustum, view.Eye);

        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in transparent)
        {
            DrawOne(renderer);
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>What is drawn in front: every mesh, unculled (there are few, and all at the eye).</summary>
    public void DrawFront(SceneCollector scene)
    {
        foreach (var renderer in scene.FrontMeshes)
        {
            DrawOne(renderer);
        }
    }

    public void Dispose()
    {
        statics.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    // Opaque ones at once; see-through ones wait to be drawn far to near.
    private void DrawEach(List<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye)
    {
        foreach (var renderer in renderers)
        {
            if (!frustum.MayShow(renderer))
            {
                continue;
            }

            if ((renderer.SharedMaterial?.Color.A ?? 1f) * renderer.Opacity < 0.999f)
            {
                transparent.Add((Vector3.DistanceSquared(renderer.Transform.Position, eye), renderer));
                continue;
            }

            DrawOne(renderer);
        }
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        var faceted = material?.Faceted ?? true;
        var color = material?.Color ?? Color.White;
        color.A *= renderer.Opacity;
        shader.SetSurface(color, material?.EmissionColor ?? Color.Black);
        Raylib.DrawMesh(meshes.Get(renderer.Mesh!.Kind, faceted), shader.Material, renderer.Transform.LocalToWorldMatrix.ToRaylib());
        DrawCalls++;
    }
}
