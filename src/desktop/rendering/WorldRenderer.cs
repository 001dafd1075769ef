using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;

namespace Spellway.Desktop;

/// <summary>
/// Lit primitives in sight: opaque ones (merged static scenery and moving objects together) near to far
/// without blending, then see-through ones far to near.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatcher statics = new();
    // Sorting with a comparer would make a delegate of it at every sort; a comparison is one already.
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> farthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<OpaqueDraw> nearestFirst = static (a, b) => a.Reach.CompareTo(b.Reach);

    private readonly List<OpaqueDraw> opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> transparentInFront = new();

    public int DrawCalls { get; private set; }

    /// <summary>Sets what is the same for every draw of the frame; call before the first draw.</summary>
    public void BeginFrame(in FrameView view)
    {
        DrawCalls = 0;
        transparentInFront.Clear();
        shader.BeginFrame(view.Eye);
    }

    /// <summary>Whether <see cref="DrawFrontOpaque"/> left see-through meshes for <see cref="DrawFrontSeeThrough"/>.</summary>
    public bool HasSeeThroughInFront => transparentInFront.Count > 0;

    public void Draw(SceneCollector scene, in FrameView view)
    {
        var frustum = ViewFrustum.Of(view);
        statics.Update(scene.StaticMeshes, frustum);
        opaque.Clear();
        transparent.Clear();
        foreach (var batch in statics.Batches)
        {
            if (frustum.MayShow(batch.Centre, batch.Radius))
            {
                opaque.Add(new OpaqueDraw(Vector3.Distance(batch.Centre, view.Eye) + batch.Radius, batch, null));
            }
        }

        Gather(statics.Unmerged, frustum, view.Eye);
        Gather(scene.MovingMeshes, frustum, view.Eye);

        // What is nearer is drawn first, so the depth test turns away the hidden pixels of what lies behind
        // before they are shaded: sorted by the far edge of each bound, the ground, which lies under
        // everything, comes last. Opaque pixels replace what is behind them, so blending would only cost.
        opaque.Sort(nearestFirst);
        Rlgl.DisableColorBlend();
        foreach (var draw in opaque)
        {
            if (draw.Renderer is { } renderer)
            {
                DrawOne(renderer);
                continue;
            }

            shader.SetSurface(Color.White, draw.Batch.Emission);
            Raylib.DrawMesh(draw.Batch.Mesh, shader.Material, Matrix4x4.Identity);
            DrawCalls++;
        }

        Rlgl.EnableColorBlend();
        DrawSeeThrough(transparent);
    }

    /// <summary>
    /// The opaque part of what is drawn in front, before the world: its nearer depths then hide the world
    /// behind it from the start. Every mesh, unculled (there are few, and all at the eye).
    /// </summary>
    public void DrawFrontOpaque(SceneCollector scene)
    {
        Rlgl.DisableColorBlend();
        foreach (var renderer in scene.FrontMeshes)
        {
            if (IsSeeThrough(renderer))
            {
                transparentInFront.Add((0f, renderer));
                continue;
            }

            DrawOne(renderer);
        }

        Rlgl.EnableColorBlend();
    }

    /// <summary>The see-through part of what is drawn in front, over everything else, in scene order.</summary>
    public void DrawFrontSeeThrough()
    {
        foreach (var (_, renderer) in transparentInFront)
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

    private static bool IsSeeThrough(MeshRenderer renderer) => (renderer.SharedMaterial?.Color.A ?? 1f) * renderer.Opacity < 0.999f;

    // Opaque ones to the near-to-far list; see-through ones wait to be drawn far to near.
    private void Gather(List<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye)
    {
        foreach (var renderer in renderers)
        {
            if (!frustum.MayShow(renderer, out var centre, out var radius))
            {
                continue;
            }

            if (IsSeeThrough(renderer))
            {
                transparent.Add((Vector3.DistanceSquared(renderer.Transform.Position, eye), renderer));
                continue;
            }

            opaque.Add(new OpaqueDraw(Vector3.Distance(centre, eye) + radius, default, renderer));
        }
    }

    private void DrawSeeThrough(List<(float Distance, MeshRenderer Renderer)> renderers)
    {
        if (renderers.Count == 0)
        {
            return;
        }

        renderers.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in renderers)
        {
            DrawOne(renderer);
        }

        Rlgl.EnableDepthMask();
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

    /// <param name="Reach">How far from the eye the draw's bound ends.</param>
    /// <param name="Renderer">A renderer drawn on its own, or null for the merged <paramref name="Batch"/>.</param>
    private readonly record struct OpaqueDraw(float Reach, StaticBatcher.Batch Batch, MeshRenderer? Renderer);
}
