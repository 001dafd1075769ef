/*
 * Checks the particle system from outside: each test configures its modules, starts it with Play,
 * Emit or its own start on waking, advances the headless host, and reads the live particles back.
 * CreateBurst supplies a stopped one-shot system, so a test can still change settings before
 * anything is emitted. Time moves only through the host, which makes ages and counts predictable;
 * Emit, and Stop with clearing, take effect without a step. The cases cover counts and lifetimes,
 * shapes and motion, copies, random streams and reuse of buffers.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_is_counted_the_frame_it_plays_and_gone_after_its_lifetime()
    {
        var system = CreateBurst(30, lifetime: 0.5f);

        system.Play();
        host.Step();
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // Together with the first step the particles are still younger than their 0.5 s lifetime,
        // so all 30 must remain.
        host.RunSeconds(0.4f);
        Assert.Equal(30, system.ParticleCount);

        // The total is now past 0.55 s, beyond the lifetime. The 0.1 s emission window closed long
        // before, so losing the last particle also ends playing.
        host.RunSeconds(0.15f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Max_particles_caps_emission()
    {
        var system = CreateBurst(50, lifetime: 1f);
        system.Main.MaxParticles = 20;

        system.Play();
        host.Step();
        // The burst of 50 has already been cut to 20, so this call meets a full system and must
        // add nothing: the cap holds for direct emission as well as for bursts.
        system.Emit(5);

        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_its_share_of_each_frame()
    {
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 30f;

        // There is no Play call: a system added to an active object starts by itself. At 30 per
        // second one second gives about 30 particles, and none dies because the default lifetime
        // is 5 s. The range leaves room for a last fraction not yet emitted.
        host.RunSeconds(1f);

        Assert.InRange(system.ParticleCount, 29, 30);
    }

    [Fact]
    public void A_looping_burst_fires_once_per_cycle()
    {
        var system = CreateBurst(4, lifetime: 10f);
        system.Main.Loop = true;
        system.Main.Duration = 0.25f;

        system.Play();
        // Bursts fall at 0, 0.25, 0.5, 0.75 and 1 s, and the extra 0.01 s makes sure the fifth is
        // reached: 5 x 4 = 20. The 10 s lifetime keeps every one alive to be counted.
        host.RunSeconds(1.01f);

        Assert.Equal(20, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 10)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stop_ends_emission_and_optionally_clears(ParticleStopBehavior behavior, int left)
    {
        var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Emit(10);
        host.Step();
        Assert.True(system.IsPlaying);

        system.Stop(stopBehavior: behavior);
        // Ten frames are far shorter than the default lifetime, so with StopEmitting the ten
        // particles are still there, although IsPlaying is already false. A zero count can only
        // come from the clearing.
        host.RunFrames(10);

        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(left, system.ParticleCount);
    }

    [Fact]
    public void Stop_actions_run_once_the_last_particle_died()
    {
        var disabled = CreateBurst(3, lifetime: 0.2f);
        disabled.Main.StopAction = ParticleStopAction.Disable;
        var destroyed = CreateBurst(3, lifetime: 0.2f);
        destroyed.Main.StopAction = ParticleStopAction.Destroy;
        disabled.Play();
        destroyed.Play();

        // At 0.1 s the emission window is over but the particles live to 0.2 s, so neither action
        // may have run yet.
        host.RunSeconds(0.1f);
        Assert.True(disabled.GameObject.ActiveSelf);
        Assert.False(destroyed.IsDestroyed);

        host.RunSeconds(0.2f);
        Assert.False(disabled.GameObject.ActiveSelf);
        Assert.True(destroyed.GameObject.IsDestroyed);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below()
    {
        var parent = CreateBurst(2, lifetime: 1f);
        var child = CreateBurst(3, lifetime: 1f);
        // Parenting alone links the two: Play and Stop are called on the parent only, and the
        // child's counts show whether they were passed down.
        child.Transform.SetParent(parent.Transform);

        parent.Play();
        host.Step();
        Assert.Equal((2, 3), (parent.ParticleCount, child.ParticleCount));

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void Gravity_and_colour_modules_shape_each_particle()
    {
        var system = CreateBurst(1, lifetime: 1f);
        // With the shape off, a particle starts along the emitter's +Z axis, so the start speed of
        // 2 stays readable in Velocity.Z while gravity acts on Y alone.
        system.Shape.Enabled = false;
        system.Main.StartSpeed = 2f;
        system.Main.GravityModifier = 0.5f;
        // The modifier of 0.5 halves this to -10 per second squared, the factor used in the
        // velocity check below.
        Physics.Gravity = new Vector3(0f, -20f, 0f);
        system.Main.StartColor = new Color(1f, 1f, 1f, 1f);
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color = Fade(new Color(1f, 1f, 1f, 1f), new Color(0f, 0f, 0f, 1f));
        system.ColorBySpeed.Enabled = true;
        system.ColorBySpeed.Range = new Vector2(0f, 10f);
        system.ColorBySpeed.Color = Fade(new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f));

        system.Play();
        host.RunSeconds(0.5f);

        // Near age 0.5 the velocity is about (0, -5, 2) with length 5.39. Red has faded with age
        // to 0.5, and alpha with speed to 1 - 5.39 / 10 = 0.46. The two gradients change different
        // channels, so each module can be checked apart from the other.
        var particle = system.Particles[0];
        Assert.Equal(2f, particle.Velocity.Z, 3);
        Assert.Equal(-10f * particle.Age, particle.Velocity.Y, 2);
        var expectedAlpha = 1f - particle.Velocity.Length() / 10f;
        Assert.Equal(1f - particle.Age, particle.Color.R, 2);
        Assert.Equal(expectedAlpha, particle.Color.A, 2);
    }

    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_place_and_aim_particles_as_they_say(ParticleShapeType shape)
    {
        var system = CreateBurst(200, lifetime: 1f);
        system.Shape.ShapeType = shape;
        system.Shape.Radius = 2f;
        system.Shape.Angle = 30f;
        system.Shape.BoxSize = new Vector3(1f, 2f, 3f);
        system.Main.StartSpeed = 1f;

        // No step follows, so positions and velocities are read exactly as they were given at
        // emission, before any motion could carry a particle out of its shape.
        system.Emit(200);

        foreach (var particle in system.Particles)
        {
            var direction = particle.Velocity;
            Assert.Equal(1f, direction.Length(), 3);
            switch (shape)
            {
                case ParticleShapeType.Sphere:
                    Assert.InRange(particle.Position.Length(), 0f, 2f + 1e-4f);
                    // A non-negative dot product means the particle heads away from the centre,
                    // not back through it.
                    Assert.True(Vector3.Dot(direction, particle.Position) >= 0f);
                    break;
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, particle.Position.Z);
                    Assert.InRange(new Vector2(particle.Position.X, particle.Position.Y).Length(), 0f, 2f + 1e-4f);
                    // Z of a unit direction is the cosine of its angle to the axis, so at most 30
                    // degrees off means at least 0.866.
                    Assert.InRange(direction.Z, MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, 1f);
                    break;
                default:
                    // BoxSize is the full edge length, so the limits are its halves: 0.5, 1 and
                    // 1.5.
                    Assert.InRange(MathF.Abs(particle.Position.X), 0f, 0.5f);
                    Assert.InRange(MathF.Abs(particle.Position.Y), 0f, 1f);
                    Assert.InRange(MathF.Abs(particle.Position.Z), 0f, 1.5f);
                    Assert.Equal(Vector3.UnitZ, direction);
                    break;
            }
        }
    }

    [Fact]
    public void World_particles_stay_behind_and_local_ones_travel_with_the_emitter()
    {
        var world = CreateBurst(1, lifetime: 5f);
        world.Main.SimulationSpace = ParticleSimulationSpace.World;
        world.Shape.Enabled = false;
        world.Main.StartSpeed = 0f;
        var local = CreateBurst(1, lifetime: 5f);
        local.Shape.Enabled = false;
        local.Main.StartSpeed = 0f;
        world.Play();
        local.Play();
        host.Step();

        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();

        // Position is stored in the simulation space. The world particle keeps its world point
        // when the emitter moves, while the local one keeps its offset and reaches x = 10 only
        // through the emitter's transform.
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), local.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Emission_is_repeatable_and_leaves_the_game_random_sequence_alone()
    {
        GameRandom.InitState(7);
        var expected = GameRandom.Value;

        var first = CreateBurst(0, lifetime: 1f);
        first.RandomSeed = 42;
        var second = CreateBurst(0, lifetime: 1f);
        second.RandomSeed = 42;
        // Seeding again after both systems exist leaves only the Emit calls between the seed and
        // the next read. If emission drew from GameRandom, that read would no longer return the
        // first value of seed 7.
        GameRandom.InitState(7);
        first.Emit(10);
        second.Emit(10);

        Assert.Equal(expected, GameRandom.Value);
        Assert.Equal(first.Particles.ToArray().Select(p => p.Position), second.Particles.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void A_copy_of_a_template_owns_its_modules_and_draws_its_own_stream()
    {
        var template = GameObject.CreateTemplate("Embers", typeof(ParticleSystem)).GetComponent<ParticleSystem>()!;
        template.Emission.Bursts = [new ParticleBurst(0f, 5)];

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        first.Main.StartLifetime = 2f;
        // This writes into the burst object itself, so the template would show 9 if the copy had
        // taken the array or its elements by reference.
        first.Emission.Bursts[0].Count = 9;
        first.Emit(3);
        second.Emit(3);

        Assert.Equal(5f, template.Main.StartLifetime.Max);
        Assert.Equal(5, template.Emission.Bursts[0].Count);
        Assert.Equal(5f, second.Main.StartLifetime.Max);
        // No seed is set on either copy, so they must not fall back on one shared stream and emit
        // identical particles.
        Assert.NotEqual(first.Particles[0].Position, second.Particles[0].Position);
    }

    /// <summary>A one-shot system of a single burst, waiting to be played.</summary>
    [Fact]
    public void A_system_made_after_others_died_takes_their_buffers_and_plays_as_a_fresh_one()
    {
        var first = CreateBurst(30, lifetime: 1f);
        first.RandomSeed = 42;
        first.Play();
        host.Step();
        // Copied out now, because these particles move on and the system is destroyed before the
        // comparison.
        var fresh = first.Particles.ToArray();
        var other = CreateBurst(30, lifetime: 1f);
        other.RandomSeed = 7;
        other.Play();
        // Both systems advance, so the buffers left behind hold old particles from two different
        // seeds. Any leftover state would show in the final comparison.
        host.RunFrames(5);
        EngineObject.Destroy(first.GameObject);
        EngineObject.Destroy(other.GameObject);
        // The destroyed systems need a frame to go before a new one can take over their buffers.
        host.Step();

        var second = CreateBurst(30, lifetime: 1f);
        second.RandomSeed = 42;
        second.Play();
        // Measured around the step alone, since building the object and its modules allocates
        // anyway.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(fresh, second.Particles.ToArray());
    }

    /// <summary>
    /// Returns a stopped system that emits count particles at time 0 of a 0.1 s cycle and nothing
    /// over time. A count of 0 gives a system that emits only through Emit.
    /// </summary>
    private static ParticleSystem CreateBurst(int count, float lifetime)
    {
        // Built inactive so the system does not play on waking before it is set up.
        var holder = new GameObject("Burst");
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        // Needed as well as the inactive holder: SetActive(true) below wakes the system, which
        // would otherwise start before the caller's own settings.
        system.Main.PlayOnAwake = false;
        system.Main.Loop = false;
        system.Main.Duration = 0.1f;
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, count)];
        holder.SetActive(true);
        return system;
    }

    /// <summary>
    /// Colour and alpha have separate key lists, so the alpha of both ends must be passed on its
    /// own; both run linearly from time 0 to 1.
    /// </summary>
    private static Gradient Fade(Color from, Color to)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)],
            [new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f)]);
        return gradient;
    }
}
