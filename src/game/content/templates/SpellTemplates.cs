using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The six spell effect templates, built once and attached to the catalogue rows of the settings: glowing orbs
/// in the element's colour with a trail of sparks, a trigger collider, a burst where the flight ends and the
/// after-effect visuals left on an enemy, all of which remove themselves once played.
/// </summary>
public static class SpellTemplates
{
    /// <summary>Larger than the orb looks, so a throw that grazes a body still counts.</summary>
    public const float HitRadius = 0.3f;

    // About a palm across in the hand; the trail and the sparks make it read once it flies.
    private const float OrbSize = 0.05f;

    /// <summary>From the spell anchor over the right palm to the left palm: the hands sit 0.2 apart, level, and the anchor keeps the eyes' axes.</summary>
    private static readonly Vector3 LeftHandFromAnchor = new(-0.2f, 0f, 0f);

    /// <summary>Builds the templates and sets each row's <see cref="SpellMap.SpellEffect"/>; rows of spells without a template keep none.</summary>
    public static void AttachTo(GameSettings settings, Tuning tuning)
    {
        foreach (var row in settings.Spells)
        {
            row.SpellEffect = Create(tuning.Spell(row.SpellType), settings);
        }
    }

    public static SpellEffectBase Create(SpellTuning spell, GameSettings settings) => spell.Spell switch
    {
        SpellType.Wind => Wind(spell, settings),
        SpellType.Fire => Fire(spell, settings),
        SpellType.Light => Light(spell, settings),
        SpellType.Nature => Nature(spell, settings),
        SpellType.Water => Water(spell, settings),
        SpellType.Ice => Ice(spell, settings),
        _ => throw new ArgumentOutOfRangeException(nameof(spell), spell.Spell, null),
    };

    private static AttackEffectWind Wind(SpellTuning tuning, GameSettings settings)
    {
        var wind = Orb<AttackEffectWind>(tuning, settings);
        var trails = EffectParticles.Wake(wind.GameObject, "Swirl", SpellPalette.Glow(SpellType.Wind), 60f, 0.035f, 0.4f);
        trails.Shape.Radius = 0.12f;
        trails.Main.PlayOnAwake = false;
        trails.GameObject.SetActive(false);
        wind.trails = trails;
        return wind;
    }

    private static AttackEffectFireBall Fire(SpellTuning tuning, GameSettings settings)
    {
        var fire = Orb<AttackEffectFireBall>(tuning, settings);
        fire.constantDamage = tuning.BurnDamagePerTick;
        fire.constantDamageReloadDelayInSeconds = tuning.SecondsBetweenBurnTicks;
        // Embers drift upwards as they are left behind.
        Wake(fire, EffectParticles.Wake(fire.GameObject, "Embers", new Color(1f, 0.7f, 0.25f), 45f, 0.035f, 0.5f, gravity: -0.15f));

        // Flames for as long as the body burns: tongues of fire on its shoulders, sides and back, with embers
        // rising off them, left behind in the world so they stream as the enemy walks, and a faint warm glow.
        var burn = AfterEffect("Burning", EnemyAfterEffectKind.Burn, Color.Clear, new Color(0.12f, 0.04f, 0f));
        Flames(burn);
        Embers(burn);
        fire.fireConstantDamageEffect = burn;
        return fire;
    }

    private static AttackEffectLight Light(SpellTuning tuning, GameSettings settings)
    {
        var light = Orb<AttackEffectLight>(tuning, settings);
        light.slowDownValue = tuning.SlowedToSpeedShare;
        Wake(light, EffectParticles.Wake(light.GameObject, "Sparkles", SpellPalette.Glow(SpellType.Light), 50f, 0.03f, 0.4f));

        // Dazzled for good: a golden sheen on the body and sparkles round it. Deep gold, more than half over the
        // body's own colour: a paler one vanished on the green and yellow enemies and in the desert's light.
        var dazzle = AfterEffect("Dazzled", EnemyAfterEffectKind.Slow, new Color(1f, 0.76f, 0.2f, 0.6f), new Color(0.32f, 0.22f, 0.02f));
        EffectParticles.Aura(dazzle, "Sparkles", SpellPalette.Glow(SpellType.Light), rate: 30f, radius: 0.4f, size: 0.08f, lifetime: 0.8f, speed: 0.2f);
        light.LightEffectorVisuals = dazzle;
        return light;
    }

