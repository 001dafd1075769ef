using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Builds the battle into a level template that already holds its path: the battle level and the wizard rig
/// riding the path, a floor the fallen land on, the fights (a control point of the path and the enemies that
/// wake there) and the finish that wins the level. Positions are in the level's own frame.
/// </summary>
/// <example>
/// <code>
/// var battle = new BattleLevelBuilder(root, spline, content);
/// var first = battle.AddSegment(controlPoint: 1);
/// battle.AddEnemy(first, "Melee", difficulty: 0, position: new Vector3(0f, 0f, 22f), facingYaw: 180f);
/// battle.AddFinish(new Vector3(0f, 0f, 60f), yaw: 0f);
/// </code>
/// </example>
public sealed class BattleLevelBuilder
{
    /// <summary>How far past the path's extent the floor reaches, so a thrown body always lands on something.</summary>
    private const float FloorMargin = 40f;

    private readonly GameObject level;
    private readonly BattleContent content;
    private readonly List<LevelSegmentData> segments = new();
    private readonly GameObject enemies;

    public BattleLevelBuilder(GameObject level, Spline path, BattleContent content)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(content);
        if (path.ControlPointCount < 2)
        {
            throw new ArgumentException("The path needs at least two control points to ride along.", nameof(path));
        }

        this.level = level;
        this.content = content;
        Battle = level.AddComponent<LevelBehaviour>();
        Battle.spline = path;
        Wizard = WizardRig.Build(level);
        Wizard.Transform.Position = path.Evaluate(0f);
        Wizard.PlayerPath!.OnControlPointReached.AddPersistentListener(Battle, static (battle, point) => battle.OnControlPointReached(point));
        enemies = level.CreateChild("Enemies");
        Floor(path);
    }

    public LevelBehaviour Battle { get; }

    public PlayerComponents Wizard { get; }

    /// <summary>A fight that starts when the ride reaches control point <paramref name="controlPoint"/>; returns its index for <see cref="AddEnemy"/>.</summary>
    public int AddSegment(int controlPoint)
    {
        var path = Battle.spline!;
        if (controlPoint < 1 || controlPoint >= path.ControlPointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(controlPoint), controlPoint, $"A fight starts at one of the path's control points 1 to {path.ControlPointCount - 1}.");
        }

        segments.Add(new LevelSegmentData { PathSegment = controlPoint });
        Battle.levelSegments = [.. segments];
        return segments.Count - 1;
    }

    /// <summary>An enemy of <paramref name="segment"/> standing at <paramref name="position"/>, facing <paramref name="facingYaw"/> degrees about y (180 faces back along +z).</summary>
    public EnemyBehaviour AddEnemy(int segment, string kind, int difficulty, Vector3 position, float facingYaw)
    {
        if (segment < 0 || segment >= segments.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(segment), segment, "Add the segment first.");
        }

        var template = content.EnemyTemplate(kind, difficulty);
        var enemy = EngineObject.Instantiate(template, enemies.Transform, worldPositionStays: false);
        enemy.GameObject.Name = template.GameObject.Name;
        enemy.Transform.LocalPosition = position;
        enemy.defaultRotation = new Vector3(0f, facingYaw, 0f);
        enemy.Transform.EulerAngles = enemy.defaultRotation;
        enemy.GetComponent<IKCharUpdater>()!.LookObj = Wizard.CameraTarget;
        var data = segments[segment];
        data.enemiesOnSegment = [.. data.enemiesOnSegment, enemy];
        return enemy;
    }

    /// <summary>The finish across the path at <paramref name="position"/>: riding into it wins; fireworks above it greet the last fight's end.</summary>
    public WinTrigger AddFinish(Vector3 position, float yaw, float width = 6f)
    {
        var finish = level.CreateChild("Win Trigger", typeof(BoxCollider), typeof(WinTrigger));
        finish.Transform.LocalPosition = position;
        finish.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var box = finish.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        box.Size = new Vector3(width, 4f, 1f);
        box.Center = new Vector3(0f, 2f, 0f);

        var fireworks = finish.CreateChild("Fireworks");
        fireworks.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
        // Played with its child when the last fight ends; kept afterwards, the finish is still ahead.
        var effect = EffectParticles.Burst(fireworks, null, new Color(1f, 0.85f, 0.35f), count: 80, speed: 5f, lifetime: 1.2f, size: 0.18f, gravity: 0.4f);
        EffectParticles.Burst(fireworks, "Sparks", new Color(0.5f, 0.9f, 1f), count: 50, speed: 3.5f, lifetime: 1f, size: 0.12f, gravity: 0.4f);
        foreach (var system in fireworks.GetComponentsInChildren<ParticleSystem>())
        {
            system.Main.PlayOnAwake = false;
            system.Main.StopAction = ParticleStopAction.None;
        }

        Battle.finishEffect = effect;
        return finish.GetComponent<WinTrigger>()!;
    }

    private void Floor(Spline path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in path.ControlPoints)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }

        var floor = level.CreateChild("Floor", typeof(BoxCollider));
        var box = floor.GetComponent<BoxCollider>()!;
        var size = max - min + new Vector2(FloorMargin * 2f);
        var centre = (min + max) * 0.5f;
        box.Size = new Vector3(size.X, 1f, size.Y);
        // The top face is the ground.
        box.Center = new Vector3(centre.X, -0.5f, centre.Y);
    }
}
