/*
 * Times single writes to a settings store in a temporary folder and reports their spread. Run owns
 * the folder; Measure opens the store, warms it up, times the writes one by one, then times one
 * explicit checkpoint. Each write is sorted into overlapping a checkpoint or not by comparing the
 * store's started and completed counters. The counters, allocations and collections are read
 * before that last checkpoint, so it does not count in them.
 */
using System.Diagnostics;
using Chasebound.Engine.Storage;

namespace Chasebound.Bench;

/// <summary>
/// Committed settings writes back to back while the background worker checkpoints beside them: what a write
/// costs, and whether any write waited for a checkpoint.
/// </summary>
internal static class StoreBenchmark
{
    private const int Warmup = 2000;
    private const int Writes = 20_000;
    private const int DistinctKeys = 64;

    public static BenchReport Run()
    {
        var folder = Directory.CreateTempSubdirectory("chasebound-bench-");
        try
        {
            // Measure disposes the store before it returns, so the folder is deleted only after
            // that.
            return Measure(Path.Combine(folder.FullName, "settings.db"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static BenchReport Measure(string path)
    {
        var keys = new string[DistinctKeys];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = $"key{i}";
        }
        using var store = SettingsStore.Open(path);
        if (!store.IsPersistent)
        {
            throw new InvalidOperationException($"The benchmark needs a store on disk: {store.OpenWarning}");
        }
        // 2000 writes cover every key with every kind of value, so the timed loop overwrites
        // existing keys with code that has already run.
        for (var i = 0; i < Warmup; i++)
        {
            Write(store, keys, i);
        }

        var samples = new double[Writes];
        // Sized for the worst case, so that adding to it never grows the list and adds to the
        // allocations measured below.
        var duringCheckpoint = new List<double>(Writes);
        var longestOutside = 0.0;
        var checkpointsBefore = store.CheckpointsCompleted;
        var gen0 = GC.CollectionCount(0);
        // Counts this thread's allocations only, so those of a background thread are left out,
        // while the gen0 count covers the whole process.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            // Must be read before the write. With 4 started and 3 completed a checkpoint is
            // running, and 4 > 3 marks the write as overlapped even if that checkpoint completes
            // meanwhile. With 4 and 4, only a fifth one starting during the write marks it.
            var endedBefore = store.CheckpointsCompleted;
            var t0 = Stopwatch.GetTimestamp();
            Write(store, keys, i);
            var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            samples[i] = us;
            // A checkpoint that began before this write ended and had not ended when it began overlapped it.
            if (store.CheckpointsStarted > endedBefore)
            {
                duringCheckpoint.Add(us);
            }
            else
            {
                longestOutside = Math.Max(longestOutside, us);
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;
        var checkpoints = store.CheckpointsCompleted - checkpointsBefore;

        var t1 = Stopwatch.GetTimestamp();
        var complete = store.Checkpoint();
        var fullMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;

        Array.Sort(samples);
        var overlapped = duringCheckpoint.ToArray();
        Array.Sort(overlapped);
        var report = new BenchReport($"Settings store: {Writes} committed writes with background checkpoints");
        report.Add("store_write_us_median", Stats.Percentile(samples, 50), "us", "write, median");
        report.Add("store_write_us_p99", Stats.Percentile(samples, 99), "us", "write, 99th percentile");
        report.Add("store_write_us_p999", Stats.Percentile(samples, 99.9), "us", "write, 99.9th percentile");
        report.Add("store_write_us_max", samples[^1], "us", "write, longest");
        report.Add("store_checkpoints", checkpoints, "", "background checkpoints completed");
        report.Add("store_writes_during_checkpoint", overlapped.Length, "", "writes overlapping a checkpoint");
        // With no overlapping write Percentile would give NaN and the index below would throw, so
        // both figures are reported as 0.
        report.Add("store_write_us_p99_during_checkpoint", overlapped.Length == 0 ? 0 : Stats.Percentile(overlapped, 99), "us", "write during a checkpoint, 99th percentile");
        report.Add("store_write_us_max_during_checkpoint", overlapped.Length == 0 ? 0 : overlapped[^1], "us", "write during a checkpoint, longest");
        report.Add("store_write_us_max_outside_checkpoint", longestOutside, "us", "write outside any checkpoint, longest");
        report.Add("store_alloc_bytes_per_write", (double)allocated / Writes, "B", "allocated per write");
        report.Add("store_gen0", gen0, "", "gen0 collections");
        report.Add("store_full_checkpoint_ms", fullMs, "ms", complete ? "final full checkpoint" : "final full checkpoint (incomplete)");
        return report;
    }

    private static void Write(SettingsStore store, string[] keys, int i)
    {
        // 64 keys and 3 kinds share no factor, so each key meets each kind within 192 writes: key0
        // gets an int at 0, a float at 64 and a string at 128.
        var key = keys[i % keys.Length];
        switch (i % 3)
        {
            case 0:
                store.SetInt(key, i);
                break;
            case 1:
                store.SetFloat(key, i * 0.25f);
                break;
            default:
                store.SetString(key, key);
                break;
        }
    }
}