    private static AttackEffectIce Ice(SpellTuning tuning, GameSettings settings)
    {
        var ice = Orb<AttackEffectIce>(tuning, settings);
        ice.slowDownValue = tuning.SlowedToSpeedShare;
        ice.freezeTime = tuning.FreezeSeconds;
        Wake(ice, EffectParticles.Wake(ice.GameObject, "Frost", SpellPalette.Glow(SpellType.Ice), 40f, 0.035f, 0.45f, gravity: 0.2f));

        // Frozen for as long as the slow-down lasts: a frosted blue body with crystals hanging round it.
        var frozen = AfterEffect("Frozen", EnemyAfterEffectKind.Slow, new Color(0.62f, 0.88f, 1f, 0.6f), new Color(0.05f, 0.12f, 0.2f));
        var crystals = EffectParticles.Aura(frozen, "Crystals", new Color(0.7f, 0.92f, 1f), rate: 14f, radius: 0.45f, size: 0.12f, lifetime: 1.2f, speed: 0.05f);
        crystals.Blend = ParticleBlend.Alpha;
        ice.LightEffectorVisuals = frozen;
        return ice;
    }

    private static AttackEffectWater Water(SpellTuning tuning, GameSettings settings)
    {
        var water = Orb<AttackEffectWater>(tuning, settings);
        water.DefenseFactor = tuning.ShieldDamageShare;
        water.DefenseCount = tuning.ShieldHits;
        var drops = EffectParticles.Wake(water.GameObject, "Droplets", new Color(0.35f, 0.6f, 1f), 40f, 0.035f, 0.5f, gravity: 0.6f);
        drops.Blend = ParticleBlend.Alpha;
        Wake(water, drops);
        return water;
    }

    private static AttackEffectNature Nature(SpellTuning tuning, GameSettings settings)
    {
        var root = GameObject.CreateTemplate("Nature Spell");
        var nature = root.AddComponent<AttackEffectNature>();
        Configure(nature, tuning, settings);
        nature.applyHealDelay = tuning.HealDelaySeconds;
        Glow(root, SpellType.Nature);

        // Held: a few small green sparks round the palm.
        var leaves = EffectParticles.Aura(root, "Leaves", SpellPalette.Of(SpellType.Nature), 16f, 0.05f, 0.012f, lifetime: 0.7f, speed: 0.05f);
        nature.mainSpellEffect = leaves;
        nature.loopingEffects = [leaves];

        // The heal: small green sparkles rising round both hands, carried along with them.
        var rising = Rising(root, "Rising Sparkles");
        // The cone's axis turned to point up; the left hand's sparkles rise beside it, turned with it.
        rising.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        Rising(rising.GameObject, "Left Hand").Transform.LocalPosition = LeftHandFromAnchor;
        rising.GameObject.SetActive(false);
        root.AddComponent<KeepOffHud>();
        nature.applyingEffect = rising;
        return nature;
    }

    /// <summary>The flying kinds: a glowing orb with a trigger and a trail, a spark aura while held, a burst where it ends.</summary>
    private static T Orb<T>(SpellTuning tuning, GameSettings settings) where T : SpellEffectBase
    {
        var spell = tuning.Spell;
        var root = GameObject.CreateTemplate(spell + " Spell", typeof(Rigidbody), typeof(SphereCollider));
        // A kinematic body: the physics expects moving colliders to have one, and moves it without waking the world around.
        var body = root.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.GetComponent<SphereCollider>()!;
        collider.IsTrigger = true;
        collider.Radius = HitRadius;
        var effect = root.AddComponent<T>();
        root.AddComponent<KeepOffHud>();
        Configure(effect, tuning, settings);
        Glow(root, spell);

        // A quick start out of the hand, then the blast speeds up.
        effect.accelerationCurve = AnimationCurve.EaseInOut(0f, 0.6f, 0.4f, 1.3f);
        effect.mainSpellEffect = EffectParticles.Aura(root, "Glow", SpellPalette.Of(spell), 25f, 0.04f, 0.018f, lifetime: 0.35f, speed: 0.1f);

        var trail = root.CreateChild("Trail", typeof(TrailRenderer), typeof(SpellTrail));
        var trailRenderer = trail.GetComponent<TrailRenderer>()!;
        trailRenderer.Time = 0.15f;
        trailRenderer.Width = OrbSize;
        trailRenderer.Emitting = false;
        trailRenderer.ColorGradient.SetKeys(
            [new GradientColorKey(SpellPalette.Glow(spell), 0f), new GradientColorKey(SpellPalette.Of(spell), 1f)],
            [new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0f, 1f)]);
        var spellTrail = trail.GetComponent<SpellTrail>()!;
        spellTrail.spell = effect;
        spellTrail.trail = trailRenderer;

