using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Spellway.WindowReference;

/// <summary>
/// The yardstick for the game's window: a plain Raylib-cs program, no engine, drawing a scene like a level in
/// battle (ground, a few hundred lit-looking blocks and a handful of figures, a row of text) as fast as it can.
/// It prints its median frame, the time from its launch to its first drawn frame and its peak resident memory,
/// so the game's figures can be read against what the same window costs here. `--empty` draws nothing but the
/// clear colour (the floor of any window), `--msaa` opens the window with 4× multisampling.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var empty = args.Contains("--empty");
        var frames = args.SkipWhile(a => a != "--frames").Skip(1).Select(int.Parse).FirstOrDefault(600);
        var flags = ConfigFlags.ResizableWindow | (args.Contains("--msaa") ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "reference");
        Raylib.SetTargetFPS(0);
        var camera = new Camera3D(new Vector3(0f, 1.6f, -4f), new Vector3(0f, 1.2f, 10f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var blocks = Blocks(300);
        var times = new List<double>(frames);
        double? firstFrame = null;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 160, 200, 255));
            if (!empty)
            {
                DrawScene(camera, blocks, frame);
            }

            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            if (frame == 0)
            {
                firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            }
            else
            {
                times.Add((now - last) * 1000.0);
            }

            last = now;
        }

        Raylib.CloseWindow();
        times.Sort();
        var median = times.Count > 0 ? times[times.Count / 2] : 0.0;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"median frame {median:F2} ms, launch to first frame {firstFrame:F3} s, peak resident {peak:F1} MB");
        return 0;
    }

    private static (Vector3 Position, Vector3 Size, Color Colour)[] Blocks(int count)
    {
        var random = new Random(1);
        var blocks = new (Vector3, Vector3, Color)[count];
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3((float)(random.NextDouble() * 24 - 12), 0.5f, (float)(random.NextDouble() * 60));
            var size = new Vector3(0.4f + (float)random.NextDouble(), 0.4f + (float)random.NextDouble() * 2f, 0.4f + (float)random.NextDouble());
            var shade = (byte)random.Next(80, 200);
            blocks[i] = (position, size, new Color(shade, (byte)(shade * 0.8f), (byte)(shade * 0.6f), (byte)255));
        }

        return blocks;
    }

    private static void DrawScene(Camera3D camera, (Vector3 Position, Vector3 Size, Color Colour)[] blocks, int frame)
    {
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(new Vector3(0f, 0f, 30f), new Vector2(40f, 80f), new Color(90, 140, 70, 255));
        foreach (var (position, size, colour) in blocks)
        {
            Raylib.DrawCubeV(position, size, colour);
        }

        // A handful of figures that move, as enemies and spells do.
        for (var i = 0; i < 8; i++)
        {
            var x = MathF.Sin(frame * 0.02f + i) * 3f;
            Raylib.DrawCubeV(new Vector3(x, 0.9f, 6f + i * 1.5f), new Vector3(0.5f, 1.8f, 0.3f), Color.Purple);
            Raylib.DrawSphere(new Vector3(x, 1.95f, 6f + i * 1.5f), 0.2f, Color.Beige);
        }

        Raylib.EndMode3D();
        for (var i = 0; i < 6; i++)
        {
            Raylib.DrawText("REFERENCE 1234", 20, 20 + i * 40, 28, Color.White);
        }
    }
}
