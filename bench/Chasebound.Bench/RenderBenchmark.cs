/*
 * Compares a frame of the game with a plain raylib frame of equal mesh count, and reports the
 * desktop program's start-up time beside them. Run measures start-up first, then opens a window,
 * lets DemoBaseMeshes work out how many crates the demo needs, and hands the transforms from
 * Collect to BareLoop before GameLoop draws the live scene. Both loops return raw times in
 * milliseconds, which Run sorts and reduces to percentiles and a ratio. The window has to be open
 * before the renderer is created and until it is disposed.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Chasebound.Desktop.Demo;
using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Rendering;
using Chasebound.Desktop.UI;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Chasebound.Bench;

/// <summary>
/// The real window at 720x1280 with vsync off: the demo scene with 1,000 meshes drawn by the game's renderer
/// (simulation step, 3D pass, particles and UI), beside a bare raylib loop that draws the same 1,000 cubes
/// instanced with one DrawMeshInstanced a frame, in the same window. Plus the desktop program's own time from
/// process start to its first frame, measured in a child process.
/// </summary>
internal static partial class RenderBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int Meshes = 1000;
    /// <summary>
    /// Both loops count from -60 to 599: frames with a negative index are drawn but not recorded,
    /// and the others use the index directly as their place in samples.
    /// </summary>
    private const int Warmup = 60;
    private const int Frames = 600;
    private const int StartupRuns = 3;

    public static BenchReport Run()
    {
        // With no display to open a window on, the report holds a single marker entry, and the
        // program can go on to its next mode.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var skipped = new BenchReport("Rendering: skipped, no DISPLAY (run under Xvfb: Xvfb :99 -screen 0 1280x1440x24 & DISPLAY=:99)");
            skipped.Add("render_skipped", 1, "", "skipped");
            return skipped;
        }
        // Done before this process opens its own window, so the child processes do not compete
        // with it for the GPU.
        var startup = MeasureStartup();

        var data = Directory.CreateTempSubdirectory("chasebound-bench-render-").FullName;
        double[] game;
        double[] bare;
        int drawCalls;
        int drawn;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags have to be set before InitWindow. The vsync hint is not among them and no target
        // frame rate is set, so raylib does not hold frames back to a fixed pace.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Chasebound render benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // Everything that holds GPU objects goes before the window does.
            using var renderer = new SceneRenderer();
            using var ui = new UiPainter(UiPainter.DefaultFontFolder, renderer.Textures);
            using var host = GameHost.Start(new HostOptions { DataDirectory = data, Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
            // The last argument is evaluated first, so the counting scene is loaded and counted
            // before the demo opens. If the plain demo has 40 renderers, 960 crates are asked for.
            SceneStarter.Open(host, DemoScene.Name, Meshes - DemoBaseMeshes(host));
            host.Step();
            var matrices = Collect(RenderWorld.For(host.Runtime).Gather(Width, Height));
            // The bare loop redraws one snapshot, taken after a single step, while the game loop
            // goes on simulating.
            bare = BareLoop(matrices);
            (game, drawCalls, drawn) = GameLoop(host, renderer, ui);
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(data, recursive: true);
        }

        Array.Sort(game);
        Array.Sort(bare);
        var gameMedian = Stats.Percentile(game, 50);
        var bareMedian = Stats.Percentile(bare, 50);
        var report = new BenchReport($"Rendering: {Width}x{Height}, vsync off, {Meshes} meshes, {Frames} frames");
        report.Add("render_ms_median", gameMedian, "ms", "game frame, median");
        report.Add("render_ms_p99", Stats.Percentile(game, 99), "ms", "game frame, 99th percentile");
        report.Add("bare_ms_median", bareMedian, "ms", "bare raylib loop, median");
        report.Add("bare_ms_p99", Stats.Percentile(bare, 99), "ms", "bare raylib loop, 99th percentile");
        // A game median of 5 ms against a bare one of 4 ms gives 1.25, just within the goal. The
        // game's time includes the simulation step and the UI.
        report.Add("render_ratio", gameMedian / bareMedian, "x", "game / bare (goal <= 1.25)");
        report.Add("render_draw_calls", drawCalls, "", "3D draw calls per frame");
        report.Add("render_instances", drawn, "", "meshes drawn per frame");
        report.Add("first_frame_ms", startup, "ms", "process start to first frame (best of 3, goal <= 500)");
        return report;
    }

    private static int DemoBaseMeshes(GameHost host)
    {
        // The demo without extra crates: count what it draws, so crates make the total up to the target.
        host.Runtime.Scenes.Register(new Chasebound.Engine.Core.SceneDefinition("Count", () => DemoScene.Build(0)));
        host.LoadScene("Count");
        return RenderWorld.For(host.Runtime).rendererCount;
    }

    private static Matrix4x4[] Collect(RenderFrame frame)
    {
        var list = new List<Matrix4x4>(Meshes);
        foreach (var batch in frame.batches)
        {
            foreach (var m in batch.matrices)
            {
                // System.Numerics keeps the translation in the fourth row and raylib expects it in
                // the fourth column, so each matrix is transposed before it is handed over.
                list.Add(Matrix4x4.Transpose(m));
            }
        }
        while (list.Count < Meshes)
        {
            // Makes up the number when the gather yields fewer meshes: after 990, ten more cubes
            // are placed from z = 109.0 to 109.9.
            list.Add(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 10f + list.Count * 0.1f)));
        }
        // Cuts off any surplus, so the bare loop gets exactly 1,000 matrices.
        return list.GetRange(0, Meshes).ToArray();
    }

    private static double[] BareLoop(Matrix4x4[] matrices)
    {
        using var cubes = new BareInstancedCubes();
        // The target lies one unit ahead of the eye and tan 16° = 0.287 lower, at y = 3.913, which
        // tilts the view 16 degrees down.
        var camera = new Camera3D(new Vector3(0f, 4.2f, -6f), new Vector3(0f, 4.2f - MathF.Tan(16f * MathF.PI / 180f), -5f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var sky = new Color(142, 201, 240, 255);
        var samples = new double[Frames];
        for (var i = -Warmup; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            cubes.DrawFrame(camera, matrices, sky);
            if (i >= 0)
            {
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        return samples;
    }

    private static (double[] Samples, int DrawCalls, int Drawn) GameLoop(GameHost host, SceneRenderer renderer, UiPainter ui)
    {
        var world = RenderWorld.For(host.Runtime);
        var uiSystem = UISystem.For(host.Runtime);
        var samples = new double[Frames];
        for (var i = -Warmup; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            // As the desktop program does: a fixed step, its capture, a frame drawn between the last two steps.
            host.Step();
            world.CaptureStep();
            Raylib.BeginDrawing();
            renderer.Draw(world, Width, Height, 0.5f);
            ui.Draw(uiSystem.BuildDrawList());
            Raylib.EndDrawing();
            if (i >= 0)
            {
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        return (samples, renderer.DrawCalls, renderer.InstancesDrawn);
    }

    /// <summary>The desktop program's own report of its first frame, best of a few cold starts.</summary>
    private static double MeasureStartup()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Chasebound.Desktop.dll");
        // NaN stands for no result yet, and is what the report shows if no run prints the expected
        // line. The check below is needed because Math.Min with a NaN returns NaN.
        var best = double.NaN;
        for (var run = 0; run < StartupRuns; run++)
        {
            // A new directory for each run, so no run finds data saved by the one before.
            var data = Directory.CreateTempSubdirectory("chasebound-bench-start-").FullName;
            try
            {
                var start = new ProcessStartInfo("dotnet")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (var a in new[] { program, "--scene", DemoScene.Name, "--frames", "1", "--no-vsync", "--windowed", $"{Width}x{Height}", "--data-dir", data })
                {
                    start.ArgumentList.Add(a);
                }
                using var process = Process.Start(start)!;
                // Both streams are drained while the child runs; otherwise it could block on a
                // full pipe and never exit. The error text is dropped.
                var output = process.StandardOutput.ReadToEndAsync();
                _ = process.StandardError.ReadToEndAsync();
                process.WaitForExit(60_000);
                var match = FirstFrame().Match(output.Result);
                if (match.Success)
                {
                    var ms = double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                    best = double.IsNaN(best) ? ms : Math.Min(best, ms);
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return best;
    }

    /// <summary>
    /// Must match the wording the desktop program prints. The time is the child's own figure in
    /// whole milliseconds, so launching and waiting here add nothing to it.
    /// </summary>
    [GeneratedRegex(@"First frame shown (\d+) ms")]
    private static partial Regex FirstFrame();
}
