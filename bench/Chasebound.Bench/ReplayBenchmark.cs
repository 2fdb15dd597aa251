/*
 * Measures what it costs to record the game's input, in time, memory and file size. A recorder
 * wrapped around the autopilot feeds the host for the whole session, and its runs end up in a
 * temporary folder. The largest file is then decoded step by step and written to a copy, which
 * gives a time for each write apart from the game. The recorder has to be disposed before the
 * folder is listed.
 */
using System.Diagnostics;
using Chasebound.Autopilot;
using Chasebound.Engine.Input;
using Chasebound.Hosting;
using Chasebound.Replays;

namespace Chasebound.Bench;

/// <summary>
/// Recording: the autopilot plays five minutes with every run recorded, then the longest run's input is written
/// again step by step, timed, to say what recording costs a frame; and the size of the files.
/// </summary>
internal static class ReplayBenchmark
{
    /// <summary>
    /// Five minutes of 60 seconds at 60 frames, 18,000 in all.
    /// </summary>
    private const int Frames = 5 * 60 * 60;

    public static BenchReport Run()
    {
        var root = Directory.CreateTempSubdirectory("chasebound-bench-replay-").FullName;
        try
        {
            var folder = new ReplayFolder(root);
            var recorder = new ReplayRecorder(new AutopilotInput(), folder) { GhostAllowed = false };
            var session = new AutoplaySession(restartDelay: 1.0);
            double withRecorder;
            using (var host = GameHost.Start(new HostOptions { DataDirectory = root, Seed = 1, StartScene = "GamePlay", Input = recorder }))
            {
                recorder.Attach(host.Runtime);
                var wall = Stopwatch.StartNew();
                for (var i = 0; i < Frames; i++)
                {
                    host.Step();
                    session.AfterFrame(host);
                }
                withRecorder = wall.Elapsed.TotalMicroseconds / Frames;
                // Ends the recording while the host is still alive and before the files are listed
                // and measured below.
                recorder.Dispose();
            }

            var runs = folder.Runs();
            // Largest file first, so the longest run is chosen by bytes, not by step count. There
            // must be at least one run for runs[0] to exist.
            runs.Sort((a, b) => new FileInfo(b.Path).Length.CompareTo(new FileInfo(a.Path).Length));
            var longest = ReplayFile.Load(runs[0].Path);
            var bytes = new FileInfo(runs[0].Path).Length;

            // The same steps written again, each timed: encoding, framing and the flush to the system.
            var frame = new InputFrame();
            var codec = new InputFrameCodec();
            var samples = new double[longest.StepCount];
            // Created after the runs were listed, so the copy is not counted among them.
            var copy = Path.Combine(root, "copy.cbr");
            long allocated;
            using (var writer = new ReplayWriter(copy, longest.Header))
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < longest.StepCount; i++)
                {
                    // Decoding comes before the timestamp and stays out of the samples, but it
                    // lies within the span of the allocation count.
                    var r = new ByteReader(longest.Step(i));
                    codec.Decode(ref r, frame);
                    var t0 = Stopwatch.GetTimestamp();
                    writer.WriteStep(frame);
                    samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(samples);

            var report = new BenchReport($"Replays: the autopilot plays {Frames} frames (five minutes) with every run recorded, headless");
            report.Add("replay_runs", runs.Count, "", "runs recorded");
            report.Add("replay_longest_steps", longest.StepCount, "", "steps of the longest run");
            report.Add("replay_longest_bytes", bytes, "B", "size of the longest run's file");
            report.Add("replay_bytes_per_step", (double)bytes / Math.Max(1, longest.StepCount), "B", "per step");
            // Scales the file's bytes per step, header included, to 18,000 steps: 90,000 bytes
            // over 9,000 steps are 10 a step, or about 176 KiB. Math.Max avoids a division by zero
            // for a run without steps.
            report.Add("replay_five_minutes_kb", (double)bytes / Math.Max(1, longest.StepCount) * Frames / 1024.0, "KiB", "a five-minute run at that rate");
            report.Add("record_us_median", Stats.Percentile(samples, 50), "us", "recording one step, median");
            report.Add("record_us_p99", Stats.Percentile(samples, 99), "us", "recording one step, 99th percentile");
            report.Add("record_alloc_bytes_per_step", (double)allocated / Math.Max(1, longest.StepCount), "B", "allocated per recorded step");
            report.Add("frame_us_with_recording", withRecorder, "us", "whole frame with recording, mean");
            return report;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
