/*
 * Assembles the miner's world in code, from the stage and yard to the miner and the overlay. The
 * yard comes before the miner, so the places its actions work at exist by then, and the overlay
 * comes last because its status label reads the miner's GoapAgent. The miner's root carries
 * navigation and planning, a child holds the actions, and another holds the animated body;
 * MinerLook is given references to the agent, the navigation, the animator and the things in its
 * hands.
 */
using System.Numerics;
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// The planning example to watch: a yard with a warehouse, a mine and a bed, and a miner who plans
/// its way between them for ever (tool, sleep, dig), with its action and plan above its head and its
/// log on the console below.
/// </summary>
public static class MinerScene
{
    /// <summary>
    /// These durations are copied into the dig and sleep actions by BuildMiner, so changing them
    /// here changes how long the work takes.
    /// </summary>
    public const float MiningSeconds = 3f;
    public const float SleepingSeconds = 4f;

    /// <summary>How near a place the miner must stand to work there.</summary>
    public const float WorkingReach = 0.8f;

    public static void Build(GameHost host)
    {
        BuildStage();
        BuildYard();
        var miner = BuildMiner(new Vector3(-0.4f, 0f, 3.2f));
        BuildOverlay(miner);
    }

    private static void BuildStage()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // With squared exponential fog the share of an object's own colour left at distance d is
        // exp(-(0.025 d)²): about 78 percent at 20 units and 37 percent at 40. The fog has the
        // same colour as the camera's background, so the far edge of the ground melts into the
        // sky.
        RenderSettings.FogDensity = 0.025f;
        RenderSettings.FogColor = YardPalette.Sky;
        RenderSettings.AmbientColor = YardPalette.Ambient;

