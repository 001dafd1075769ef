using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Builds enemies into a level from their kind's tuning row: chunky humanoids on the platform's rig, as tall
/// and broad as the row says, whose tunic, hood and belt take the colour of their difficulty (green, red,
/// purple), with an attack state, a head that tracks the wizard, an aim constraint that turns the body, a
/// ragdoll and a stat row per difficulty. A kind whose weapon throws raises a glowing bolt; any other
/// carries a club and walks up. A kind that blocks its first hit carries a buckler; a boss has its health bar.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The radius of a plain body's hit collider; a kind's bulk scales it.</summary>
    public const float HitRadiusPerBulk = 0.45f;

    public const string EnemyTag = "Enemy";

    // The plain kind's body, which the clips, the club and the ragdoll's push were made for.
    private const float PlainHeightMetres = 1.8f;

    public static EnemyBehaviour Build(GameObject parent, string kindName, int difficulty, BattleContent content)
    {
        var kind = content.Kind(kindName);
        var thrower = content.WeaponTuning(kind.Weapon).Bolt is not null;
        var options = new HumanoidRigOptions
        {
            Height = kind.HeightMetres,
            Bulk = kind.Bulk,
            SkinColor = new Color(0.72f, 0.8f, 0.55f),
            ShirtColor = new Color(0.36f, 0.3f, 0.26f),
            PantsColor = new Color(0.28f, 0.25f, 0.24f),
        };

        // The kind's name leads the object's, which is how a built level's enemies are told apart by kind.
        var root = parent.CreateChild(kind.Name + " Enemy", typeof(Animator), typeof(AimConstraint), typeof(Rigidbody), typeof(CapsuleCollider),
            typeof(EnemyBehaviour), typeof(IKCharUpdater), typeof(RegdollController), typeof(BodyFade), typeof(EnemySkinSetter));
        root.Tag = EnemyTag;
        var joints = HumanoidRig.Build(root, options);
        var ragdoll = RagdollBuilder.Build(root);
        // The limbs join the physics only when the body falls; a living enemy is hit through its own collider.
        ragdoll.Freeze();

        var animator = root.GetComponent<Animator>()!;
        animator.Controller = thrower ? content.RangedController : content.MeleeController;
        if (!thrower)
        {
            root.AddComponent<EnemyGait>().animator = animator;
        }

        // The root body carries the hit collider; it never moves by physics, only with the enemy.
        var body = root.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var hit = root.GetComponent<CapsuleCollider>()!;
        hit.Radius = HitRadiusPerBulk * options.Bulk;
        hit.Height = options.Height + 0.1f;
        hit.Center = new Vector3(0f, hit.Height * 0.5f, 0f);

        var look = root.GetComponent<AimConstraint>()!;
        look.RotationAxes = ConstraintAxes.Y;
        look.ConstraintActive = false;

        var regdoll = root.GetComponent<RegdollController>()!;
        regdoll._rigidbody = body;
        regdoll._animator = animator;
        regdoll._ragdoll = ragdoll;
        regdoll._fade = root.GetComponent<BodyFade>();
        regdoll.regdolParts = [.. ragdoll.Parts];
        // Thrown back and up from the camera, hard enough to tumble but not out of sight at once; a bigger
        // body is pushed less, so the boss falls heavily instead of flying like the small ones.
        var heavy = kind.HeightMetres > PlainHeightMetres;
        regdoll.forwardMultiplier = heavy ? 5f : 8f;
        regdoll.explosionForce = heavy ? 40f : 55f;
        regdoll.explosionRadius = 30f;
        regdoll.upwardModifier = 1.5f;

        var enemy = root.GetComponent<EnemyBehaviour>()!;
        enemy.unitAnimator = animator;
        enemy.lookConstraint = look;
        enemy.weaponLogic = content.Weapon(kind.Weapon);
        enemy._gameSettings = content.Settings;
        enemy._collider = hit;
        enemy.regdoll = regdoll;
        enemy.enemyStats = [.. kind.Difficulties];
        enemy.hitRules = kind.HitRules;
        enemy.effectParentBone = joints[HumanoidBones.Torso];
        if (kind.Boss)
        {
            root.AddComponent<BossBehaviour>().fallBlast = FallBlast();
        }

        enemy.difficultyLevel = Math.Clamp(difficulty, 0, enemy.enemyStats.Length - 1);

        var ik = root.GetComponent<IKCharUpdater>()!;
        ik.animator = animator;
        ik.IsLookAtActive = true;

        if (thrower)
        {
            var hold = joints[HumanoidBones.HandRight].GameObject.CreateChild("Bolt Hold");
            hold.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f) * (options.Height / PlainHeightMetres);
            enemy.bulletStartPoint = hold.Transform;
            enemy.bulletTemplate = content.Bullet;
        }

        if (kind.HitRules.HasFlag(EnemyHitRules.BlocksFirstHit))
        {
            enemy.guard = Buckler(joints[HumanoidBones.HandLeft], options.Height / PlainHeightMetres);
        }

        var skins = root.GetComponent<EnemySkinSetter>()!;
        skins.enemySkins = [.. Enumerable.Range(0, enemy.enemyStats.Length).Select(level => Skin(joints, options, thrower, level))];
        enemy.skinSetter = skins;
        skins.ActivateSkin(enemy.difficultyLevel);
        return enemy;
    }

    /// <summary>Where a boss falls: a wide burst of purple and gold sparks round a white flash.</summary>
    private static GameObject FallBlast()
    {
        var blast = GameObject.CreateTemplate("Boss Fall", typeof(KeepOffHud));
        EffectParticles.Burst(blast, "Sparks", new Color(0.8f, 0.45f, 1f), count: 90, speed: 5f, lifetime: 0.9f, size: 0.16f, gravity: 0.4f);
        EffectParticles.Burst(blast, "Gold", new Color(1f, 0.85f, 0.3f), count: 60, speed: 3.5f, lifetime: 1.1f, size: 0.12f, gravity: 0.3f);
        EffectParticles.Burst(blast, "Flash", Color.White, count: 8, speed: 1f, lifetime: 0.3f, size: 0.5f);
        return blast;
    }

    private static EnemySkin Skin(IReadOnlyDictionary<string, Transform> joints, HumanoidRigOptions options, bool thrower, int level)
    {
        var s = options.Height / PlainHeightMetres;
        var b = options.Bulk;
        // Green, red, purple: what the player learns to read as easy, harder, hardest; the hardest one's trim glows.
        var colour = MaterialSlots.EnemyBody(level);
        var glowingTrim = MaterialSlots.EnemyTrim(level, glowing: true);
        var trim = MaterialSlots.EnemyTrim(level);

        var head = Part(joints[HumanoidBones.Head], "Hood " + level);
        var headSize = 0.3f * options.HeadSize * s;
        LevelProps.Solid(head, "Cap", Mesh.Cube, colour, new Vector3(0f, 0.03f * s + headSize * 0.82f, -0.01f * s), new Vector3(headSize * 1.08f, headSize * 0.42f, headSize * 1.02f), isStatic: false);
        // Horns grow with the difficulty, so a tough one is told apart at a glance even in fog.
        for (var i = 0; i < level; i++)
        {
            var side = i == 0 ? -1f : 1f;
            LevelProps.Solid(head, "Horn", Mesh.Cone, glowingTrim, new Vector3(side * headSize * 0.42f, 0.03f * s + headSize * 1.12f, 0f), new Vector3(0.07f, 0.16f, 0.07f) * s, isStatic: false);
        }

        var torso = Part(joints[HumanoidBones.Torso], "Tunic " + level);
        LevelProps.Solid(torso, "Tunic", Mesh.Cube, colour, new Vector3(0f, 0.22f * s, 0f), new Vector3(0.47f * b, 0.4f, 0.3f * b) * s, isStatic: false);
        LevelProps.Solid(torso, "Trim", Mesh.Cube, glowingTrim, new Vector3(0f, 0.05f * s, 0f), new Vector3(0.48f * b, 0.07f, 0.31f * b) * s, isStatic: false);

        var legs = Part(joints[HumanoidBones.Pelvis], "Belt " + level);
        LevelProps.Solid(legs, "Belt", Mesh.Cube, trim, new Vector3(0f, 0.02f * s, 0f), new Vector3(0.37f * b, 0.12f, 0.25f * b) * s, isStatic: false);
        LevelProps.Solid(legs, "Buckle", Mesh.Cube, new Color(0.9f, 0.75f, 0.3f), new Vector3(0f, 0.02f * s, 0.13f * b * s), new Vector3(0.08f, 0.07f, 0.02f) * s, isStatic: false);

        return new EnemySkin
        {
            head = head,
            torso = torso,
            legs = legs,
            // A big body's club grows faster than the body (half as tall again: nearly twice the club), so it reads as a maul.
            weapon = thrower ? null : Club(joints[HumanoidBones.HandRight], level, MathF.Pow(s, 1.65f)),
        };
    }

    /// <summary>A club in the right fist, pointing forwards and up; bigger and studded at higher difficulty.</summary>
    private static GameObject Club(Transform hand, int level, float s)
    {
        var club = Part(hand, "Club " + level);
        club.Transform.LocalPosition = new Vector3(0f, -0.06f, 0f) * s;
        club.Transform.LocalRotation = Rotations.Euler(80f, 0f, 0f);
        var wood = new Color(0.45f, 0.3f, 0.18f);
        LevelProps.Solid(club, "Handle", Mesh.Cylinder, wood, new Vector3(0f, 0.2f, 0f) * s, new Vector3(0.06f, 0.45f, 0.06f) * s, isStatic: false);
        var headSize = (0.16f + 0.03f * level) * s;
        LevelProps.Solid(club, "Head", Mesh.Sphere, Color.Lerp(wood, Color.Black, 0.2f), new Vector3(0f, 0.46f, 0f) * s, new Vector3(headSize, headSize * 1.5f, headSize), isStatic: false);
        for (var i = 0; i < level * 2; i++)
        {
            var angle = i * MathF.PI / level;
            var stud = new Vector3(MathF.Cos(angle) * headSize * 0.5f, 0.46f * s, MathF.Sin(angle) * headSize * 0.5f);
            LevelProps.Solid(club, "Stud", Mesh.Cone, MaterialSlots.EnemyBody(level), stud, new Vector3(0.05f, 0.07f, 0.05f) * s, isStatic: false);
        }

        return club;
    }

    /// <summary>A round wooden shield with an iron rim on the left forearm, facing forwards: the guard that stops the first hit.</summary>
    private static GameObject Buckler(Transform hand, float s)
    {
        var buckler = Part(hand, "Buckler");
        buckler.Transform.LocalPosition = new Vector3(0.02f, 0.1f, 0.1f) * s;
        buckler.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        LevelProps.Solid(buckler, "Rim", Mesh.Cylinder, new Color(0.55f, 0.57f, 0.62f), Vector3.Zero, new Vector3(0.42f, 0.04f, 0.42f) * s, isStatic: false);
        LevelProps.Solid(buckler, "Board", Mesh.Cylinder, new Color(0.45f, 0.3f, 0.18f), new Vector3(0f, 0.01f, 0f) * s, new Vector3(0.36f, 0.04f, 0.36f) * s, isStatic: false);
        LevelProps.Solid(buckler, "Boss", Mesh.Sphere, new Color(0.9f, 0.75f, 0.3f), new Vector3(0f, 0.03f, 0f) * s, new Vector3(0.1f, 0.06f, 0.1f) * s, isStatic: false);
        return buckler;
    }

    private static GameObject Part(Transform joint, string name) => joint.GameObject.CreateChild(name);
}
