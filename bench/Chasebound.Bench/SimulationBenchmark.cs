using System.Diagnostics;
using Chasebound.Autopilot;
using Chasebound.Hosting;

namespace Chasebound.Bench;

/// <summary>
/// The gameplay scene run headless at 1/60 s a frame with the autopilot playing: what a frame of the game
/// costs and whether it allocates, and how the autopilot fared (a death restarts the run as RUN AGAIN does).
/// </summary>
internal static class SimulationBenchmark
{
    // A minute of play: the runtime takes tens of seconds of game time to settle on its optimised code for the
    // frame, and a run with the pilot touches new code for a long while (pieces, blocks, moves).
    private const int Warmup = 3600;
    private const int Frames = 3600;
    // The engine's pools (batches, culling groups) and the game's fill over the first minutes, as piece after piece
    // comes into view for the first time: steady play is also measured once ten minutes have been played.
    private const int SteadyAfter = 36000;
    private const float FrameTime = 1f / 60f;

    public static BenchReport Run()
    {
        var pilot = new AutopilotInput();
        var timed = new TimedInput(pilot);
        var session = new AutoplaySession(restartDelay: 1.0);
        using var host = GameHost.Start(new HostOptions { Seed = 1, StartScene = "GamePlay", Input = timed, RethrowExceptions = true, CullWithoutDrawing = false });
        for (var i = 0; i < Warmup; i++)
        {
            Step(host);
            session.AfterFrame(host);
            if ((i + 1) % CompilerWarmup.PauseEvery == 0)
            {
                CompilerWarmup.LetTheCompilerCatchUp();
            }
        }

        var samples = new double[Frames];
        var game = new double[Frames];
        var own = new double[Frames];
        var gather = new double[Frames];
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var rays = pilot.RaysCast;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            _ = timed.TakeTicks();
            var t0 = Stopwatch.GetTimestamp();
            host.Runtime.Step(FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            _ = host.Runtime.RenderWorld.Gather();
            var total = Stopwatch.GetTimestamp() - t0;
            gather[i] = Micro(total - (t1 - t0));
            var pilotTicks = timed.TakeTicks();
            samples[i] = Micro(total);
            game[i] = Micro(total - pilotTicks);
            own[i] = Micro(pilotTicks);
            session.AfterFrame(host);
        }
        wall.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        rays = pilot.RaysCast - rays;
        Array.Sort(samples);
        Array.Sort(game);
        Array.Sort(own);
        Array.Sort(gather);

        var firstDeath = double.IsNaN(session.FirstDeathTime) ? session.PlayTimeAt(host) : session.FirstDeathTime;
        var report = new BenchReport($"Simulation: gameplay scene with the autopilot, {Frames} frames at 1/60 s after {Warmup} of warm-up, headless");
        report.Add("sim_us_median", Stats.Percentile(samples, 50), "us", "frame with the autopilot, median");
        report.Add("sim_us_p99", Stats.Percentile(samples, 99), "us", "frame with the autopilot, 99th percentile");
        report.Add("game_us_median", Stats.Percentile(game, 50), "us", "the game's frame (without the autopilot's share), median");
        report.Add("game_us_p99", Stats.Percentile(game, 99), "us", "the game's frame, 99th percentile");
        report.Add("gather_us_median", Stats.Percentile(gather, 50), "us", "of it the render gather (culling and batching), median");
        report.Add("pilot_us_median", Stats.Percentile(own, 50), "us", "the autopilot's own share, median");
        report.Add("pilot_us_p99", Stats.Percentile(own, 99), "us", "the autopilot's own share, 99th percentile");
        report.Add("sim_fps", Frames / wall.Elapsed.TotalSeconds, "", "frames per second");
        report.Add("alloc_bytes_per_frame", (double)allocated / Frames, "B", "allocated per frame");
        report.Add("gen0", GC.CollectionCount(0) - gen0, "", "gen0 collections");
        report.Add("gen1", GC.CollectionCount(1) - gen1, "", "gen1 collections");
        report.Add("gen2", GC.CollectionCount(2) - gen2, "", "gen2 collections");
        report.Add("objects", host.Runtime.AllObjects.Count, "", "live objects");
        report.Add("pilot_rays_per_frame", (double)rays / Frames, "", "autopilot rays per frame");
        report.Add("pilot_play_s", session.PlayTimeAt(host), "s", "time in play");
        report.Add("pilot_first_death_s", firstDeath, "s", "play before the first death (all of it if none)");
        report.Add("pilot_deaths", session.Deaths, "", "deaths");
        report.Add("pilot_best_score", session.BestScore, "", "best score");
        report.Add("pilot_jumps", pilot.Jumps, "", "jumps");
        report.Add("pilot_slides", pilot.Slides, "", "slides");

        for (var i = Warmup + Frames; i < SteadyAfter; i++)
        {
            Step(host);
            session.AfterFrame(host);
        }
        var steadyBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            Step(host);
            session.AfterFrame(host);
        }
        var steady = GC.GetAllocatedBytesForCurrentThread() - steadyBefore;
        report.Add("alloc_bytes_per_frame_10min", (double)steady / Frames, "B", "allocated per frame in the minute after ten minutes of play");
        return report;
    }

    // What GameHost.Step does, with the gather apart so that it can be timed on its own.
    private static void Step(GameHost host)
    {
        host.Runtime.Step(FrameTime);
        _ = host.Runtime.RenderWorld.Gather();
    }

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
