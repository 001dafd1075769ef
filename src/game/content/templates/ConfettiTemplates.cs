/*
 * Builds one template per confetti type, all through the same path: CreateAll names a pose and a
 * shape method, Create makes the root and its coloured children, and Configure gives each system
 * the common settings before handing it to the shape method. The shape runs once per colour, so
 * its burst counts are per system, not per effect.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The four confetti effects: bright flecks of several colours that burst, tumble under gravity and fade.
/// Each template is a root system with one child system per further colour; the root lives longest and
/// takes the whole effect away when its last fleck is gone.
/// </summary>
public static class ConfettiTemplates
{
    /// <summary>
    /// The first colour goes to the root and each later one to a child, so adding a colour also
    /// adds a full set of flecks: the pop's 36 per system make 180 over five colours.
    /// </summary>
    private static readonly Color[] Colors =
    [
        new(1f, 0.84f, 0.2f, 1f),
        new(1f, 0.33f, 0.45f, 1f),
        new(0.3f, 0.78f, 1f, 1f),
        new(0.45f, 0.95f, 0.4f, 1f),
        new(0.78f, 0.45f, 1f, 1f),
    ];

    public static Confetti[] CreateAll() =>
    [
        new(EffectsManager.ConfettiType.Confetti_1, Create("Confetti fountain", new Vector3(0f, 0f, 6f), new Vector3(-90f, 0f, 0f), Fountain)),
        new(EffectsManager.ConfettiType.Confetti_2, Create("Confetti pop", new Vector3(0f, 2.2f, 6f), Vector3.Zero, Pop)),
        new(EffectsManager.ConfettiType.Confetti_3, Create("Confetti rain", new Vector3(0f, 5f, 7f), new Vector3(90f, 0f, 0f), Rain)),
        new(EffectsManager.ConfettiType.Confetti_4, Create("Confetti cannons", new Vector3(0f, 0f, 6f), new Vector3(-65f, 0f, 0f), Cannons)),
    ];

    /// <summary>
    /// The children sit under the root, so its position and turn aim every colour alike; an X turn
    /// of -90 points a cone straight up.
    /// </summary>
    private static GameObject Create(string name, Vector3 position, Vector3 euler, Action<ParticleSystem> shape)
    {
        var root = GameObject.CreateTemplate(name, typeof(ParticleSystem));
        root.Transform.Position = position;
        root.Transform.EulerAngles = euler;
        Configure(root.GetComponent<ParticleSystem>()!, Colors[0], shape, isRoot: true);
        for (var i = 1; i < Colors.Length; i++)
        {
            Configure(root.CreateChild($"{name} {i}", typeof(ParticleSystem)).GetComponent<ParticleSystem>()!, Colors[i], shape, isRoot: false);
        }

        return root;
    }

    private static void Configure(ParticleSystem system, Color color, Action<ParticleSystem> shape, bool isRoot)
    {
        system.Main.Loop = false;
        // Long enough to cover the latest burst any shape asks for, at 0.36 seconds in the rain.
        system.Main.Duration = 0.5f;
        system.Main.StartColor = color;
        system.Main.StartSize = new MinMaxFloat(0.07f, 0.15f);
        // The root takes the longest lifetime a child can draw. With the same bursts, its last
        // fleck then outlasts theirs; a random, shorter one could destroy the children while their
        // flecks still show.
        system.Main.StartLifetime = isRoot ? 2.6f : new MinMaxFloat(1.8f, 2.6f);
        system.Main.GravityModifier = 0.35f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.MaxParticles = 120;
        system.Main.StopAction = isRoot ? ParticleStopAction.Destroy : ParticleStopAction.None;
        system.Emission.RateOverTime = 0f;
        system.ColorOverLifetime.Enabled = true;
        // White keys leave the start colour as it is; only alpha changes, so a fleck living 2.6
        // seconds starts to fade at about 1.8.
        system.ColorOverLifetime.Color.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f)]);
        // Comes last so a shape can override the common values, as Rain does with gravity.
        shape(system);
    }

    private static void Fountain(ParticleSystem system)
    {
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 28f;
        system.Shape.Radius = 0.3f;
        system.Main.StartSpeed = new MinMaxFloat(5f, 8f);
        system.Emission.Bursts = [new ParticleBurst(0f, 30)];
    }

    private static void Pop(ParticleSystem system)
    {
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.2f;
        system.Main.StartSpeed = new MinMaxFloat(2.5f, 4.5f);
        system.Emission.Bursts = [new ParticleBurst(0f, 36)];
    }

    private static void Rain(ParticleSystem system)
    {
        system.Shape.ShapeType = ParticleShapeType.Box;
        system.Shape.BoxSize = new Vector3(6f, 2f, 0.2f);
        system.Main.StartSpeed = new MinMaxFloat(0.2f, 0.8f);
        system.Main.GravityModifier = 0.12f;
        // Four cycles of 12 give 48 flecks per colour, released at 0, 0.12, 0.24 and 0.36 seconds.
        system.Emission.Bursts = [new ParticleBurst(0f, 12, cycles: 4, interval: 0.12f)];
    }

    private static void Cannons(ParticleSystem system)
    {
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 14f;
        system.Shape.Radius = 0.15f;
        system.Main.StartSpeed = new MinMaxFloat(7f, 10f);
        system.Emission.Bursts = [new ParticleBurst(0f, 16), new ParticleBurst(0.25f, 16)];
    }
}
