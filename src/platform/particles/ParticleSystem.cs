using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Emits and simulates particles in the platform, so their number and colours are known headless; the
/// desktop only draws <see cref="Particles"/>. Randomness comes from a <see cref="RandomStream"/> of the
/// system's own, so effects never shift the game's random sequence.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleMainModule Main = new();
    public ParticleEmissionModule Emission = new();
    public ParticleShapeModule Shape = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime = new();
    public ParticleColorBySpeedModule ColorBySpeed = new();
    public ParticleBlend Blend = ParticleBlend.Alpha;

    /// <summary>Seed of the system's random stream; 0 derives one from the instance, so copies differ.</summary>
    public int RandomSeed;

    private IParticleCuller? culler;

    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private bool playing;
    private bool stopActionPending;
    private float cycleTime;
    private float rateRemainder;
    private RandomStream? random;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished cycle's last particle died.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>
    /// Asked, once the frame's camera is placed and before it is drawn, which live particles may not be
    /// shown; those it hides die at once.
    /// </summary>
    public IParticleCuller? Culler
    {
        get => culler;
        set
        {
            culler = value;
            if (value is not null && IsActiveAndEnabled)
            {
                GameHost.Running.CulledParticles.Add(this);
            }
        }
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The live particles, in <see cref="ParticleMainModule.SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle (unless already emitting), on this system and, by default, those below it.</summary>
    public void Play(bool withChildren = true) => ForEachSystem(withChildren, static system => system.PlaySelf());

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            ForEachSystem(withChildren, static system => system.StopSelf(clear: true));
        }
        else
        {
            ForEachSystem(withChildren, static system => system.StopSelf(clear: false));
        }
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => ForEachSystem(withChildren, static system => system.count = 0);

    /// <summary>Emits <paramref name="emitCount"/> particles now, playing or not (up to the maximum).</summary>
    public void Emit(int emitCount) => EmitParticles(emitCount);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: ages, moves and tints the live particles, then emits.</summary>
    internal void Simulate(float deltaTime)
    {
        if (count > 0)
        {
            Advance(deltaTime);
        }

        if (emitting)
        {
            AdvanceCycle(deltaTime);
        }


        if (!emitting && count == 0)
        {
            playing = false;
            if (stopActionPending)
            {
                stopActionPending = false;
                RunStopAction();
            }
        }
    }

    /// <summary>Takes away the live particles the <see cref="Culler"/> hides; the host calls it for every enabled system that has one.</summary>
    internal void Cull()
    {
        if (culler is null || count == 0)
        {
            return;
        }

        // Compacts in place like the ageing step, keeping emission order.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (culler.Hides(this, in particles[i]))
            {
                continue;
            }

            if (kept != i)
            {
                particles[kept] = particles[i];
            }

            kept++;
        }

        count = kept;
    }

    protected override void OnEnable()
    {
        if (culler is not null)
        {
            GameHost.Running.CulledParticles.Add(this);
        }

        if (Main.PlayOnAwake)
        {
            PlaySelf();
        }
    }

    // Simulated in its own LateUpdate: the emitter has been placed by Update, tweens and animators this frame.
    protected override void LateUpdate() => Simulate(Main.UseUnscaledTime ? Platform.Time.UnscaledDeltaTime : Platform.Time.DeltaTime);

    // A hidden system shows nothing and resumes from a fresh cycle, without its stop action.
    protected override void OnDisable()
    {
        GameHost.Running.CulledParticles.Remove(this);
        emitting = false;
        playing = false;
        stopActionPending = false;
        count = 0;
    }

    // The buffers go back to the host for the next system; a destroyed system never emits again.
    protected override void OnDestroy()
    {
        var buffers = GameHost.Running.ParticleBuffers;
        buffers.Return(particles);
        particles = [];
        count = 0;
        if (random is not null)
        {
            buffers.ReturnRandom(random);
            random = null;
        }
    }

    private void Resize(int length)
    {
        var buffers = GameHost.Running.ParticleBuffers;
        var resized = buffers.Take(length);
        count = Math.Min(count, length);
        particles.AsSpan(0, count).CopyTo(resized);
        buffers.Return(particles);
        particles = resized;
    }

    private void ForEachSystem(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            ForEachBelow(Transform, action);
        }
    }

    private static void ForEachBelow(Transform parent, Action<ParticleSystem> action)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GetComponent<ParticleSystem>() is { } system)
            {
                action(system);
            }

            ForEachBelow(child, action);
        }
    }

    private void PlaySelf()
    {
        playing = true;
        stopActionPending = true;
        if (emitting)
        {
            return;
        }

        emitting = true;
        cycleTime = 0f;
        rateRemainder = 0f;
    }

    private void StopSelf(bool clear)
    {
        emitting = false;
        playing = false;
        if (clear)
        {
            count = 0;
        }
    }

    private void Advance(float deltaTime)
    {
        // Gravity is read only when used, so effects without it never bring up a physics world.
        var gravityStep = Main.GravityModifier == 0f ? Vector3.Zero : Physics.Gravity * (Main.GravityModifier * deltaTime);
        if (gravityStep != Vector3.Zero && Main.SimulationSpace == ParticleSimulationSpace.Local)
        {
            // Gravity pulls down in the world, whichever way the emitter is turned.
            gravityStep = Vector3.Transform(gravityStep, Quaternion.Conjugate(Transform.Rotation));
        }

        // Compacts in place, keeping emission order: the survivors slide down over the dead.
        var tinted = ColorOverLifetime.Enabled || ColorBySpeed.Enabled;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                continue;
            }

            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * deltaTime;
            particle.Color = tinted ? Tint(in particle) : particle.StartColor;

            if (kept != i)
            {
                particles[kept] = particle;
            }

            kept++;
        }

        count = kept;
    }

    private Color Tint(in Particle particle)
    {
        var color = particle.StartColor;
        if (ColorOverLifetime.Enabled)
        {
            color = Multiply(color, ColorOverLifetime.Color.Evaluate(particle.Age / particle.Lifetime));
        }

        if (ColorBySpeed.Enabled)
        {
            var range = ColorBySpeed.Range;
            var span = range.Y - range.X;
            var t = span > 0f ? Mathf.Clamp01((particle.Velocity.Length() - range.X) / span) : 0f;
            color = Multiply(color, ColorBySpeed.Color.Evaluate(t));
        }

        return color;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Moves the cycle on, emitting what falls due; a looping cycle wraps, a single one ends emission.</summary>
    private void AdvanceCycle(float deltaTime)
    {
        // A floor on the cycle keeps a long frame from wrapping a tiny cycle thousands of times.
        var duration = MathF.Max(Main.Duration, 0.01f);
        var remaining = deltaTime;
        while (true)
        {
            var end = cycleTime + remaining;
            if (end < duration)
            {
                EmitDue(cycleTime, end);
                cycleTime = end;
                return;
            }

            EmitDue(cycleTime, duration);
            remaining = end - duration;
            if (!Main.Loop)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }

            cycleTime = 0f;
        }
    }

    /// <summary>Emits the rate's share of [from, to) of the cycle and every burst time in it.</summary>
    private void EmitDue(float from, float to)
    {
        if (!Emission.Enabled)
        {
            return;
        }

        rateRemainder += Emission.RateOverTime * (to - from);
        var due = (int)rateRemainder;
        rateRemainder -= due;

        var bursts = Emission.Bursts;
        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            var interval = MathF.Max(burst.Interval, 0.001f);
            for (var cycle = 0; burst.Cycles <= 0 || cycle < burst.Cycles; cycle++)
            {
                var at = burst.Time + cycle * interval;
                if (at >= to)
                {
                    break;
                }

                if (at >= from)
                {
                    due += burst.Count;
                }
            }
        }

        EmitParticles(due);
    }

    private void EmitParticles(int requested)
    {
        var maxParticles = Math.Max(Main.MaxParticles, 0);
        if (particles.Length != maxParticles)
        {
            Resize(maxParticles);
        }

        var emitCount = Math.Min(requested, maxParticles - count);
        if (emitCount <= 0)
        {
            return;
        }

        // Made on the first emission, so a seed set after the system was added still counts.
        random ??= GameHost.Running.ParticleBuffers.TakeRandom(RandomSeed != 0 ? RandomSeed : unchecked(InstanceId * 7919 + 1));
        var world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var origin = world ? Transform.Position : Vector3.Zero;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < emitCount; i++)
        {
            ref var particle = ref particles[count++];
            SampleShape(random, out var position, out var direction);
            particle.Position = origin + Vector3.Transform(position, rotation);
            particle.Velocity = Vector3.Transform(direction, rotation) * Main.StartSpeed.Evaluate(random.Value);
            particle.Lifetime = MathF.Max(Main.StartLifetime.Evaluate(random.Value), 1e-4f);
            particle.Size = Main.StartSize.Evaluate(random.Value);
            particle.StartColor = Main.StartColor;
            particle.Age = 0f;
            particle.Color = Tint(in particle);
        }
    }

    private void SampleShape(RandomStream random, out Vector3 position, out Vector3 direction)
    {
        if (!Shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }

        switch (Shape.ShapeType)
        {
            case ParticleShapeType.Sphere:
                var inside = random.InsideUnitSphere;
                // A particle drawn at the very centre has no outward direction; send it up.
                direction = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitY;
                position = inside * Shape.Radius;
                return;
            case ParticleShapeType.Cone:
                var onDisc = random.InsideUnitCircle;
                var spread = MathF.Tan(Math.Clamp(Shape.Angle, 0f, 89f) * Mathf.Deg2Rad);
                position = new Vector3(onDisc.X * Shape.Radius, onDisc.Y * Shape.Radius, 0f);
                direction = Vector3.Normalize(new Vector3(onDisc.X * spread, onDisc.Y * spread, 1f));
                return;
            default:
                var size = Shape.BoxSize;
                position = new Vector3(
                    (random.Value - 0.5f) * size.X,
                    (random.Value - 0.5f) * size.Y,
                    (random.Value - 0.5f) * size.Z);
                direction = Vector3.UnitZ;
                return;
        }
    }

    private void RunStopAction()
    {
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