        var camera = new GameObject("Main Camera", typeof(Camera));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-0.3f, 11.5f, -5.6f);
        // LookAt works from the current position, so the position is set first. The camera looks
        // down at about 48 degrees onto the middle of the yard.
        camera.Transform.LookAt(new Vector3(0f, 0f, 4.7f));
        var lens = camera.GetComponent<Camera>()!;
        lens.FieldOfView = 52f;
        lens.BackgroundColor = YardPalette.Sky;

        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.GetComponent<Light>()!.Color = new Color(1f, 0.94f, 0.82f, 1f);
    }

    private static void BuildYard()
    {
        // The yard stays at the origin without turn or scale, so the local positions given to its
        // parts are also world positions.
        var yard = new GameObject("Yard").Transform;
        Shapes.Part(yard, "Ground", Mesh.Plane, YardPalette.Grass, new Vector3(0f, 0f, 6f), new Vector3(5f, 1f, 5f));
        // The buildings are roots of their own and not children of the yard. Their positions are
        // repeated as the ends of the paths below, so a building that moves needs its path moved
        // with it.
        YardBuildings.Warehouse(new Vector3(-2.3f, 0f, 6.2f), 15f);
        YardBuildings.Mine(new Vector3(1.6f, 0f, 9.6f), -10f);
        YardBuildings.Bed(new Vector3(1.3f, 0f, 2.2f), 0f);

        var crossing = new Vector3(-0.2f, 0f, 5f);
        Path(yard, crossing, new Vector3(-2.3f, 0f, 6.2f));
        Path(yard, crossing, new Vector3(1.6f, 0f, 9.6f));
        Path(yard, crossing, new Vector3(1.3f, 0f, 2.2f));

        // The fixed seed gives the same trees on every run. Each tree draws four numbers in order
        // (X, Z, height, turn of the crown), so an extra draw inside the loop shifts every later
        // tree.
        var random = new RandomStream(11);
        for (var i = 0; i < 22; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Even trees go left and odd ones right, 4.2 to 9.2 units from the middle line, which
            // keeps the buildings and paths between them clear.
            var spot = new Vector3(side * (4.2f + (float)random.NextDouble() * 5f), 0f, -1f + (float)random.NextDouble() * 18f);
            var height = 1f + (float)random.NextDouble() * 1.2f;
            // Centre height and Y scale are the same number, so the trunk's foot keeps to the
            // ground at any height, and the crown rises along with it.
            Shapes.Part(yard, "Trunk", Mesh.Cylinder, YardPalette.DarkWood, spot + new Vector3(0f, height * 0.3f, 0f), new Vector3(0.22f, height * 0.3f, 0.22f));
            Shapes.Part(yard, "Crown", Mesh.Cone, YardPalette.Leaves, spot + new Vector3(0f, height * 0.6f + 0.8f, 0f), new Vector3(1.3f, 1.9f, 1.3f), new Vector3(0f, (float)random.NextDouble() * 90f, 0f));
        }

        foreach (var (x, z, size) in new[] { (-1.2f, 1.2f, 0.5f), (3.5f, 6.8f, 0.7f), (-3.6f, 9.5f, 0.6f), (0.4f, 7.2f, 0.35f) })
        {
            // The sphere's centre lies lower than half its height, so the stone looks sunk into
            // the grass. The turn is taken from X only to vary it: -1.2 gives -48 degrees.
            Shapes.Part(yard, "Stone", Mesh.Sphere, YardPalette.Rock, new Vector3(x, size * 0.2f, z), new Vector3(size, size * 0.6f, size * 0.8f), new Vector3(0f, x * 40f, 0f));
        }
    }

    private static void Path(Transform yard, Vector3 from, Vector3 to)
    {
        var along = to - from;
        // Yaw is measured from the Z axis, so X is the first argument. From the crossing to the
        // mine the step is (1.8, 4.6), which gives about 21 degrees.
        var yaw = MathF.Atan2(along.X, along.Z) * (180f / MathF.PI);
        // The slab is 0.9 longer than the distance, half a path's width past each end, so the
        // three paths overlap at the crossing without a notch. For the mine that is 4.94 + 0.9 =
        // 5.84.
        Shapes.Part(yard, "Path", Mesh.Cube, YardPalette.Path, (from + to) * 0.5f + new Vector3(0f, 0.01f, 0f), new Vector3(0.9f, 0.02f, along.Length() + 0.9f), new Vector3(0f, yaw, 0f));
    }

    private static GameObject BuildMiner(Vector3 start)
    {
        var miner = new GameObject("Miner", typeof(NavAgent), typeof(GoapAgent));
        miner.Transform.Position = start;
        var navigation = miner.GetComponent<NavAgent>()!;
        navigation.Speed = 2.6f;
        // This must stay below WorkingReach: the miner halts 0.3 from its goal, well within the
        // 0.8 at which it may work. A larger value could leave it standing out of reach.
        navigation.StoppingDistance = 0.3f;

        var actions = new GameObject("Actions");
        actions.Transform.SetParent(miner.Transform, worldPositionStays: false);
        var collect = actions.AddComponent<CollectToolAction>();
        var dig = actions.AddComponent<DigOreAction>();
        dig.miningDuration = MiningSeconds;
        var sleep = actions.AddComponent<SleepAction>();
        sleep.sleepDuration = SleepingSeconds;
        // The array is typed as the base class because the reach is set there, the same for the
        // three actions.
        foreach (GoapAction action in new GoapAction[] { collect, dig, sleep })
        {
            action.executionRangeLimit = WorkingReach;
        }

        var body = new GameObject("Body", typeof(Animator));
        body.Transform.SetParent(miner.Transform, worldPositionStays: false);
        var joints = HumanoidRig.Build(body, new HumanoidRigOptions
        {
            Height = 1.5f,
            ShirtColor = new Color(0.2f, 0.38f, 0.6f, 1f),
            PantsColor = new Color(0.38f, 0.3f, 0.22f, 1f),
        });
        // Helmet, lamp, pick and ore hang from the rig's joints and move with the animation, so
        // they are not marked static.
        Shapes.Part(joints[HumanoidBones.Head], "Helmet", Mesh.Sphere, YardPalette.Helmet, new Vector3(0f, 0.26f, 0f), new Vector3(0.42f, 0.24f, 0.42f), isStatic: false);
        Shapes.Part(joints[HumanoidBones.Head], "Lamp", Mesh.Cylinder, YardPalette.Sheet, new Vector3(0f, 0.28f, 0.2f), new Vector3(0.1f, 0.04f, 0.1f), new Vector3(90f, 0f, 0f), isStatic: false, glows: true);
        var pick = new GameObject("Pick");
        pick.Transform.SetParent(joints["Hand.R"], worldPositionStays: false);
        pick.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        // The quarter turn about X lays the cylinder along Z, pointing forward from the hand, with
        // the pick's head near its far end.
        Shapes.Part(pick.Transform, "Handle", Mesh.Cylinder, YardPalette.Plank, new Vector3(0f, 0f, 0.25f), new Vector3(0.05f, 0.32f, 0.05f), new Vector3(90f, 0f, 0f), isStatic: false);
        Shapes.Part(pick.Transform, "Head", Mesh.Cube, YardPalette.Metal, new Vector3(0f, 0f, 0.56f), new Vector3(0.5f, 0.07f, 0.07f), isStatic: false);
        var ore = Shapes.Part(joints["Hand.L"], "Ore", Mesh.Sphere, YardPalette.Ore, new Vector3(0f, -0.12f, 0.04f), new Vector3(0.2f, 0.16f, 0.18f), isStatic: false);

        var animator = body.GetComponent<Animator>()!;
        animator.Controller = MinerAnimations();
        var look = miner.AddComponent<MinerLook>();
        look.Agent = miner.GetComponent<GoapAgent>();
        look.Navigation = navigation;
        look.BodyAnimator = animator;
        look.Pick = pick;
        look.Ore = ore;

        miner.AddComponent<Miner>().goapAgent = miner.GetComponent<GoapAgent>();
        return miner;
    }

    /// <summary>
    /// Idle is the hub: walking and digging are each entered from it and left to it, so going from
    /// one to the other passes through idle. The parameter names come from MinerLook, so both sides
    /// use the same ones.
    /// </summary>
    private static AnimatorController MinerAnimations()
    {
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddParameter(MinerLook.Walking, AnimatorControllerParameterType.Bool);
        controller.AddParameter(MinerLook.Digging, AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", HumanoidClips.Idle);
        var walk = controller.AddState("Walk", HumanoidClips.Walk);
        var dig = controller.AddState("Dig", HumanoidClips.Strike);
        idle.AddTransition(walk).WhenBool(MinerLook.Walking, true);
        walk.AddTransition(idle).WhenBool(MinerLook.Walking, false);
        idle.AddTransition(dig).WhenBool(MinerLook.Digging, true);
        dig.AddTransition(idle).WhenBool(MinerLook.Digging, false);
        // A strike is one swing; starting it again at its end keeps the pick going while digging lasts.
        var again = dig.AddExitTransition(dig).WhenBool(MinerLook.Digging, true);
        again.CanTransitionToSelf = true;
        controller.DefaultState = idle;
        return controller;
    }

    private static void BuildOverlay(GameObject miner)
    {
        var canvas = new GameObject("Miner Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));

        var label = new GameObject("Status", typeof(RectTransform), typeof(MinerStatusLabel));
        label.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var status = label.GetComponent<MinerStatusLabel>()!;
        status.Agent = miner.GetComponent<GoapAgent>();
        status.Doing = Line(label.Transform, "Doing", 44f, 40f);
        // The plan line is 30 × 1.3 = 39 units tall from height 0, so it ends 5 units below the
        // line above, which starts at 44.
        status.Plan = Line(label.Transform, "Plan", 0f, 30f);

        var console = new GameObject("Log Console", typeof(RectTransform), typeof(Image));
        var consoleRect = (RectTransform)console.Transform;
        consoleRect.SetParent(canvas.Transform, worldPositionStays: false);
        consoleRect.AnchorMin = Vector2.Zero;
        consoleRect.AnchorMax = new Vector2(1f, 0f);
        consoleRect.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the whole bottom edge, so a width of 0 means full width, while 420 is
        // the real height.
        consoleRect.SizeDelta = new Vector2(0f, 420f);
        // The console lays out its lines when it wakes, so it wakes only once it has its settings.
        console.SetActive(false);
        var log = console.AddComponent<LogConsole>();
        log.VisibleLines = 10;
        log.FontSize = 20f;
        console.SetActive(true);
    }

    private static TextLabel Line(Transform parent, string name, float height, float fontSize)
    {
        var line = new GameObject(name, typeof(RectTransform), typeof(TextLabel));
        var rect = (RectTransform)line.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        // The pivot is at the bottom middle, so the height passed in is that of the line's foot
        // and a larger font grows upwards.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, height);
        rect.SizeDelta = new Vector2(900f, fontSize * 1.3f);
        var text = line.GetComponent<TextLabel>()!;
        text.FontSize = fontSize;
        text.OutlineColor = new Color(0.1f, 0.08f, 0.06f, 1f);
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        return text;
    }
}
