using System.Diagnostics;
using Chasebound.Hosting;

namespace Chasebound.Bench;

/// <summary>The gameplay scene run headless at 1/60 s a frame: what a frame of the game costs and whether it allocates.</summary>
internal static class SimulationBenchmark
{
    private const int Warmup = 600;
    private const int Frames = 3600;

    public static BenchReport Run()
    {
        using var host = GameHost.Start(new HostOptions { Seed = 1, StartScene = "GamePlay", RethrowExceptions = true });
        for (var i = 0; i < Warmup; i++)
        {
            host.Step();
        }

        var samples = new double[Frames];
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        wall.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);

        var report = new BenchReport($"Simulation: gameplay scene, {Frames} frames at 1/60 s, headless");
        report.Add("sim_us_median", Stats.Percentile(samples, 50), "us", "frame, median");
        report.Add("sim_us_p99", Stats.Percentile(samples, 99), "us", "frame, 99th percentile");
        report.Add("sim_fps", Frames / wall.Elapsed.TotalSeconds, "", "frames per second");
        report.Add("alloc_bytes_per_frame", (double)allocated / Frames, "B", "allocated per frame");
        report.Add("gen0", GC.CollectionCount(0) - gen0, "", "gen0 collections");
        report.Add("gen1", GC.CollectionCount(1) - gen1, "", "gen1 collections");
        report.Add("gen2", GC.CollectionCount(2) - gen2, "", "gen2 collections");
        report.Add("objects", host.Runtime.AllObjects.Count, "", "live objects");
        return report;
    }
}
