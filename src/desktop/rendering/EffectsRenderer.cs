/*
 * Draws a frame's blended quads through rlgl's vertex batch, over meshes whose depth is already
 * there to test against. Draw runs shadows, sprites, trails and particles in that order, and
 * DrawFront runs the particle pass again for a second list of systems. Trails emit their corners
 * themselves, the other passes go through Quad, and both end in Vertex. Since rlgl queues vertices
 * and submits them later, depth and culling state may be restored only after the batch has been
 * flushed.
 */
using System.Numerics;
using Raylib_cs;
using Spellway.Platform;
using Color = Spellway.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Spellway.Desktop;

/// <summary>
/// Everything drawn as camera-facing or ground-hugging quads after the lit world: blob shadows, sprites,
/// trail ribbons and particles (soft billboards, depth-tested but not depth-writing).
/// </summary>
internal sealed class EffectsRenderer
{
    private readonly SoftTextures textures;
    private readonly TextureCache textureCache;

    public EffectsRenderer(SoftTextures textures, TextureCache textureCache)
    {
        this.textures = textures;
        this.textureCache = textureCache;
    }

    public void Draw(SceneCollector scene, in FrameView view)
    {
        // Without depth writes these quads do not hide one another: where two overlap, the later
        // one blends over the earlier, so the order of the passes below shows on screen.
        Rlgl.DisableDepthMask();
        // A sprite seen from behind, or mirrored by a negative scale, is wound the other way round
        // and would vanish with culling on.
        Rlgl.DisableBackfaceCulling();
        DrawBlobShadows(scene);
        DrawSprites(scene, view);
        DrawTrails(scene, view);
        DrawParticles(scene.ParticleSystems, view);
        // Flush before restoring state, or quads still queued would be drawn with depth writes and
        // culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Particles of what is drawn in front, after its meshes, as the world's are after the world.</summary>
    public void DrawFront(SceneCollector scene, in FrameView view)
    {
        Rlgl.DisableDepthMask();
        DrawParticles(scene.FrontParticleSystems, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawBlobShadows(SceneCollector scene)
    {
        Rlgl.SetTexture(textures.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var renderer in scene.MovingMeshes)
        {
            if (!renderer.CastsBlobShadow)
            {
                continue;
            }

            var position = renderer.Transform.Position;
            var size = renderer.Transform.LossyScale;
            // The ray starts 0.05 above the position and reaches 30 down; if it hits nothing,
            // there is no shadow. A hit may lie slightly above the position, hence the clamp of
            // the height to zero.
            if (GroundHeight.Below(position) is not { } ground)
            {
                continue;
            }

            // Shadows fade and shrink as the object rises above the ground.
            var height = MathF.Max(position.Y - ground, 0f);
            // For a 1 by 1 footprint the radius is 0.6 on the ground and 0.6 / 1.5 = 0.4 at height
            // 2, where alpha has dropped from 110 to 55.
            var radius = MathF.Max(size.X, size.Z) * 0.6f / (1f + height * 0.25f);
            var alpha = (byte)(110f / (1f + height * 0.5f));
            // The 0.02 lift keeps the flat quad from flickering against the ground surface.
            var centre = new Vector3(position.X, ground + 0.02f, position.Z);
            Quad(centre, Vector3.UnitX * radius, Vector3.UnitZ * radius, new RlColor((byte)0, (byte)0, (byte)0, alpha));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSprites(SceneCollector scene, in FrameView view)
    {
        foreach (var renderer in scene.Sprites)
        {
            var sprite = renderer.Sprite!;
            var texture = textureCache.Get(sprite.Texture);
            var transform = renderer.Transform;
            var scale = transform.LossyScale;
            var halfWidth = transform.Right * (sprite.Rect.Width / sprite.PixelsPerUnit * 0.5f * scale.X);
            var halfHeight = transform.Up * (sprite.Rect.Height / sprite.PixelsPerUnit * 0.5f * scale.Y);
            // Moves from the pivot to the quad's middle, in half extents: a bottom-centre pivot
            // (0.5, 0) gives (0, 1), so the quad rises by half its height and stands on the
            // transform's position.
            var pivotShift = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * 2f;
            var centre = transform.Position + halfWidth * pivotShift.X + halfHeight * pivotShift.Y;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            var u0 = sprite.Rect.X / sprite.Texture.Width;
            var u1 = (sprite.Rect.X + sprite.Rect.Width) / sprite.Texture.Width;
            // Texture rows run from the bottom in the platform and from the top on the GPU.
            var v0 = 1f - (sprite.Rect.Y + sprite.Rect.Height) / sprite.Texture.Height;
            // For a rect at Y 0, 32 high in a texture of 128, v0 is 0.75 and v1 is 1; Quad puts v1
            // on the lower edge.
            var v1 = 1f - sprite.Rect.Y / sprite.Texture.Height;
            Quad(centre, halfWidth, halfHeight, renderer.Color.ToRaylib(), u0, v0, u1, v1);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private void DrawTrails(SceneCollector scene, in FrameView view)
    {
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        var now = Time.Elapsed;
        foreach (var trail in scene.Trails)
        {
            var points = trail.Points;
            var color = trail.SharedMaterial?.Color ?? Color.White;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                // Age runs from 0 when the point was laid to 1 at the trail's lifetime: 0.5 into a
                // lifetime of 2 gives 0.25, leaving three quarters of the width.
                var ageA = Math.Clamp((now - a.Time) / trail.Time, 0f, 1f);
                var ageB = Math.Clamp((now - b.Time) / trail.Time, 0f, 1f);
                var direction = b.Position - a.Position;
                var side = Vector3.Cross(direction, view.Eye - a.Position);
                // The cross product vanishes when both points coincide or the segment points
                // straight at the eye; normalizing it would give NaN corners.
                if (side.LengthSquared() < 1e-10f)
                {
                    continue;
                }

                side = Vector3.Normalize(side) * (trail.Width * 0.5f);
                // The ribbon narrows towards its old end.
                var sideA = side * (1f - ageA);
                var sideB = side * (1f - ageB);
                var colorA = (trail.ColorGradient.Evaluate(ageA) * color).ToRaylib();
                var colorB = (trail.ColorGradient.Evaluate(ageB) * color).ToRaylib();
                Rlgl.CheckRenderBatchLimit(4);
                Vertex(a.Position - sideA, colorA, 0f, 0f);
                Vertex(a.Position + sideA, colorA, 0f, 1f);
                Vertex(b.Position + sideB, colorB, 1f, 1f);
                Vertex(b.Position - sideB, colorB, 1f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(List<ParticleSystem> systems, in FrameView view)
    {
        foreach (var system in systems)
        {
            var additive = system.Blend == ParticleBlend.Additive;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(textures.SoftDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
            var origin = system.Transform.Position;
            var rotation = system.Transform.Rotation;
            foreach (ref readonly var particle in system.Particles)
            {
                // Local particles follow the system's position and rotation, but not its scale.
                var position = local ? origin + Vector3.Transform(particle.Position, rotation) : particle.Position;
                var half = particle.Size * 0.5f;
                Quad(position, view.Right * half, view.Up * half, particle.Color.ToRaylib());
            }

            Rlgl.End();
            // Submits this system's quads while its own blend mode is still set.
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// halfU and halfV reach from the centre to the edges, so the quad is twice as long each way.
    /// The limit check comes before the first corner so that a flush cannot split the four.
    /// </summary>
    private static void Quad(Vector3 centre, Vector3 halfU, Vector3 halfV, RlColor color, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(centre - halfU - halfV, color, u0, v1);
        Vertex(centre + halfU - halfV, color, u1, v1);
        Vertex(centre + halfU + halfV, color, u1, v0);
        Vertex(centre - halfU + halfV, color, u0, v0);
    }

    private static void Vertex(Vector3 position, RlColor color, float u, float v)
    {
        // rlgl attaches the current colour and texture coordinate to a vertex when Vertex3f is
        // called, so both must be set first.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
