using System.Numerics;

namespace Spellway.Platform;

/// <summary>A directional light shining along its transform's +z.</summary>
public sealed class Light : Behaviour
{
    private static readonly WalkSafeList<Light> enabledLights = EnabledRegistry.Create<Light>();

    public Color Color = new(1f, 0.96f, 0.88f, 1f);
    public float Intensity = 1f;

    /// <summary>Every enabled light, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> AllLights => enabledLights;

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => enabledLights.Add(this);

    protected override void OnDisable() => enabledLights.Remove(this);
}
