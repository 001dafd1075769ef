using Spellway.Platform;

/// <summary>The particle systems the battle's visuals are made of, each configured for one kind of use.</summary>
public static class EffectParticles
{
    /// <summary>A one-shot burst that removes its object once its last particle has died; without a name it goes on <paramref name="parent"/> itself.</summary>
    public static ParticleSystem Burst(GameObject parent, string? name, Color colour, int count, float speed, float lifetime, float size, float gravity = 0f)
    {
        var system = Add(parent, name, colour, lifetime, speed, size);
        system.Main.Duration = 0.2f;
        system.Main.Loop = false;
        system.Main.GravityModifier = gravity;
        system.Main.StopAction = ParticleStopAction.Destroy;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, count)];
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.15f;
        return system;
    }

    /// <summary>A steady glow of sparks around its object, carried along with it.</summary>
    public static ParticleSystem Aura(GameObject parent, string name, Color colour, float rate, float radius, float size, float lifetime = 0.5f, float speed = 0.3f)
    {
        var system = Add(parent, name, colour, lifetime, speed, size);
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        system.Emission.RateOverTime = rate;
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = radius;
        return system;
    }

    /// <summary>Particles left behind in the world as their object moves: a trail of embers, sparks or drops.</summary>
    public static ParticleSystem Wake(GameObject parent, string name, Color colour, float rate, float size, float lifetime, float gravity = 0f)
    {
        var system = Aura(parent, name, colour, rate, 0.08f, size, lifetime, 0.4f);
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.GravityModifier = gravity;
        return system;
    }

    /// <summary>One cycle of steady emission that then removes its object: an after-effect that lasts <paramref name="duration"/>.</summary>
    public static ParticleSystem Lasting(GameObject parent, string name, Color colour, float duration, float rate, float radius, float size, float lifetime, float speed)
    {
        var system = Aura(parent, name, colour, rate, radius, size, lifetime, speed);
        system.Main.Loop = false;
        system.Main.Duration = duration;
        system.Main.StopAction = ParticleStopAction.Destroy;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        return system;
    }

    // A named system goes on a child of its own; an unnamed one on the given object itself.
    private static ParticleSystem Add(GameObject parent, string? name, Color colour, float lifetime, float speed, float size)
    {
        var system = name is null ? parent.AddComponent<ParticleSystem>() : parent.CreateChild(name, typeof(ParticleSystem)).GetComponent<ParticleSystem>()!;
        system.Main.StartColor = colour;
        system.Main.StartLifetime = new MinMaxFloat(lifetime * 0.6f, lifetime);
        system.Main.StartSpeed = new MinMaxFloat(speed * 0.5f, speed);
        system.Main.StartSize = new MinMaxFloat(size * 0.6f, size);
        system.Main.MaxParticles = 200;
        system.Blend = ParticleBlend.Additive;
        // Each particle fades out over its life, brighter at birth.
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color.SetKeys(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.8f, 0.4f), new GradientAlphaKey(0f, 1f)]);
        return system;
    }
}
