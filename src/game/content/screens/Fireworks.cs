using System.Numerics;
using Spellway.Platform;

/// <summary>The fireworks of a won level: bursts of glowing sparks in three colours that arc and fall, in front of the camera.</summary>
internal static class Fireworks
{
    private static readonly (Vector3 Offset, Color Color, float Delay)[] shells =
    [
        (new Vector3(-2.2f, 2.4f, 0f), new Color(1f, 0.8f, 0.25f, 1f), 0f),
        (new Vector3(2.1f, 2.9f, 0.6f), new Color(1f, 0.35f, 0.6f, 1f), 0.35f),
        (new Vector3(0.2f, 3.5f, 1.2f), new Color(0.35f, 0.85f, 1f, 1f), 0.7f),
    ];

    /// <summary>Puts the fireworks <paramref name="distance"/> units in front of <paramref name="camera"/> (or at the origin without one), stopped.</summary>
    public static ParticleSystem Build(Camera? camera, float distance = 8f)
    {
        var root = new GameObject("Fireworks", typeof(ParticleSystem));
        if (camera is not null)
        {
            root.Transform.SetParent(camera.Transform, worldPositionStays: false);
            root.Transform.LocalPosition = new Vector3(0f, -0.5f, distance);
        }

        var system = root.GetComponent<ParticleSystem>()!;
        Configure(system, Color.White, 0f, emits: false);
        foreach (var (offset, color, delay) in shells)
        {
            var shell = root.CreateChild("Shell", typeof(ParticleSystem));
            shell.Transform.LocalPosition = offset;
            Configure(shell.GetComponent<ParticleSystem>()!, color, delay, emits: true);
        }

        system.Stop();
        system.Clear();
        return system;
    }

    private static void Configure(ParticleSystem system, Color color, float delay, bool emits)
    {
        system.Main.Duration = 2.6f;
        system.Main.Loop = false;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = new MinMaxFloat(1.1f, 1.7f);
        system.Main.StartSpeed = new MinMaxFloat(2.5f, 4.5f);
        system.Main.StartSize = new MinMaxFloat(0.12f, 0.22f);
        system.Main.StartColor = color;
        system.Main.GravityModifier = 0.35f;
        system.Main.MaxParticles = 400;
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.1f;
        system.Emission.RateOverTime = 0f;
        // Two bursts per shell, the second one later and smaller, like a crackle after the bang.
        system.Emission.Bursts = emits ? [new ParticleBurst(delay, 120), new ParticleBurst(delay + 1.1f, 70)] : [];
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(color, 0.25f), new GradientColorKey(color, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        system.Blend = ParticleBlend.Additive;
    }
}
