/*
 * Checks the renderer by drawing small scenes and comparing pixels within tolerances. Most tests
 * pass a build callback to RenderedFrame.Of, which creates a fresh host, runs one frame and
 * returns a picture 128 pixels square; the Add helpers fill the scene inside that callback. The
 * static scenery test keeps its own host and renderer, because it has to draw the same scene many
 * times. Pixels count from the bottom-left, as the camera's screen points do, so a projected point
 * can be looked up directly. Each test is skipped when the shared window is unavailable.
 */
using System.Numerics;
using Spellway.Platform;
using Color = Spellway.Platform.Color;

namespace Spellway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class RendererPixelTests
{
    /// <summary>
    /// The background AddCamera gives its camera; tests tell drawn pixels from empty ones by their
    /// distance from it.
    /// </summary>
    private static readonly Color Sky = new(0.1f, 0.12f, 0.2f, 1f);
    private readonly OffscreenWindow window;

    public RendererPixelTests(OffscreenWindow window) => this.window = window;

    /// <summary>
    /// The plain mean of the three channels, from 0 for black to 1 for white, with alpha left out.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// The sum of the channel differences without alpha: a limit of 0.3 is reached by 0.1 in each
    /// channel or by 0.3 in one.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on where the
    /// camera stands.
    /// </summary>
    private static Camera AddCamera(Vector3 position, Vector3 target)
    {
        var camera = new GameObject("camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        return camera;
    }

    /// <summary>
    /// Each shape gets a material of its own, so a test can change one shape's material without
    /// touching the others.
    /// </summary>
    private static GameObject AddShape(Mesh mesh, Color color, Vector3 position, float turnDegrees = 0f)
    {
        var shape = new GameObject("shape", typeof(MeshRenderer));
        var renderer = shape.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material { Color = color };
        shape.Transform.Position = position;
        shape.Transform.EulerAngles = new Vector3(0f, turnDegrees, 0f);
        return shape;
    }

    /// <summary>
    /// The light is left at its starting position, the origin, so looking at the given point is the
    /// same as shining along that vector; it must not be zero. The grey ambient light keeps faces
    /// turned away from the sun from going black, so their colour can still be tested.
    /// </summary>
    private static void AddLight(Vector3 direction)
    {
        var light = new GameObject("sun", typeof(Light));
        light.Transform.LookAt(direction);
        RenderSettings.AmbientColor = new Color(0.2f, 0.2f, 0.2f, 1f);
    }

    [SkippableFact]
    public void A_lit_red_cube_is_red_and_brighter_on_its_lit_face()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var frame = RenderedFrame.Of(_ =>
        {
            AddCamera(new Vector3(0f, 0.8f, -3f), Vector3.Zero);
            // Turned by 45 degrees, the cube points an edge at the camera and shows one face on
            // each side of it. The light travels towards positive X, so it strikes the left face
            // and misses the right one.
            AddShape(Mesh.Cube, new Color(0.9f, 0.1f, 0.1f, 1f), Vector3.Zero, turnDegrees: 45f);
            AddLight(new Vector3(1f, -0.5f, 0f));
        });

        // Columns 52 and 76 of 128, one on each side of the edge in the middle.
        var lit = frame[frame.Width / 2 - 12, frame.Height / 2];
        var shaded = frame[frame.Width / 2 + 12, frame.Height / 2];

        Assert.True(lit.R > lit.G * 2f && lit.R > lit.B * 2f, $"lit face {lit}");
        // Only ambient light reaches this face, so red has to lead but not by the factor of two
        // asked of the lit one.
        Assert.True(shaded.R > shaded.G && shaded.R > shaded.B, $"shaded face {shaded}");
        Assert.True(Brightness(lit) > Brightness(shaded) * 1.5f, $"lit {lit} against shaded {shaded}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_drawn_in_front_shows_through_the_wall_before_it_where_it_would_stand(bool wall)
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var red = new Color(0.9f, 0.1f, 0.1f, 1f);
        var frame = RenderedFrame.Of(_ =>
        {
            // The near plane is pulled in to 0.05 so that it lies well before the wall, whose
            // front is at a depth of 0.375.
            AddCamera(Vector3.Zero, Vector3.UnitZ).NearClip = 0.05f;
            AddLight(new Vector3(0.3f, -0.5f, 1f));
            // With a size of 0.2 the cube spans depths 0.5 to 0.7, wholly behind the wall, which
            // ends at 0.425. By depth alone the wall would cover it; DrawnInFront is what has to
            // bring it through.
            var hand = AddShape(Mesh.Cube, red, new Vector3(0.3f, 0f, 0.6f));
            hand.Transform.LocalScale = new Vector3(0.2f);
            hand.AddComponent<DrawnInFront>();
            if (wall)
            {
                AddShape(Mesh.Cube, new Color(0.1f, 0.2f, 0.9f, 1f), new Vector3(0f, 0f, 0.4f)).Transform.LocalScale = new Vector3(3f, 3f, 0.05f);
            }
        });
        // The cube's centre as the camera (60 degrees, square screen) projects it: 0.3 / 0.6 over tan(30 degrees) of the half width.
        var centreX = (int)(frame.Width * 0.5f * (1f + 0.5f / MathF.Tan(30f * Mathf.Deg2Rad)));

        // The limit leaves room for shading yet tells the cube from the wall: the wall's own blue
        // is 1.7 away from this red.
        Assert.True(Distance(frame[centreX, frame.Height / 2], red) < 0.6f, $"at the cube: {frame[centreX, frame.Height / 2]}");
        // Column 32 must not be red, which rules out a picture that is red all over.
        Assert.True(Distance(frame[frame.Width / 4, frame.Height / 2], red) > 0.6f, "beside the cube");
    }

    [SkippableFact]
    public void Fog_moves_a_far_objects_colour_towards_the_fog_colour()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var fog = new Color(0.6f, 0.7f, 0.9f, 1f);
        // Filled in by the build callback, because the camera is at hand only there, and read
        // after the frame has been drawn.
        Vector3 near = default, far = default;
        var frame = RenderedFrame.Of(_ =>
        {
            var camera = AddCamera(Vector3.Zero, new Vector3(0f, 0f, 1f));
            var nearShape = AddShape(Mesh.Cube, new Color(0.9f, 0.1f, 0.1f, 1f), new Vector3(-0.6f, 0f, 4f));
            // Scaled to 4 so that it still covers its sample pixel from 30 units away, and set to
            // the right of the middle so that the near cube on the left does not hide it.
            var farShape = AddShape(Mesh.Cube, new Color(0.9f, 0.1f, 0.1f, 1f), new Vector3(4f, 0f, 30f));
            farShape.Transform.LocalScale = new Vector3(4f);
            AddLight(new Vector3(0f, -0.3f, 1f));
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.ExponentialSquared;
            // By the usual formula, 1 - exp(-(density * depth)²), fog makes up about 3% of the
            // colour at depth 4 and about 76% at depth 30.
            RenderSettings.FogDensity = 0.04f;
            RenderSettings.FogColor = fog;
            near = camera.WorldToScreenPoint(nearShape.Transform.Position);
            far = camera.WorldToScreenPoint(farShape.Transform.Position);
        });

        Assert.True(Distance(frame.At(far), fog) < Distance(frame.At(near), fog) * 0.6f, $"near {frame.At(near)}, far {frame.At(far)}");
    }

