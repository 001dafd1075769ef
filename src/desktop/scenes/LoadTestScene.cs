/*
 * Fills a scene with a fixed amount of work for timing the renderer. Both public entry points run
 * the same Build, and their flag decides whether the shapes are marked static or get a Spinner
 * each. Camera, light, particles and labels are the same either way, so the two timings differ
 * only by how the shapes are treated.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// A fixed load for measuring the renderer: 300 lit primitives, a fountain of 2,000 particles and 50
/// outlined labels, with the primitives either moving or marked as static scenery.
/// </summary>
internal static class LoadTestScene
{
    public static void BuildMoving(GameHost host) => Build(isStatic: false);

    public static void BuildStatic(GameHost host) => Build(isStatic: true);

    private static void Build(bool isStatic)
    {
        // Frames as fast as the machine draws them, so the report's frame times measure the renderer, not the cap.
        Application.TargetFrameRate = 1000;
        SceneStage.Atmosphere(0.03f, new Color(0.7f, 0.8f, 0.9f, 1f), new Color(0.35f, 0.4f, 0.5f, 1f));
        SceneStage.MainCamera(new Vector3(0f, 6f, -12f), new Vector3(0f, 0f, 10f));
        SceneStage.Sun();

        var kinds = new[] { Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Cone, Mesh.Torus };
        for (var i = 0; i < 300; i++)
        {
            var shape = new GameObject($"Shape {i}", typeof(MeshRenderer));
            var renderer = shape.GetComponent<MeshRenderer>()!;
            renderer.Mesh = kinds[i % kinds.Length];
            renderer.IsStatic = isStatic;
            // Each shape gets its own material, even though the colours repeat after 7 * 5 * 3 =
            // 105 shapes.
            renderer.SharedMaterial = new Material { Color = new Color(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.5f + i % 3 * 0.15f, 1f) };
            // Lays out 15 rows of 20, centred on x: columns run from -13.3 to 13.3 and rows from z
            // = 0 to 28. Shape 45 is in column 5 of row 2, at x = -6.3, z = 4.
            shape.Transform.Position = new Vector3(i % 20 * 1.4f - 13.3f, 0.5f, i / 20 * 2f);
            shape.Transform.LocalScale = new Vector3(0.8f);
            if (!isStatic)
            {
                shape.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 60f, 0f);
            }
        }

        var fountain = new GameObject("Fountain", typeof(ParticleSystem)).GetComponent<ParticleSystem>()!;
        fountain.Transform.Position = new Vector3(0f, 0f, 8f);
        fountain.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        fountain.Main.StartLifetime = 2f;
        fountain.Main.StartSpeed = 6f;
        fountain.Main.StartSize = 0.25f;
        fountain.Main.MaxParticles = 2000;
        fountain.Main.GravityModifier = 1f;
        // 1000 a second living 2 seconds each settles at 2000 live particles, exactly
        // MaxParticles. Change rate, lifetime and cap together.
        fountain.Emission.RateOverTime = 1000f;
        fountain.Shape.Angle = 20f;

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        for (var i = 0; i < 50; i++)
        {
            var label = canvas.CreateChild($"Label {i}", typeof(RectTransform), typeof(TextLabel));
            var rect = (RectTransform)label.Transform;
            // Five columns by ten rows, placed by fractions of the canvas: x from 0.1 to 0.9, y
            // from 0.05 to 0.905.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.1f + i % 5 * 0.2f, 0.05f + i / 5 * 0.095f);
            rect.SizeDelta = new Vector2(200f, 60f);
            var text = label.GetComponent<TextLabel>()!;
            text.Text = $"Label {i}";
            text.FontSize = 40f;
            text.OutlineWidth = 3f;
        }
    }
}
