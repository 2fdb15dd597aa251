/*
 * Steps an engine runtime holding 1,000 objects, each with a behaviour that merely counts its
 * updates, and times each step by itself. A warm-up comes first, so that the cost of the first
 * frames stays out of the figures. The timed loop fills an array made beforehand, which is sorted
 * afterwards for the percentiles, while the allocation and collection counters are read on both
 * sides of it.
 */
using System.Diagnostics;
using Chasebound.Engine.Core;

namespace Chasebound.Bench;

/// <summary>Frames of a scene of 1,000 idle behaviours: what the bare frame costs and whether it allocates.</summary>
internal static class EngineBenchmark
{
    private const int Behaviours = 1000;
    private const int Warmup = 600;
    private const int Frames = 6000;

    private sealed class Idle : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Ticks++;
    }

    public static BenchReport Run()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register(new SceneDefinition("Idle", static () =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                new GameObject($"idle {i}").AddComponent<Idle>();
            }
        }));
        runtime.Scenes.Load("Idle");
        for (var i = 0; i < Warmup; i++)
        {
            runtime.Step(1f / 60f);
        }

        var samples = new double[Frames];
        var gen0 = GC.CollectionCount(0);
        // Read once the samples array exists, so its 48,000 bytes (6,000 doubles) stay out of the
        // difference. The counter covers this thread alone, the one that steps the runtime.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);

        var report = new BenchReport($"Engine: {Behaviours} idle behaviours, {Frames} frames");
        report.Add("idle_us_median", Stats.Percentile(samples, 50), "us", "frame, median");
        report.Add("idle_us_p99", Stats.Percentile(samples, 99), "us", "frame, 99th percentile");
        report.Add("idle_alloc_bytes_per_frame", (double)allocated / Frames, "B", "allocated per frame");
        report.Add("idle_gen0", GC.CollectionCount(0) - gen0, "", "gen0 collections");
        return report;
    }
}