        var burst = GameObject.CreateTemplate(spell + " Burst", typeof(KeepOffHud));
        EffectParticles.Burst(burst, "Sparks", SpellPalette.Of(spell), count: 28, speed: 3f, lifetime: 0.45f, size: 0.08f);
        // A small flash: a big one would hide the enemy it lands on.
        EffectParticles.Burst(burst, "Flash", SpellPalette.Of(spell), count: 4, speed: 0.5f, lifetime: 0.22f, size: 0.22f);
        effect.finalEffect = burst;

        // Stopped by cover: a hot little flash with sparks flying off the stone and a puff of grit, warm where the
        // burst of a hit is the element's colour, and smaller.
        // Laid over the stone rather than added to its light, which washed the warm sparks out to white on pale
        // stone and sky and lightened the grit.
        var blocked = GameObject.CreateTemplate(spell + " Blocked");
        EffectParticles.Burst(blocked, "Flash", new Color(1f, 0.9f, 0.55f, 1f), count: 2, speed: 0.2f, lifetime: 0.12f, size: 0.3f).Blend = ParticleBlend.Alpha;
        EffectParticles.Burst(blocked, "Sparks", new Color(1f, 0.72f, 0.25f, 1f), count: 14, speed: 2.6f, lifetime: 0.3f, size: 0.06f, gravity: 5f).Blend = ParticleBlend.Alpha;
        EffectParticles.Burst(blocked, "Grit", new Color(0.38f, 0.35f, 0.32f, 0.9f), count: 6, speed: 0.6f, lifetime: 0.4f, size: 0.12f).Blend = ParticleBlend.Alpha;
        effect.blockedEffect = blocked;
        return effect;
    }

    /// <summary>The root of an after-effect's look on an enemy: what keeps it showing, the tint it lays on the body, and its particles kept off the display.</summary>
    private static GameObject AfterEffect(string name, EnemyAfterEffectKind kind, Color tint, Color glow)
    {
        var root = GameObject.CreateTemplate(name, typeof(EnemyAfterEffect), typeof(KeepOffHud));
        var effect = root.GetComponent<EnemyAfterEffect>()!;
        effect.kind = kind;
        effect.tint = tint;
        effect.glow = glow;
        return root;
    }

    /// <summary>
    /// Fire licking up the body's outline: on each shoulder, each flank and behind the head a cluster of
    /// tongues (a tall one between two smaller ones leaning out), each a drop drawn up into a point, a red-orange
    /// flame round a yellow core. Flat bright colour, not lit, as fire gives light rather than takes it, and a
    /// little see-through; the chest, where the player reads the enemy's colour, stays clear.
    /// </summary>
    private static void Flames(GameObject burn)
    {
        var flames = burn.CreateChild("Flames", typeof(FlameTongues));
        var outer = new Material(Material.UnlitShader) { Name = "Flame", Color = new Color(1f, 0.38f, 0.06f, 0.85f) };
        var core = new Material(Material.UnlitShader) { Name = "Flame core", Color = new Color(1f, 0.82f, 0.25f, 0.92f) };
        ReadOnlySpan<(Vector3 Foot, float Size, float Lean)> clusters =
        [
            (new Vector3(-0.2f, 0.36f, 0f), 1f, -1f),
            (new Vector3(0.2f, 0.37f, 0f), 0.95f, 1f),
            (new Vector3(0f, 0.34f, -0.13f), 1.25f, 0f),
            (new Vector3(-0.25f, 0.1f, 0f), 0.75f, -1f),
            (new Vector3(0.25f, 0.13f, 0f), 0.8f, 1f),
        ];
        // Within a cluster: the middle tongue and one to each side, smaller and leaning away from it.
        ReadOnlySpan<(float Across, float Size, float Lean)> cluster = [(0f, 1f, 0f), (-0.07f, 0.62f, -16f), (0.07f, 0.7f, 16f)];
        var feet = new List<Transform>();
        foreach (var (at, size, lean) in clusters)
        {
            foreach (var (across, share, tilt) in cluster)
            {
                var foot = flames.CreateChild("Tongue");
                foot.Transform.LocalPosition = at + new Vector3(across * size, 0f, 0f);
                foot.Transform.LocalRotation = Rotations.Euler(0f, 0f, -(tilt + lean * 10f));
                var scale = size * share;
                Tongue(foot, "Flame", outer, 0.23f * scale, 0.36f * scale);
                Tongue(foot, "Core", core, 0.13f * scale, 0.19f * scale);
                feet.Add(foot.Transform);
            }
        }

        flames.GetComponent<FlameTongues>()!.tongues = [.. feet];
    }

    /// <summary>A drop of <paramref name="width"/> standing on its foot and drawn up into a point <paramref name="height"/> above its middle.</summary>
    private static void Tongue(GameObject foot, string name, Material material, float width, float height)
    {
        var middle = width * 0.5f;
        LevelProps.Solid(foot, name + " Bulb", Mesh.Sphere, material.Color, new Vector3(0f, middle, 0f), new Vector3(width), isStatic: false).SharedMaterial = material;
        LevelProps.Solid(foot, name + " Tip", Mesh.Cone, material.Color, new Vector3(0f, middle + height * 0.5f, 0f), new Vector3(width * 0.96f, height, width * 0.96f), isStatic: false).SharedMaterial = material;
    }

    /// <summary>Embers flying up off the flames and left behind in the world.</summary>
    private static void Embers(GameObject burn)
    {
        var embers = EffectParticles.Aura(burn, "Embers", new Color(1f, 0.72f, 0.28f), rate: 16f, radius: 0.22f, size: 0.035f, lifetime: 0.8f, speed: 0.5f);
        embers.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        embers.Main.SimulationSpace = ParticleSimulationSpace.World;
        embers.Main.GravityModifier = -0.4f;
    }

    /// <summary>Sparkles welling up from a hand for half a second, in the hands' own frame so the ride does not leave them behind.</summary>
    // Pale sparkles add their light, which vanishes on a lime enemy, a pale sky or snow; deep green leaves
    // laid over what is behind rise with them and read there. Each rises along its cone, which points the
    // way its object's forward does.
    private static ParticleSystem Rising(GameObject parent, string name)
    {
        var sparkles = RisingBurst(parent, name, new Color(0.6f, 1f, 0.5f), count: 26, size: 0.017f);
        RisingBurst(sparkles.GameObject, "Leaves", new Color(0.05f, 0.48f, 0.14f, 0.9f), count: 18, size: 0.015f).Blend = ParticleBlend.Alpha;
        return sparkles;
    }

    private static ParticleSystem RisingBurst(GameObject parent, string name, Color colour, int count, float size)
    {
        var system = EffectParticles.Aura(parent, name, colour, rate: 60f, radius: 0.06f, size, lifetime: 0.9f, speed: 0.2f);
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 25f;
        system.Main.Loop = false;
        system.Main.Duration = 0.5f;
        system.Main.PlayOnAwake = false;
        system.Emission.Bursts = [new ParticleBurst(0f, count)];
        return system;
    }

    /// <summary>Particles the orb leaves behind in flight only: held, the ride would stream them past the eyes.</summary>
    private static void Wake(SpellEffectBase effect, ParticleSystem wake)
    {
        wake.Emission.Enabled = false;
        effect.GetComponentInChildren<SpellTrail>()!.wake = wake;
    }

    private static void Configure(SpellEffectBase effect, SpellTuning tuning, GameSettings settings)
    {
        effect.settings = settings;
        effect.spellType = tuning.Spell;
        effect.reloadDelay = tuning.SecondsBetweenCasts;
        effect.MoveSpeed = tuning.SpeedMetresPerSecond;
        effect.MovingTransform = effect.Transform;
    }

    /// <summary>An orb of the element's colour that glows, so it reads in shade and fog.</summary>
    private static void Glow(GameObject root, SpellType spell)
    {
        LevelProps.Solid(root, "Orb", Mesh.Sphere, SpellPalette.Of(spell), Vector3.Zero, new Vector3(OrbSize), isStatic: false, glows: true);
    }
}
