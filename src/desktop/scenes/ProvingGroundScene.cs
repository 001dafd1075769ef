/*
 * Builds a scene in one pass: Build sets fog, camera and sun, lays the ground, then calls one
 * private builder per exhibit and hands the canvas to ProvingGroundCanvas. The exhibits don't
 * depend on one another; they share only the palette and Solid, which makes every plain mesh
 * object. Nothing is kept in fields after Build returns, so later motion comes from the behaviours
 * attached here, such as LoopFollower and RagdollDropper. SceneCatalog hands out Build as the
 * builder for its proving-ground name.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// Every drawable facility of the platform at once, so the renderer can be judged by eye: a lit ground
/// under fog, each primitive in a few colours, a sphere riding a spline with a trail, a particle fountain,
/// a walking body, a ragdoll dropped every few seconds, the vignette pulsing, and a canvas of every widget.
/// </summary>
internal static class ProvingGroundScene
{
    /// <summary>
    /// Only the showcase reads this, wrapping its index by the array's length, so colours can be
    /// added or removed as long as one remains.
    /// </summary>
    private static readonly Color[] palette =
    [
        new(0.93f, 0.36f, 0.29f, 1f),
        new(0.98f, 0.76f, 0.25f, 1f),
        new(0.33f, 0.68f, 0.92f, 1f),
        new(0.55f, 0.42f, 0.86f, 1f),
    ];

    public static void Build(GameHost host)
    {
        SceneStage.Atmosphere(0.035f, new Color(0.72f, 0.84f, 0.95f, 1f), new Color(0.38f, 0.45f, 0.58f, 1f));
        SceneStage.MainCamera(new Vector3(0f, 4.2f, -9f), new Vector3(0f, 1.2f, 5f)).FieldOfView = 60f;
        SceneStage.Sun(new Color(1f, 0.93f, 0.8f, 1f));

        var ground = Solid("Ground", Mesh.Plane, new Color(0.45f, 0.7f, 0.35f, 1f), Vector3.Zero, new Vector3(6f, 1f, 6f), isStatic: true);
        var box = ground.AddComponent<BoxCollider>();
        // Half the height equals the downward offset, so the top face lies at -0.05 + 0.05 = 0,
        // level with the ground object's origin. Change the two together, or bodies will rest
        // above or below the drawn ground.
        box.Size = new Vector3(10f, 0.1f, 10f);
        box.Center = new Vector3(0f, -0.05f, 0f);
        Solid("Path", Mesh.Cube, new Color(0.78f, 0.68f, 0.52f, 1f), new Vector3(0f, 0.01f, 10f), new Vector3(2.2f, 0.04f, 34f), isStatic: true);

        BuildShowcase();
        BuildScenery();
        BuildRider();
        BuildFountain();
        BuildWalker();
        BuildRagdolls();
        BuildVignette();
        ProvingGroundCanvas.Build();
    }

    /// <summary>
    /// Lays out a grid with one column per primitive kind and three rows going away from the
    /// camera, each shape turning on its own spinner.
    /// </summary>
    private static void BuildShowcase()
    {
        PrimitiveKind[] kinds = [PrimitiveKind.Cube, PrimitiveKind.Sphere, PrimitiveKind.Cylinder, PrimitiveKind.Capsule, PrimitiveKind.Cone, PrimitiveKind.Torus];
        for (var k = 0; k < kinds.Length; k++)
        {
            for (var c = 0; c < 3; c++)
            {
                // The columns run from -3.75 to -3.75 + 5 * 1.5 = 3.75, centred on x = 0. Another
                // kind in the array would push the grid off centre unless the start moves too.
                var x = -3.75f + k * 1.5f;
                var z = 1.5f + c * 2.2f;
                // Adding row to column shifts the colours by one per row, so direct neighbours
                // differ: column 3 gets entries 3, 0 and 1 from front to back.
                var shape = Solid($"{kinds[k]} {c}", Mesh.Get(kinds[k]), palette[(k + c) % palette.Length], new Vector3(x, 0.9f, z), new Vector3(0.9f), isStatic: false);
                shape.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
                if (c == 1)
                {
                    // The middle row shows the unfaceted look beside the other two. Solid gives
                    // each object its own material, so this touches one shape only.
                    shape.GetComponent<MeshRenderer>()!.SharedMaterial!.Faceted = false;
                }

                var spinner = shape.AddComponent<Spinner>();
                // Speed grows with the column, from 40 to 115 degrees a second about y; the back
                // row also turns about z, so its shapes tumble.
                spinner.DegreesPerSecond = new Vector3(0f, 40f + 15f * k, c == 2 ? 30f : 0f);
            }
        }
    }

    private static void BuildScenery()
    {
        // A fixed seed in a stream of its own keeps the layout repeatable. Each pass draws four
        // numbers in order (x, z, height, crown green), so adding or moving a draw changes
        // everything placed after it.
        var random = new RandomStream(7);
        for (var i = 0; i < 60; i++)
        {
            // Even passes go left and odd ones right. The offset starts at 6, which keeps trunks
            // between 6 and 26 units from the middle, clear of the path and the showcase.
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * (6f + (float)random.NextDouble() * 20f), 0f, -4f + (float)random.NextDouble() * 45f);
            var height = 1.2f + (float)random.NextDouble() * 1.6f;
            Solid("Trunk", Mesh.Cylinder, new Color(0.45f, 0.3f, 0.2f, 1f), position + new Vector3(0f, height * 0.25f, 0f), new Vector3(0.25f, height * 0.25f, 0.25f), isStatic: true);
            Solid("Crown", Mesh.Cone, new Color(0.2f, 0.5f + (float)random.NextDouble() * 0.2f, 0.25f, 1f), position + new Vector3(0f, height * 0.5f + 0.7f, 0f), new Vector3(1.4f, 1.8f, 1.4f), isStatic: true);
            Solid("Stone", Mesh.Sphere, new Color(0.6f, 0.6f, 0.62f, 1f), position + new Vector3(1.2f, 0.1f, 0.8f), new Vector3(0.6f, 0.35f, 0.5f), isStatic: true);
        }
    }

    private static void BuildRider()
    {
        var track = new GameObject("Track", typeof(Spline));
        var spline = track.GetComponent<Spline>()!;
        // The first and last points are the same, which closes the track: when LoopFollower sets
        // the follower back to 0 percent, the rider doesn't jump.
        spline.ControlPoints.AddRange([new(-4f, 2.5f, 10f), new(0f, 3.5f, 14f), new(4f, 2.5f, 10f), new(0f, 1.5f, 7f), new(-4f, 2.5f, 10f)]);

        var rider = Solid("Rider", Mesh.Sphere, new Color(1f, 0.85f, 0.4f, 1f), Vector3.Zero, new Vector3(0.6f), isStatic: false);
        rider.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.6f, 0.4f, 0.1f, 1f);
        var trail = rider.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.Width = 0.45f;
        trail.SharedMaterial = new Material(Material.UnlitShader) { Color = new Color(1f, 0.8f, 0.35f, 0.9f) };
        trail.ColorGradient.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.5f, 0.2f, 1f), 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var follower = rider.AddComponent<SplineFollower>();
        follower.Spline = spline;
        follower.Speed = 4f;
        follower.Play();
        // LoopFollower looks up the SplineFollower once, in Awake, so it is added after it.
        rider.AddComponent<LoopFollower>();
    }

    private static void BuildFountain()
    {
        var fountain = new GameObject("Fountain", typeof(ParticleSystem));
        fountain.Transform.Position = new Vector3(3.5f, 0.2f, 9f);
        fountain.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = fountain.GetComponent<ParticleSystem>()!;
        particles.Main.StartLifetime = new MinMaxFloat(1.4f, 2f);
        particles.Main.StartSpeed = new MinMaxFloat(5f, 7f);
        particles.Main.StartSize = new MinMaxFloat(0.15f, 0.35f);
        particles.Main.StartColor = new Color(0.5f, 0.8f, 1f, 0.9f);
        particles.Main.GravityModifier = 1f;
        // Well above what the emitter can reach: 220 particles a second living at most 2 seconds
        // is about 440 alive. Raise this along with the rate or lifetime, or the cap will start to
        // hold back emission.
        particles.Main.MaxParticles = 2000;
        particles.Main.SimulationSpace = ParticleSimulationSpace.World;
        particles.Emission.RateOverTime = 220f;
        particles.Shape.ShapeType = ParticleShapeType.Cone;
        particles.Shape.Angle = 12f;
        particles.Shape.Radius = 0.2f;
        particles.ColorOverLifetime.Enabled = true;
        particles.ColorOverLifetime.Color.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(0.3f, 0.5f, 1f, 1f), 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        particles.Blend = ParticleBlend.Additive;
    }

    private static void BuildWalker()
    {
        var walker = new GameObject("Walker", typeof(Animator));
        HumanoidRig.Build(walker, new HumanoidRigOptions());
        walker.Transform.Position = new Vector3(-2.5f, 0f, 9f);
        walker.Transform.EulerAngles = new Vector3(0f, 150f, 0f);
        var controller = SettingsAsset.Create<AnimatorController>();
        controller.AddState("Walk", HumanoidClips.Walk);
        walker.GetComponent<Animator>()!.Controller = controller;
    }

    private static void BuildRagdolls()
    {
        // The template is the pattern the dropper copies, not a body to be seen falling itself.
        // The rig comes first because the ragdoll is built on it, and the dropper needs a Ragdoll
        // component on each copy.
        var template = GameObject.CreateTemplate("Falling body");
        HumanoidRig.Build(template, new HumanoidRigOptions { ShirtColor = new Color(0.85f, 0.25f, 0.25f, 1f) });
        RagdollBuilder.Build(template);
        var dropper = new GameObject("Ragdoll dropper", typeof(RagdollDropper));
        // Bodies start at this height, up to 1 unit either side in x. With the dropper's default
        // interval of 3 seconds and 4 kept, a body is removed when the fourth one after it drops.
        dropper.Transform.Position = new Vector3(-4.5f, 6f, 12f);
        dropper.GetComponent<RagdollDropper>()!.Template = template;
    }

    private static void BuildVignette()
    {
        var profile = SettingsAsset.Create<VolumeProfile>();
        var vignette = profile.Add<Vignette>();
        vignette.Color = new Color(0.55f, 0f, 0.05f, 1f);
        vignette.Smoothness = 0.6f;
        var volume = new GameObject("Post", typeof(Volume)).GetComponent<Volume>()!;
        volume.Profile = profile;
        // The pulse gets the same Vignette object that the profile holds, so what it changes is
        // what the volume applies.
        volume.GameObject.AddComponent<VignettePulse>().Vignette = vignette;
    }

    /// <summary>
    /// Makes a mesh object with a material of its own, so callers may alter SharedMaterial
    /// afterwards without recolouring others. Pass isStatic as false for anything that will move,
    /// as the showcase and the rider do.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool isStatic)
    {
        var solid = new GameObject(name, typeof(MeshRenderer));
        var renderer = solid.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.IsStatic = isStatic;
        renderer.SharedMaterial = new Material { Color = color };
        solid.Transform.Position = position;
        solid.Transform.LocalScale = scale;
        return solid;
    }
}
