/*
 * Kills the game again and again on one data folder and checks that the store survives. Run starts
 * AutoplayChild, gathers the writes it acknowledges on stdout, kills it and lets Inspect compare
 * them with the database; RunProgram then does the same to the desktop program, watching the coin
 * balance. Each half keeps its folder through all its rounds, so harm done by one kill is still
 * there for the next. The process must be dead, and its output read to the end, before the store
 * is opened.
 */
using System.Diagnostics;
using Chasebound.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Chasebound.Soak;

/// <summary>
/// The headless autopilot killed with SIGKILL at random moments, many times on one data folder. After each kill the
/// database passes SQLite's integrity check and holds every acknowledged write: each key has its last acknowledged
/// value, except at most the one key whose write was committed in the instant before the kill, before it could be printed.
/// </summary>
internal static class KillTest
{
    public static void Run(Report report, int seed, int kills)
    {
        // Fixes the length of the waits, but not what the child is doing when the kill arrives.
        var random = new Random(seed);
        var data = Directory.CreateTempSubdirectory("chasebound-kill-").FullName;
        // Lives through all rounds: a key acknowledged in round 0 and not written since must still
        // have its value in round 5.
        var acknowledged = new Dictionary<string, string>(StringComparer.Ordinal);
        long acks = 0;
        var failedBefore = report.Failures;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                using var child = Start(data, seed + i);
                // Filled by the reader task and read only after reader.Wait(), so it needs no
                // lock.
                var lines = new List<string>();
                var reader = Task.Run(() =>
                {
                    // ReadLine returns null once the dead child's pipe is closed and emptied,
                    // which ends the task.
                    while (child.StandardOutput.ReadLine() is { } line)
                    {
                        lines.Add(line);
                    }
                });
                // Drained along with stdout, so the child cannot stall on a full pipe.
                var errors = child.StandardError.ReadToEndAsync();
                // From the middle of start-up to a few seconds of play.
                Thread.Sleep(random.Next(150, 2500));
                // The child plays in an endless loop, so having ended by now means it refused to
                // start or crashed.
                if (child.HasExited)
                {
                    reader.Wait();
                    report.Fail($"kill {i}: the game ended by itself with {child.ExitCode}: {errors.Result.Trim()}");
                    break;
                }
                child.Kill();
                child.WaitForExit();
                // Must follow the kill, as the reader ends only with the pipe. Skipping it could
                // lose acknowledgements still in the pipe.
                reader.Wait();
                foreach (var line in lines)
                {
                    // "ack", key and value are separated by tabs, so a line gives three parts;
                    // "ready" matches neither pattern and is passed over.
                    var parts = line.Split('\t');
                    if (parts is ["ack", var key, var value])
                    {
                        // A later acknowledgement replaces the earlier one, so the last value
                        // printed is the one expected.
                        acknowledged[key] = value;
                        acks++;
                    }
                    else if (parts is ["clear"])
                    {
                        // After a clear none of the earlier values may be demanded any more.
                        acknowledged.Clear();
                    }
                }
                var problem = Inspect(data, acknowledged);
                if (problem is not null)
                {
                    report.Fail($"kill {i}: {problem}");
                    // Later rounds would start from the same faulty folder and repeat the finding.
                    break;
                }
            }
            var aside = Directory.GetFiles(data, "settings.db.damaged-*");
            // Files set aside stay in the folder, so one look at the end covers every round.
            report.Check(aside.Length == 0, $"the store was moved aside {aside.Length} times");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        // A third as many kills, but at least 5: 30 gives 10 and 9 gives 5.
        RunProgram(report, random, Math.Max(5, kills / 3));
        report.Figure("kill_count", kills);
        report.Figure("kill_acknowledged_writes", acks);
        report.Figure("kill_keys", acknowledged.Count);
        Console.WriteLine(report.Failures == failedBefore ? "   every kill left a sound store holding every acknowledged write" : "   the kill test failed");
    }

    /// <summary>
    /// The shipped program itself (--headless --autoplay), killed the same way: every start after a kill must get the
    /// folder's lock (a killed game leaves none behind), find a sound store, and the balance never goes down.
    /// </summary>
    private static void RunProgram(Report report, Random random, int kills)
    {
        var data = Directory.CreateTempSubdirectory("chasebound-kill-program-").FullName;
        // The balance after the previous kill, and so the least the next may show.
        var lastCoins = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Chasebound.Desktop.dll"), "--headless", "--autoplay", "--seed",
                    (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data])
                {
                    start.ArgumentList.Add(a);
                }
                using var child = Process.Start(start)!;
                var output = child.StandardOutput.ReadToEndAsync();
                var errors = child.StandardError.ReadToEndAsync();
                Thread.Sleep(random.Next(300, 3000));
                // Also catches a start refused because of what the previous kill left in the
                // folder.
                if (child.HasExited)
                {
                    report.Fail($"program kill {i}: it ended by itself with {child.ExitCode}: {errors.Result.Trim()}");
                    return;
                }
                child.Kill();
                child.WaitForExit();
                // Waits for stdout to end; the text itself is not used.
                _ = output.Result;
                var path = Path.Combine(data, "settings.db");
                if (!File.Exists(path))
                {
                    // The kill came before the store was created, so there is no balance to
                    // compare yet.
                    continue;
                }
                // Disposed at the end of the round, so the next program does not find the database
                // held open here.
                using var store = SettingsStore.Open(path);
                var coins = store.GetInt("coins", 0);
                if (store.OpenWarning is not null || coins < lastCoins)
                {
                    report.Fail($"program kill {i}: {store.OpenWarning ?? $"the balance went down from {lastCoins} to {coins}"}");
                    return;
                }
                lastCoins = coins;
            }
            report.Figure("kill_program_count", kills);
            report.Figure("kill_program_final_coins", lastCoins);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Process Start(string data, int seed)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Runs this very assembly again; the mode argument comes first, then the folder and seed
        // that AutoplayChild.Run reads.
        start.ArgumentList.Add(typeof(KillTest).Assembly.Location);
        start.ArgumentList.Add(AutoplayChild.Mode);
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>Why the folder is not as it must be after a kill, or null.</summary>
    private static string? Inspect(string data, Dictionary<string, string> acknowledged)
    {
        var path = Path.Combine(data, "settings.db");
        if (!File.Exists(path))
        {
            // No file is fine as long as nothing was acknowledged, as after a kill early in
            // start-up.
            return acknowledged.Count == 0 ? null : "the settings file is missing";
        }
        // Runs before SettingsStore.Open, which may move a damaged file aside and leave a new one
        // to be checked. The block closes this connection before the store opens the file.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            // SQLite answers with the single row "ok", or with rows describing faults, of which
            // the first is reported.
            var answer = command.ExecuteScalar() as string;
            if (answer != "ok")
            {
                return $"integrity check: {answer}";
            }
        }
        using var store = SettingsStore.Open(path);
        if (store.OpenWarning is not null)
        {
            return store.OpenWarning;
        }
        var differing = new List<string>();
        foreach (var (key, value) in acknowledged)
        {
            // The child printed its values through the same Show, so the texts can be compared
            // directly; a deleted key is "-" on both sides.
            var stored = AutoplayChild.Show(store, key);
            if (stored != value)
            {
                differing.Add($"{key}: acknowledged {value}, stored {stored}");
            }
        }
        // If i:5 was acknowledged and i:6 committed just before the kill, that one key differs
        // without any loss. The child prints after each commit, so two differing keys mean that a
        // write was lost.
        return differing.Count <= 1 ? null : $"acknowledged writes are missing: {string.Join("; ", differing)}";
    }
}
