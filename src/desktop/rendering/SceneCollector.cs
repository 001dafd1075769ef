using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// What the scene asks to be drawn this frame, found by one walk over the live hierarchy in draw order.
/// The lists are reused from frame to frame, so collecting allocates nothing.
/// </summary>
internal sealed class SceneCollector
{
    public List<MeshRenderer> MovingMeshes { get; } = new();

    public List<MeshRenderer> StaticMeshes { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<TrailRenderer> Trails { get; } = new();

    public List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Meshes below a <see cref="DrawnInFront"/>, drawn over the world.</summary>
    public List<MeshRenderer> FrontMeshes { get; } = new();

    /// <summary>Particles below a <see cref="DrawnInFront"/>, drawn over the world.</summary>
    public List<ParticleSystem> FrontParticleSystems { get; } = new();

    public void Collect(Scene scene)
    {
        MovingMeshes.Clear();
        StaticMeshes.Clear();
        Sprites.Clear();
        Trails.Clear();
        ParticleSystems.Clear();
        FrontMeshes.Clear();
        FrontParticleSystems.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], inFront: false);
        }
    }

    private void Visit(GameObject gameObject, bool inFront)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; !inFront && i < components.Length; i++)
        {
            inFront = components[i] is DrawnInFront;
        }

        for (var i = 0; i < components.Length; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true, Mesh: not null } mesh:
                    (inFront ? FrontMeshes : mesh.IsStatic ? StaticMeshes : MovingMeshes).Add(mesh);
                    break;
                case SpriteRenderer { IsActiveAndEnabled: true, Sprite: not null } sprite:
                    Sprites.Add(sprite);
                    break;
                case TrailRenderer { IsActiveAndEnabled: true, PointCount: > 1 } trail:
                    Trails.Add(trail);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } particles:
                    (inFront ? FrontParticleSystems : ParticleSystems).Add(particles);
                    break;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, inFront);
        }
    }
}