    [SkippableFact]
    public void The_vignette_darkens_the_corners_more_than_the_centre()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var frame = RenderedFrame.Of(_ =>
        {
            // A flat light background with no shapes leaves the vignette as the only cause of a
            // difference between pixels.
            AddCamera(Vector3.Zero, Vector3.UnitZ).BackgroundColor = new Color(0.8f, 0.8f, 0.8f, 1f);
            var profile = SettingsAsset.Create<VolumeProfile>();
            var vignette = profile.Add<Vignette>();
            vignette.Intensity = 0.8f;
            new GameObject("post", typeof(Volume)).GetComponent<Volume>()!.Profile = profile;
        });

        var centre = frame[frame.Width / 2, frame.Height / 2];
        // The bottom-left corner stands for all four, two pixels in from each edge.
        var corner = frame[2, 2];

        Assert.True(Brightness(corner) < Brightness(centre) - 0.3f, $"corner {corner}, centre {centre}");
        // The background is 0.8, so this fails if the effect darkens the whole picture instead of
        // just its edges.
        Assert.True(Brightness(centre) > 0.75f, $"centre {centre}");
    }

    [SkippableFact]
    public void A_particle_burst_changes_the_pixels_where_it_is()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        Vector3 where = default;
        // Builds the same scene for both runs, so the burst is the only difference between the two
        // pictures.
        void Scene(GameHost host, bool burst)
        {
            var camera = AddCamera(Vector3.Zero, Vector3.UnitZ);
            var system = new GameObject("sparks", typeof(ParticleSystem)).GetComponent<ParticleSystem>()!;
            system.Transform.Position = new Vector3(0f, 0f, 5f);
            // With no play on awake and, below, a rate of zero, the particles can come only from
            // Emit.
            system.Main.PlayOnAwake = false;
            // Without speed the particles stay at the system's position, which is the point
            // sampled; their lifetime of 5 seconds outlasts the single frame.
            system.Main.StartSpeed = 0f;
            system.Main.StartSize = 1.5f;
            system.Main.StartLifetime = 5f;
            system.Main.StartColor = new Color(1f, 0.9f, 0.3f, 1f);
            system.Emission.RateOverTime = 0f;
            if (burst)
            {
                system.Emit(20);
            }

            where = camera.WorldToScreenPoint(system.Transform.Position);
        }

        // Both runs use the same camera and picture size, so the point stored by the second run is
        // valid in the first picture too.
        var before = RenderedFrame.Of(host => Scene(host, burst: false));
        var after = RenderedFrame.Of(host => Scene(host, burst: true));

        Assert.True(Distance(after.At(where), before.At(where)) > 0.5f, $"before {before.At(where)}, after {after.At(where)}");
        Assert.True(Distance(after[2, 2], before[2, 2]) < 0.02f, "the burst stays where it is");
    }

    /// <summary>
    /// Puts a widget in the middle of the canvas. With both anchors at the same point, SizeDelta is
    /// the widget's full size and not an addition to a stretched area. The child is created with a
    /// RectTransform, which the cast relies on.
    /// </summary>
    private static T AddWidget<T>(GameObject canvas, Vector2 size)
        where T : Component
    {
        var widget = canvas.CreateChild(typeof(T).Name, typeof(RectTransform), typeof(T));
        var rect = (RectTransform)widget.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return widget.GetComponent<T>()!;
    }

    private static GameObject AddCanvas() =>
        new("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));

    [SkippableFact]
    public void A_text_labels_area_differs_from_the_background()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var frame = RenderedFrame.Of(_ =>
        {
            AddCamera(Vector3.Zero, Vector3.UnitZ);
            var label = AddWidget<TextLabel>(AddCanvas(), new Vector2(1000f, 600f));
            label.Text = "WWW";
            label.FontSize = 400f;
            label.Color = Color.White;
            label.OutlineWidth = 12f;
        });

        // Counts pixels unlike the sky over the middle half of the rows, 32 to 95, at full width.
        // More than 819 of those 8192 must differ, so the test asks that text is drawn there
        // without depending on the exact shape of the letters.
        var changed = 0;
        for (var y = frame.Height / 4; y < frame.Height * 3 / 4; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                changed += Distance(frame[x, y], Sky) > 0.3f ? 1 : 0;
            }
        }

        Assert.True(changed > frame.Width * frame.Height / 20, $"{changed} pixels differ from the background");
    }

    [SkippableFact]
    public void The_right_half_of_an_image_filled_to_a_half_shows_the_background()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        var frame = RenderedFrame.Of(_ =>
        {
            AddCamera(Vector3.Zero, Vector3.UnitZ);
            var image = AddWidget<Image>(AddCanvas(), new Vector2(800f, 800f));
            image.Color = new Color(1f, 0.8f, 0.1f, 1f);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0.5f;
        });

        // Columns 49 and 79, 15 pixels to either side of the line where the fill has to stop.
        var left = frame[frame.Width / 2 - 15, frame.Height / 2];
        var right = frame[frame.Width / 2 + 15, frame.Height / 2];

        // The limit is tight because the image should show its own colour, with no shading from a
        // light.
        Assert.True(Distance(left, new Color(1f, 0.8f, 0.1f, 1f)) < 0.1f, $"left half {left}");
        Assert.True(Distance(right, Sky) < 0.05f, $"right half {right}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_scenery_looks_the_same_while_it_is_being_merged_and_once_it_is(bool onePatchPastIndexRange)
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        // The host is made here and not by RenderedFrame.Of, which draws once and then disposes
        // its renderer; merging needs one renderer kept over many draws.
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 128, ScreenHeight = 128 });
        AddCamera(new Vector3(0f, 12f, -14f), new Vector3(0f, 0f, 10f));
        AddLight(new Vector3(1f, -0.5f, 0.3f));
        if (onePatchPastIndexRange)
        {
            // 400 smooth spheres in one patch: more corners than 16-bit indices reach, so it merges unindexed.
            for (var i = 0; i < 400; i++)
            {
                // Integer division and remainder lay the spheres out in 20 rows of 20. For i = 45
                // that is column 5, row 2: position (1.05, 0, 0.48), red 0.425 and blue 0.35. The
                // last one stands at 3.71 on both axes.
                var shape = AddShape(Mesh.Sphere, new Color(0.3f + i % 20 / 40f, 0.4f, 0.3f + i / 20 / 40f, 1f), new Vector3(0.1f + i % 20 * 0.19f, 0f, 0.1f + i / 20 * 0.19f));
                shape.Transform.LocalScale = new Vector3(0.3f);
                var sphere = shape.GetComponent<MeshRenderer>()!;
                sphere.SharedMaterial!.Faceted = false;
                sphere.IsStatic = true;
            }
        }

        // Far more scenery, over more patches, than one frame's share of the merge.
        for (var x = -20; x <= 20; x += 2)
        {
            for (var z = 0; z <= 40; z += 2)
            {
                // Both coordinates are even, so the remainder is zero for every other shape and
                // spheres and cubes alternate like a chessboard. Colour and turn vary with
                // position, so a shape merged with the wrong place, colour or rotation can show up
                // as changed pixels.
                var shape = AddShape((x + z) % 4 == 0 ? Mesh.Sphere : Mesh.Cube, new Color(0.2f + (x + 20) / 60f, 0.5f, 0.2f + z / 60f, 1f), new Vector3(x, 0f, z), turnDegrees: x * z);
                shape.GetComponent<MeshRenderer>()!.IsStatic = true;
            }
        }

        // The only step: everything after it just draws, so the scene stands still and a changed
        // pixel comes from the renderer.
        host.Step();
        using var renderer = new SceneRenderer(host);
        var target = Raylib_cs.Raylib.LoadRenderTexture(128, 128);
        try
        {
            renderer.RenderTo(target);
            var first = RenderedFrame.Read(target);
            // Merging advances with the draws, so these give it time to finish. The draw call
            // limit below confirms that it did; without that check, two equal pictures could mean
            // that nothing was merged.
            for (var frame = 0; frame < 200; frame++)
            {
                renderer.RenderTo(target);
            }

            var merged = RenderedFrame.Read(target);
            // 441 shapes in some hundred patches: merged, the frame draws patches, not shapes.
            Assert.True(renderer.WorldDrawCalls < 200, $"{renderer.WorldDrawCalls} draw calls after 200 frames");
            var differing = 0;
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    // The small tolerance, summed over three channels, lets rounding differences
                    // pass.
                    differing += Distance(first[x, y], merged[x, y]) > 0.06f ? 1 : 0;
                }
            }

            // Fewer than 163 of the 16384 pixels may differ, which leaves room for edges that fall
            // slightly differently.
            Assert.True(differing < first.Width * first.Height / 100, $"{differing} pixels differ between the first frame and the merged one");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }
}
