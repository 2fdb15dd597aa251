using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Chasebound.Bench;

/// <summary>
/// Start to first frame: the shipped program's default start (the loading scene, one frame, a data folder it has
/// used before) and a bare Raylib-cs window of the same size, started in turn, several cold starts each, each
/// saying when its first frame was on screen counted from its own process start. With <c>--baseline DIR</c>
/// another build of the game (say main's) is started in the same rounds, for a before and after on a busy machine.
/// </summary>
internal static partial class StartupBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int DefaultRounds = 7;

    public static BenchReport Run(BenchOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            var skipped = new BenchReport("Start-up: skipped, no DISPLAY (run under Xvfb: Xvfb :99 -screen 0 1280x1440x24 & DISPLAY=:99)");
            skipped.Add("startup_skipped", 1, "", "skipped");
            return skipped;
        }
        var rounds = options.Rounds ?? DefaultRounds;
        var game = Path.Combine(AppContext.BaseDirectory, "Chasebound.Desktop.dll");
        var bench = Path.Combine(AppContext.BaseDirectory, "Chasebound.Bench.dll");
        var baseline = options.Baseline is null ? null : Path.Combine(Path.GetFullPath(options.Baseline), "Chasebound.Desktop.dll");
        if (baseline is not null && !File.Exists(baseline))
        {
            throw new FileNotFoundException($"No build of the game at {baseline}", baseline);
        }
        var loadBefore = LoadAverage();
        var root = Directory.CreateTempSubdirectory("chasebound-bench-startup-").FullName;
        var starts = new List<Starter>
        {
            new("bare", [bench, BareWindow.Mode, Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture)], null),
            new("game", [game], Path.Combine(root, "game")),
        };
        if (baseline is not null)
        {
            starts.Add(new Starter("baseline", [baseline], Path.Combine(root, "baseline")));
        }
        try
        {
            // One start each that is not counted: the data folders are made and the files are in the system's cache.
            foreach (var s in starts)
            {
                _ = s.Start();
            }
            for (var round = 0; round < rounds; round++)
            {
                // Each round in another order, so none always follows the same one.
                for (var k = 0; k < starts.Count; k++)
                {
                    var s = starts[(round + k) % starts.Count];
                    var (first, own) = s.Start();
                    s.First.Add(first);
                    if (own is { } o)
                    {
                        s.Own.Add(o);
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        var loadAfter = LoadAverage();

        var bare = Median(starts[0].First);
        var report = new BenchReport($"Start-up: process start to first frame, default start at {Width}x{Height}, {rounds} cold starts each, in turn (load average {loadBefore:0.0} -> {loadAfter:0.0})");
        report.Add("bare_first_frame_ms_median", bare, "ms", "bare Raylib-cs window, median");
        report.Add("bare_first_frame_ms_max", starts[0].First.Max(), "ms", "bare Raylib-cs window, slowest");
        foreach (var s in starts.Skip(1))
        {
            var first = Median(s.First);
            report.Add($"{s.Name}_first_frame_ms_median", first, "ms", $"{s.Name}: first frame on screen, median");
            report.Add($"{s.Name}_first_frame_ms_max", s.First.Max(), "ms", $"{s.Name}: first frame on screen, slowest");
            if (s.Own.Count > 0)
            {
                report.Add($"{s.Name}_game_frame_ms_median", Median(s.Own), "ms", $"{s.Name}: the game's own first frame, median");
            }
            report.Add($"{s.Name}_startup_ratio", first / bare, "x", $"{s.Name} / bare window (goal <= 1.3)");
        }
        report.Add("load_average", (loadBefore + loadAfter) / 2, "", "load average (1 min) over the run");
        return report;
    }

    private static double Median(List<double> values) => Stats.Percentile(Stats.Sorted(values), 50);

    private static double LoadAverage()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    private sealed class Starter(string name, string[] arguments, string? dataFolder)
    {
        public string Name { get; } = name;

        public List<double> First { get; } = [];

        public List<double> Own { get; } = [];

        /// <summary>One cold start: the first frame's time and, for the game, its own first frame's.</summary>
        public (double First, double? Own) Start()
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in arguments)
            {
                start.ArgumentList.Add(a);
            }
            if (dataFolder is not null)
            {
                foreach (var a in (string[])["--windowed", $"{Width}x{Height}", "--frames", "1", "--mute", "--data-dir", dataFolder])
                {
                    start.ArgumentList.Add(a);
                }
            }
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(60_000))
            {
                process.Kill();
                throw new TimeoutException($"{Name} did not show its first frame within a minute");
            }
            var match = FirstFrame().Match(output.Result);
            if (!match.Success)
            {
                throw new InvalidOperationException($"{Name} gave no first-frame line (exit {process.ExitCode}): {errors.Result.Trim()}");
            }
            var first = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            double? own = match.Groups[2].Success ? double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) : null;
            return (first, own);
        }
    }

    [GeneratedRegex(@"First frame shown (\d+) ms after the process started(?:; the game's first frame after (\d+) ms)?")]
    private static partial Regex FirstFrame();
}
