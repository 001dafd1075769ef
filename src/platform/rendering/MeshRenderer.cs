namespace Spellway.Platform;

/// <summary>Draws a primitive <see cref="Platform.Mesh"/> with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    /// <summary>Draws a soft round shadow on the ground below the object.</summary>
    public bool CastsBlobShadow;

    /// <summary>A hint that the object never moves, so the desktop may merge it with other static scenery.</summary>
    public bool IsStatic;
}
