/*
 * Measures the game's drawing of live play against a minimal renderer given the same meshes and
 * camera. In each pass of the loop the host steps, the game draws and presents a frame, and the
 * yardstick then takes that gathered frame and presents its own version. Timestamps split the pass
 * into step, game draw and bare draw, and samples are kept once the warm-up is over. Draw counts
 * are read after the loop, while the renderers are still alive, and the report is built after the
 * window has closed.
 */
using System.Diagnostics;
using System.Numerics;
using Chasebound.Autopilot;
using Chasebound.Desktop.Rendering;
using Chasebound.Desktop.UI;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Hosting;
using Raylib_cs;

namespace Chasebound.Bench;

/// <summary>
/// The gameplay scene with the autopilot playing, in a 540x960 window with vsync off: every frame is drawn by
/// the game's renderer (3D pass, particles, UI) and then, from the same gathered frame, by a bare raylib loop
/// that draws the same meshes instanced (its own vertex data, one call per mesh). The two alternate frame by
/// frame, so the machine's load falls on both alike; the ratio of the medians is the renderer's overhead.
/// </summary>
internal static class SceneRenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 600;
    private const int Frames = 600;

    public static BenchReport Run()
    {
        // Only Linux is checked for a display; a skipped run returns a normal report with one
        // marker entry, so the remaining modes still run.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var skipped = new BenchReport("Scene rendering: skipped, no DISPLAY (run under Xvfb)");
            skipped.Add("scene_skipped", 1, "", "skipped");
            return skipped;
        }
        var data = Directory.CreateTempSubdirectory("chasebound-bench-scene-").FullName;
        var game = new double[Frames];
        var bare = new double[Frames];
        var step = new double[Frames];
        int drawCalls;
        int instances;
        int bareCalls;
        int uiRuns;
        // Starts at zero because it is summed in the loop, while the other counts are assigned
        // once after it.
        int triangles = 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Chasebound scene benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // The using variables are disposed in reverse order at the end of the try block: host,
            // yardstick, UI and then the renderer whose textures the UI was given. The finally
            // block closes the window after that, when no GPU object needs it any more.
            using var renderer = new SceneRenderer();
            using var ui = new UiPainter(UiPainter.DefaultFontFolder, renderer.Textures);
            using var yardstick = new BareSceneMeshes();
            var session = new AutoplaySession(restartDelay: 1.0);
            using var host = GameHost.Start(new HostOptions
            {
                DataDirectory = data, Seed = 1, StartScene = "GamePlay", Input = new AutopilotInput(),
                ScreenWidth = Width, ScreenHeight = Height, CullWithoutDrawing = false,
            });
            var world = RenderWorld.For(host.Runtime);
            var uiSystem = UISystem.For(host.Runtime);
            for (var i = -Warmup; i < Frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                host.Step();
                // Called after each step to keep the autopilot's play going, so that a death does
                // not leave the rest of the frames without gameplay. Its time counts towards the
                // step, not the draw.
                session.AfterFrame(host);
                world.CaptureStep();
                var t1 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                var frame = renderer.Draw(world, Width, Height, 0.5f);
                ui.Draw(uiSystem.BuildDrawList());
                Raylib.EndDrawing();
                var t2 = Stopwatch.GetTimestamp();

                // Draw returns the frame it gathered, and the yardstick reads its meshes, view and
                // projection from there, so both pictures show the same moment. Taking the data
                // over falls between t2 and t3 and is charged to neither side.
                yardstick.Take(frame);
                var sky = SceneRenderer.ToRaylib(frame.clearColor);
                var t3 = Stopwatch.GetTimestamp();
                yardstick.DrawFrame(frame.view, frame.projection, sky);
                var t4 = Stopwatch.GetTimestamp();
                if (i >= 0)
                {
                    step[i] = Ms(t1 - t0);
                    game[i] = Ms(t2 - t1);
                    bare[i] = Ms(t4 - t3);
                }
                // Counted for the last frame alone, to match the draw counts read after the loop,
                // and outside the timed spans. A batch of 50 meshes with 12 triangles each adds
                // 600.
                if (i == Frames - 1)
                {
                    foreach (var b in frame.batches)
                    {
                        triangles += b.mesh.triangleCount * b.count;
                    }
                }
            }
            drawCalls = renderer.DrawCalls;
            instances = renderer.InstancesDrawn;
            bareCalls = yardstick.DrawCalls;
            uiRuns = ui.TextureRuns;
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(data, recursive: true);
        }

        Array.Sort(game);
        Array.Sort(bare);
        Array.Sort(step);
        var report = new BenchReport($"Scene rendering: gameplay with the autopilot, {Width}x{Height}, vsync off, {Frames} frames after {Warmup}, game and bare frames alternating");
        report.Add("scene_ms_median", Stats.Percentile(game, 50), "ms", "game's draw of a frame (3D, particles, UI), median");
        report.Add("scene_ms_p99", Stats.Percentile(game, 99), "ms", "game's draw, 99th percentile");
        report.Add("scene_bare_ms_median", Stats.Percentile(bare, 50), "ms", "bare loop, same meshes instanced, median");
        // A game median of 4.4 ms against a bare one of 4.0 ms gives 1.10, the limit of the goal.
        report.Add("scene_ratio", Stats.Percentile(game, 50) / Stats.Percentile(bare, 50), "x", "game / bare (goal <= 1.10)");
        report.Add("scene_step_ms_median", Stats.Percentile(step, 50), "ms", "game step before the draw, median");
        report.Add("scene_draw_calls", drawCalls, "", "game's 3D draw calls, last frame");
        report.Add("scene_ui_draw_calls", uiRuns, "", "UI's draw calls (runs of one texture), last frame");
        report.Add("scene_bare_draw_calls", bareCalls, "", "bare loop's draw calls (one per mesh), last frame");
        report.Add("scene_instances", instances, "", "meshes drawn, last frame");
        report.Add("scene_triangles", triangles, "", "triangles drawn, last frame");
        return report;
    }

    /// <summary>
    /// Multiplying by a double keeps the fraction: at 10,000,000 ticks a second, 25,000 ticks are
    /// 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
