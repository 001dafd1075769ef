using System.Numerics;

namespace Spellway.Platform;

/// <summary>A directional light shining along its transform's +z.</summary>
public sealed class Light : Behaviour
{
    public Color Color = new(1f, 0.96f, 0.88f, 1f);
    public float Intensity = 1f;

    /// <summary>Every enabled light, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> AllLights => GameHost.Running.Lights;

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => GameHost.Running.Lights.Add(this);

    protected override void OnDisable() => GameHost.Running.Lights.Remove(this);
}
