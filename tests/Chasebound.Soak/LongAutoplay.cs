/*
 * Steps one hosted game from start to finish under an autopilot, letting the session look at the
 * host after every frame. Once the warm-up has passed, the loop takes a heap reading at intervals;
 * the first becomes the baseline and the later ones raise the peak. After the loop, a last reading
 * is compared with the baseline, and the report receives the figures before the verdict.
 */
using Chasebound.Autopilot;
using Chasebound.Hosting;

namespace Chasebound.Soak;

/// <summary>Hours of simulated autoplay in one process: memory must stay flat once the first runs have warmed it up.</summary>
internal static class LongAutoplay
{
    public static void Run(Report report, int seed, double simulatedSeconds)
    {
        using var host = GameHost.Start(new HostOptions { Seed = seed, StartScene = "GamePlay", Input = new AutopilotInput(), RethrowExceptions = true });
        var session = new AutoplaySession(0.5);
        // A sixth of the run, capped at 600 s: a 600 s run warms up for 100 s, a 7200 s run for
        // 600 s.
        var warmUp = Math.Min(600, simulatedSeconds / 6);
        // Negative means no baseline yet, which a real heap size can't be.
        long warmBytes = -1;
        var warmObjects = 0;
        long peakBytes = 0;
        var nextSample = warmUp;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (host.Elapsed < simulatedSeconds)
        {
            host.Step();
            session.AfterFrame(host);
            if (host.Elapsed >= nextSample)
            {
                // Forcing a collection first keeps garbage awaiting collection from counting as
                // growth.
                var bytes = GC.GetTotalMemory(forceFullCollection: true);
                if (warmBytes < 0)
                {
                    warmBytes = bytes;
                    warmObjects = host.Runtime.AllObjects.Count;
                }
                peakBytes = Math.Max(peakBytes, bytes);
                // Samples lie at least 60 simulated seconds apart: every 60 s in a 600 s run,
                // every 300 s in a 7200 s run.
                nextSample += Math.Max(60, simulatedSeconds / 24);
            }
        }
        var endBytes = GC.GetTotalMemory(forceFullCollection: true);
        var growth = endBytes - warmBytes;
        report.Figure("autoplay_simulated_hours", simulatedSeconds / 3600, "0.00");
        report.Figure("autoplay_wall_seconds", wall.Elapsed.TotalSeconds, "0.0");
        report.Figure("autoplay_runs", session.Runs);
        report.Figure("autoplay_deaths", session.Deaths);
        report.Figure("autoplay_longest_run_s", session.LongestRun, "0.0");
        report.Figure("autoplay_heap_after_warmup_kb", warmBytes / 1024.0, "0");
        report.Figure("autoplay_heap_peak_kb", peakBytes / 1024.0, "0");
        report.Figure("autoplay_heap_end_kb", endBytes / 1024.0, "0");
        report.Figure("autoplay_objects_after_warmup", warmObjects);
        report.Figure("autoplay_objects_end", host.Runtime.AllObjects.Count);
        report.Figure("autoplay_gen2_collections", GC.CollectionCount(2));
        // Flat: the heap may breathe with the run under way, never climb with the hours.
        report.Check(growth < Math.Max(4L << 20, warmBytes / 5), $"the heap grew by {growth / 1024} KB after warm-up");
    }
}
