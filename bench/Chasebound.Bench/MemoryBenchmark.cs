/*
 * Plays one or two builds of the game as child processes and follows how much memory they hold.
 * Run makes a Player per build, with its own data folder and, where possible, its own X server,
 * then has them sampled at times fixed in advance. While the games still run, ManagedHeap asks an
 * external tool about the .NET heap; after that the processes are killed and their folder is
 * deleted. The rows are added last, from what the players kept. Cleanup can come from the finally
 * block or from the exit event, so disposing a player twice must do no harm.
 */
using System.Diagnostics;
using System.Globalization;

namespace Chasebound.Bench;

/// <summary>
/// What the windowed game holds over a long autoplay: the shipped program with <c>--autoplay</c> for
/// <c>--minutes N</c> (30 by default), its resident memory (VmRSS) and peak (VmHWM) read from /proc once a minute,
/// with the resident part split into anonymous memory (the .NET heap, raylib's and Mesa's buffers), the C heap and
/// mapped files (libraries, llvmpipe's LLVM). It plays on an Xvfb display of its own when Xvfb is there, since a
/// window opened elsewhere on a shared display takes the focus and so pauses the run. With <c>--baseline DIR</c>
/// another build plays beside it, on its own display, over the same minutes.
/// </summary>
internal static class MemoryBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const double DefaultMinutes = 30;

    public static BenchReport Run(BenchOptions options)
    {
        if (!OperatingSystem.IsLinux())
        {
            var skipped = new BenchReport("Memory: skipped, it reads /proc");
            skipped.Add("memory_skipped", 1, "", "skipped");
            return skipped;
        }
        var minutes = options.Minutes ?? DefaultMinutes;
        var builds = new List<(string Name, string Program)> { ("game", Path.Combine(AppContext.BaseDirectory, "Chasebound.Desktop.dll")) };
        if (options.Baseline is not null)
        {
            builds.Add(("baseline", Path.Combine(Path.GetFullPath(options.Baseline), "Chasebound.Desktop.dll")));
        }
        // Holds one data folder per build, so that two games playing side by side do not share
        // saved state.
        var root = Directory.CreateTempSubdirectory("chasebound-bench-memory-").FullName;
        var players = new List<Player>();
        // Stopped early (SIGTERM, Ctrl+C), it still takes its games and displays with it.
        EventHandler stop = (_, _) =>
        {
            foreach (var p in players)
            {
                p.Dispose();
            }
        };
        AppDomain.CurrentDomain.ProcessExit += stop;
        try
        {
            foreach (var (name, program) in builds)
            {
                players.Add(Player.Start(name, program, Path.Combine(root, name)));
            }
            var clock = Stopwatch.StartNew();
            // A first look after ten seconds (start-up done), then once a minute, and at the end.
            var times = new List<double> { 0, 1.0 / 6.0 };
            // For 2.5 minutes the list becomes 0, 0.17, 1, 2, 2.5. For 0.1 minutes it is 0, 0.17,
            // 0.1, and the filter below drops the 0.17, which keeps the times rising; Distinct
            // removes an end that equals an earlier time.
            for (var m = 1.0; m < minutes; m++)
            {
                times.Add(m);
            }
            times.Add(minutes);
            foreach (var at in times.Where(t => t <= minutes).Distinct())
            {
                // Measured against the one clock started after launch, so the time spent sampling
                // does not add up over the run. A look that is already late is taken at once.
                var wait = TimeSpan.FromMinutes(at) - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
                foreach (var p in players)
                {
                    p.Sample(at);
                }
                // One build ending does not cut the other's run short; the wait is given up when
                // none is left playing.
                if (players.TrueForAll(p => p.Ended))
                {
                    break;
                }
            }
            // Has to come before the finally block, which kills the games: the tool attaches to a
            // live process.
            foreach (var p in players)
            {
                p.ManagedHeap();
            }
        }
        finally
        {
            // The handler goes first, then the players, then the folder: the games keep their data
            // in it, so they must be gone before it is deleted.
            AppDomain.CurrentDomain.ProcessExit -= stop;
            foreach (var p in players)
            {
                p.Dispose();
            }
            Directory.Delete(root, recursive: true);
        }

        var report = new BenchReport($"Memory: windowed autoplay at {Width}x{Height} for {minutes:0.#} minutes, resident memory from /proc");
        foreach (var p in players)
        {
            p.AddTo(report);
        }
        return report;
    }

    /// <summary>
    /// Owns a game process and, if one was started, the display server it plays on. Ended, Sample
    /// and ManagedHeap ask the live process and belong before Dispose; AddTo uses nothing but kept
    /// figures and so works after it.
    /// </summary>
    private sealed class Player : IDisposable
    {
        private readonly Process _game;
        /// <summary>
        /// Null when the game plays on the shared display, which is not ours to stop.
        /// </summary>
        private readonly Process? _display;
        private readonly List<Sample> _samples = [];
        private bool _endedEarly;
        private bool _disposed;
        /// <summary>
        /// Stays null when the tool is missing, times out or writes no file; the report then leaves
        /// the .NET heap rows out instead of showing zeros.
        /// </summary>
        private (double Committed, double Heap, double Fragmented)? _managed;

        private Player(string name, Process game, Process? display)
        {
            Name = name;
            _game = game;
            _display = display;
        }

        public string Name { get; }

        public bool Ended => _game.HasExited;

        public static Player Start(string name, string program, string data)
        {
            // Comes before the game's start, because the display's name goes into the game's
            // environment.
            var (display, server) = PrivateDisplay();
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])[program, "--windowed", $"{Width}x{Height}", "--autoplay", "--data-dir", data])
            {
                start.ArgumentList.Add(a);
            }
            start.Environment["DISPLAY"] = display;
            var game = Process.Start(start)!;
            // Read and dropped, so a full pipe never stops the game.
            game.OutputDataReceived += static (_, _) => { };
            game.ErrorDataReceived += static (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            return new Player(name, game, server);
        }

        public void Sample(double minute)
        {
            if (_game.HasExited)
            {
                // Remembered here because the process object can no longer be asked once disposed,
                // and AddTo runs after that.
                _endedEarly = true;
                return;
            }
            try
            {
                var status = File.ReadAllLines($"/proc/{_game.Id}/status");
                var (anon, heap, files) = Split(_game.Id);
                // The kernel gives these two in kB, so 204800 becomes 200 MB; Split has already
                // converted its three.
                var sample = new Sample(minute, Kb(status, "VmRSS:") / 1024.0, Kb(status, "VmHWM:") / 1024.0, anon, heap, files);
                _samples.Add(sample);
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {Name} {minute,5:0.0} min: resident {sample.Rss,6:0.0} MB, peak {sample.Hwm,6:0.0} MB (anonymous {anon:0.0}, C heap {heap:0.0}, files {files:0.0})"));
            }
            catch (IOException)
            {
                // The game ended between the check and the read.
            }
        }

        /// <summary>The .NET heap at the end, from dotnet-counters when it is installed (it attaches only once, here).</summary>
        public void ManagedHeap()
        {
            var tool = FindCounters();
            if (tool is null || _game.HasExited)
            {
                return;
            }
            // The game's process id in the name keeps two builds' files apart.
            var csv = Path.Combine(Path.GetTempPath(), $"chasebound-counters-{_game.Id}.csv");
            var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["collect", "-p", _game.Id.ToString(CultureInfo.InvariantCulture), "--duration", "00:00:04", "--refresh-interval", "2", "--format", "csv", "-o", csv])
            {
                start.ArgumentList.Add(a);
            }
            using var counters = Process.Start(start)!;
            // Both pipes are drained and the text dropped; a full pipe would block the tool until
            // the wait below ran out.
            _ = counters.StandardOutput.ReadToEndAsync();
            _ = counters.StandardError.ReadToEndAsync();
            if (!counters.WaitForExit(30_000))
            {
                counters.Kill();
                return;
            }
            if (!File.Exists(csv))
            {
                return;
            }
            double committed = double.NaN, heap = 0, fragmented = 0;
            // Keyed by the whole counter cell, so a later refresh replaces an earlier one and
            // different cells add up: 10 then 12 in one cell and 5 then 5 in another give 17, not
            // 32.
            var heapParts = new Dictionary<string, double>(StringComparer.Ordinal);
            var fragmentParts = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines(csv))
            {
                var cells = line.Split(',');
                // Skips a heading or any other line whose last cell is not a number; the length
                // check also makes reading the third cell possible.
                if (cells.Length < 5 || !double.TryParse(cells[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                {
                    continue;
                }
                var counter = cells[2];
                // Matched by prefix, since more text may follow the name in the cell. The last
                // matching row wins, and with none the figure stays NaN.
                if (counter.StartsWith("dotnet.gc.last_collection.memory.committed_size", StringComparison.Ordinal))
                {
                    committed = value / (1024 * 1024);
                }
                else if (counter.StartsWith("dotnet.gc.last_collection.heap.size", StringComparison.Ordinal))
                {
                    heapParts[counter] = value;
                }
                else if (counter.StartsWith("dotnet.gc.last_collection.heap.fragmentation.size", StringComparison.Ordinal))
                {
                    fragmentParts[counter] = value;
                }
            }
            File.Delete(csv);
            heap = heapParts.Values.Sum() / (1024 * 1024);
            fragmented = fragmentParts.Values.Sum() / (1024 * 1024);
            _managed = (committed, heap, fragmented);
        }

        public void AddTo(BenchReport report)
        {
            // Without this return, taking the last sample of an empty list below would throw.
            if (_samples.Count == 0)
            {
                report.Add($"{Name}_memory_samples", 0, "", $"{Name}: no sample (the game ended at once)");
                return;
            }
            foreach (var s in _samples)
            {
                // Makes the suffix of the row's name: minute 0 gives 0, a sixth of a minute 10s,
                // and 2.5 minutes 2.5.
                var at = s.Minute == 0 ? "0" : s.Minute < 1 ? string.Create(CultureInfo.InvariantCulture, $"{s.Minute * 60:0}s") : string.Create(CultureInfo.InvariantCulture, $"{s.Minute:0.#}");
                report.Add(string.Create(CultureInfo.InvariantCulture, $"{Name}_rss_mb_{at}"), s.Rss, "MB", string.Create(CultureInfo.InvariantCulture, $"{Name}: resident at {s.Minute:0.0} min (peak {s.Hwm:0.0})"));
            }
            var last = _samples[^1];
            // Growth counts from the first sample at five minutes or later, so that start-up does
            // not pass for a leak; a shorter run falls back to its first sample.
            var early = _samples.Find(s => s.Minute >= 5) ?? _samples[0];
            report.Add($"{Name}_rss_mb_last", last.Rss, "MB", $"{Name}: resident at the end (goal <= 250)");
            report.Add($"{Name}_hwm_mb_last", last.Hwm, "MB", $"{Name}: peak at the end");
            report.Add($"{Name}_rss_growth_mb", last.Rss - early.Rss, "MB", $"{Name}: resident growth from {early.Minute:0.0} min to the end (goal: flat)");
            report.Add($"{Name}_anon_mb_last", last.Anonymous, "MB", $"{Name}: anonymous memory at the end");
            report.Add($"{Name}_cheap_mb_last", last.CHeap, "MB", $"{Name}: C heap at the end");
            report.Add($"{Name}_files_mb_last", last.Files, "MB", $"{Name}: mapped files at the end");
            if (_managed is { } m)
            {
                report.Add($"{Name}_gc_committed_mb", m.Committed, "MB", $"{Name}: .NET heap committed at the end");
                report.Add($"{Name}_gc_heap_mb", m.Heap, "MB", $"{Name}: .NET heap in use after the last collection");
                report.Add($"{Name}_gc_fragmented_mb", m.Fragmented, "MB", $"{Name}: .NET heap free space between objects");
            }
            report.Add($"{Name}_exited_early", _endedEarly ? 1 : 0, "", $"{Name}: ended before the time was up (1 is a fault)");
        }

        public void Dispose()
        {
            // The exit handler and the finally block may both get here, and a disposed Process
            // throws when asked whether it has exited.
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            // The game goes before its display, so it does not lose its X server while running.
            // Waiting after the kill makes sure it has let go of its data folder.
            if (!_game.HasExited)
            {
                _game.Kill();
                _game.WaitForExit();
            }
            _game.Dispose();
            if (_display is not null)
            {
                if (!_display.HasExited)
                {
                    _display.Kill();
                    _display.WaitForExit();
                }
                _display.Dispose();
            }
        }

        /// <summary>
        /// Finds the line that starts with the field and strips its padding and unit, so "VmRSS:
        /// 204800 kB" gives 204800. A missing field gives NaN, which shows in the report where a
        /// zero would look like a measurement.
        /// </summary>
        private static double Kb(string[] status, string field)
        {
            foreach (var line in status)
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    return double.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
            return double.NaN;
        }

        /// <summary>Resident MB in anonymous mappings, in the C heap ([heap]) and in mapped files.</summary>
        private static (double Anonymous, double CHeap, double Files) Split(int pid)
        {
            double anon = 0, heap = 0, files = 0;
            // The kind of the mapping being read, carried from its header to the Rss line that
            // follows: 0 anonymous, 1 C heap, 2 file.
            var kind = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMappingHeader(line))
                {
                    // At most six parts, so a path with spaces stays whole in the sixth; an
                    // unnamed mapping has no such part.
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    var name = parts.Length > 5 ? parts[5].Trim() : string.Empty;
                    // Bracketed names other than [heap], such as [stack], have no file behind them
                    // and count as anonymous.
                    kind = name.Length == 0 ? 0 : name == "[heap]" ? 1 : name.StartsWith('[') ? 0 : 2;
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    switch (kind)
                    {
                        case 0: anon += kb; break;
                        case 1: heap += kb; break;
                        default: files += kb; break;
                    }
                }
            }
            return (anon / 1024, heap / 1024, files / 1024);
        }

        /// <summary>A mapping's own line ("start-end perms offset dev inode path"), not one of its "Field:" lines.</summary>
        private static bool IsMappingHeader(string line)
        {
            // In "Rss:   12 kB" a colon stands before the first space, so it is no header; a
            // header's first word is an address range with a dash. The test for a space above zero
            // also guards the index before it.
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            return space > 0 && line[space - 1] != ':' && line.AsSpan(0, space).Contains('-');
        }

        private static string? FindCounters()
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var paths = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Append(Path.Combine(home, ".dotnet", "tools"));
            foreach (var dir in paths)
            {
                var candidate = Path.Combine(dir, "dotnet-counters");
                // An empty PATH entry would leave a bare file name, looked up in the current
                // directory, so it is passed over.
                if (dir.Length > 0 && File.Exists(candidate))
                {
                    return candidate;
                }
            }
            return null;
        }

        /// <summary>An Xvfb server on a free display number, or the shared $DISPLAY when Xvfb cannot be started.</summary>
        private static (string Display, Process? Server) PrivateDisplay()
        {
            // Starting from the process id makes benchmarks running at once likely to begin at
            // different numbers: id 1234 leaves 34, so the search runs from 454 up to 599.
            for (var n = 420 + (Environment.ProcessId % 40); n < 600; n++)
            {
                // Either the lock file or the socket is enough to treat the number as taken.
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    continue;
                }
                var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in (string[])[$":{n}", "-screen", "0", "1280x1440x24", "-nolisten", "tcp"])
                {
                    start.ArgumentList.Add(a);
                }
                Process server;
                try
                {
                    server = Process.Start(start)!;
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    // The program could not be started at all, so another number would not help;
                    // on to the shared display.
                    break;
                }
                var until = DateTime.UtcNow.AddSeconds(10);
                while (DateTime.UtcNow < until && !server.HasExited)
                {
                    // The socket's appearance is the sign that the server can take the game. If
                    // the server exits first, the loop ends early and the next number is tried.
                    if (File.Exists($"/tmp/.X11-unix/X{n}"))
                    {
                        return ($":{n}", server);
                    }
                    Thread.Sleep(50);
                }
                // A server that showed no socket in ten seconds is stopped here, since no Player
                // will own it.
                if (!server.HasExited)
                {
                    server.Kill();
                }
                server.Dispose();
            }
            var shared = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(shared))
            {
                throw new InvalidOperationException("Neither Xvfb nor a DISPLAY to play the game on.");
            }
            return (shared, null);
        }
    }

    /// <summary>
    /// Sizes are in MB, and Minute is the planned time of the look, not the measured one. As a
    /// class, it lets Find return null when nothing matches, which AddTo relies on.
    /// </summary>
    private sealed record Sample(double Minute, double Rss, double Hwm, double Anonymous, double CHeap, double Files);
}
