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

    public static BenchReport Run()
    {
        var pilot = new AutopilotInput();
        var session = new AutoplaySession(restartDelay: 1.0);
        using var host = GameHost.Start(new HostOptions { Seed = 1, StartScene = "GamePlay", Input = pilot, RethrowExceptions = true });
        for (var i = 0; i < Warmup; i++)
        {
            host.Step();
            session.AfterFrame(host);
        }

        var samples = new double[Frames];
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var rays = pilot.RaysCast;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            session.AfterFrame(host);
        }
        wall.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        rays = pilot.RaysCast - rays;
        Array.Sort(samples);

        var firstDeath = double.IsNaN(session.FirstDeathTime) ? session.PlayTimeAt(host) : session.FirstDeathTime;
        var report = new BenchReport($"Simulation: gameplay scene with the autopilot, {Frames} frames at 1/60 s after {Warmup} of warm-up, headless");
        report.Add("sim_us_median", Stats.Percentile(samples, 50), "us", "frame, median");
        report.Add("sim_us_p99", Stats.Percentile(samples, 99), "us", "frame, 99th percentile");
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
        return report;
    }
}
