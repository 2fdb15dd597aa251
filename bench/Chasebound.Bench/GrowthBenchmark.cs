using System.Diagnostics;
using Chasebound.Autopilot;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Hosting;
using Chasebound.Track;

namespace Chasebound.Bench;

/// <summary>
/// What the length of the track costs: the gameplay scene with the autopilot, its chain laid out with 5, 10,
/// 20 and 40 pieces switched on end to end (one more kept in reserve for the recycle), the game's frame
/// (without the autopilot's share) timed for each. Pieces far ahead are out of view, so they should cost
/// next to nothing.
/// </summary>
internal static class GrowthBenchmark
{
    private static readonly int[] Lengths = [5, 10, 20, 40];
    private const int Warmup = 1800;
    private const int Frames = 1800;
    private const float FrameTime = 1f / 60f;

    // Each length is measured in every round, in turn forwards and backwards, so that a spell of load on this
    // shared machine, or code still settling, falls on all lengths alike; a length's figure is its middle round.
    private const int Rounds = 3;

    public static BenchReport Run()
    {
        var report = new BenchReport($"Growth: the game's frame against the number of pieces in the chain, {Frames} frames after {Warmup}, headless, {Rounds} rounds");
        var runs = new Dictionary<int, List<(double Median, double P99, int Renderers)>>();
        foreach (var n in Lengths)
        {
            runs[n] = new List<(double, double, int)>();
        }
        // The first host in the process also pays for compiling the frame's code: not a length's cost.
        _ = Measure(10);
        for (var round = 0; round < Rounds; round++)
        {
            for (var k = 0; k < Lengths.Length; k++)
            {
                var n = Lengths[round % 2 == 0 ? k : Lengths.Length - 1 - k];
                runs[n].Add(Measure(n));
            }
        }
        var medians = new Dictionary<int, double>();
        foreach (var n in Lengths)
        {
            var middle = runs[n].OrderBy(r => r.Median).ElementAt(Rounds / 2);
            medians[n] = middle.Median;
            report.Add($"growth_{n}_us_median", middle.Median, "us", $"{n} pieces: the game's frame, median");
            report.Add($"growth_{n}_us_p99", middle.P99, "us", $"{n} pieces: the game's frame, 99th percentile");
            report.Add($"growth_{n}_renderers", middle.Renderers, "", $"{n} pieces: renderers");
        }
        report.Add("growth_ratio_40_10", medians[40] / medians[10], "x", "40 pieces / 10 pieces (goal <= 1.2)");
        return report;
    }

    private static (double Median, double P99, int Renderers) Measure(int pieces)
    {
        var pilot = new AutopilotInput();
        var timed = new TimedInput(pilot);
        var session = new AutoplaySession(restartDelay: 1.0);
        using var host = GameHost.Start(new HostOptions { Seed = 1, StartScene = "GamePlay", Input = timed, RethrowExceptions = true });
        var stream = PlatformManager.instance ?? throw new InvalidOperationException("The gameplay scene has no platform stream.");
        var templates = PieceTemplates.All;
        stream.platform = new Prefab[pieces + 1];
        for (var i = 0; i < stream.platform.Length; i++)
        {
            stream.platform[i] = templates[i % templates.Length];
        }
        stream.minNoOfPlatform = stream.platform.Length;
        var laid = false;
        var samples = new double[Frames];
        for (var i = -Warmup; i < Frames; i++)
        {
            if (!laid && host.Elapsed > (stream.platform.Length * PlatformManager.BuildStep) + 0.5)
            {
                laid = true;
                LayReserves(stream);
            }
            _ = timed.TakeTicks();
            var t0 = Stopwatch.GetTimestamp();
            host.Step(FrameTime);
            var total = Stopwatch.GetTimestamp() - t0 - timed.TakeTicks();
            session.AfterFrame(host);
            if (i >= 0)
            {
                samples[i] = total * 1e6 / Stopwatch.Frequency;
            }
            else if ((i + Warmup + 1) % CompilerWarmup.PauseEvery == 0)
            {
                CompilerWarmup.LetTheCompilerCatchUp();
            }
        }
        Array.Sort(samples);
        return (Stats.Percentile(samples, 50), Stats.Percentile(samples, 99), host.Runtime.RenderWorld.rendererCount);
    }

    /// <summary>Switches the reserve pieces on at the far end of the chain, all but one, which the recycle draws.</summary>
    private static void LayReserves(PlatformManager stream)
    {
        var reserves = stream.activePaths.Where(p => !p.activeSelf).ToList();
        for (var i = 0; i < reserves.Count - 1; i++)
        {
            var piece = reserves[i];
            piece.transform.position = stream.spawnPoint;
            var end = piece.transform.Find(PlatformManager.SpawnPointName);
            stream.spawnPoint = end is null ? piece.transform.position : end.position;
            piece.SetActive(true);
            piece.GetComponent<CoinsGenratesScript>()?.SpawnCoins(piece);
        }
    }
}
