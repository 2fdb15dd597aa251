/*
 * Starts the desktop program on deliberately damaged data folders and judges it by exit code,
 * output and what is left on disk. Run goes through the table that Cases builds: Arrange spoils a
 * new folder, RunGame starts the program on it, the checks shared by the whole table follow, and
 * Verify has its say only when those pass. Sql, Tear, Truncate and Filler make damage; MovedAside,
 * Kept, Holds and Said read the outcome. The folder may be inspected only after the program has
 * ended, and a mounted full disk has to be released before the root is deleted.
 */
using System.Diagnostics;
using Chasebound.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Chasebound.Soak;

/// <summary>
/// The real program, headless, started on data folders with one thing wrong each. None ends in a stack trace; each
/// either plays on (the damage moved aside or kept, with a warning) or refuses with one line and exit code 1.
/// </summary>
internal static class DamagedFileTable
{
    /// <summary>
    /// Run compares against this name to know which folder has a mount to release, so table and
    /// loop must share it.
    /// </summary>
    private const string FullDiskCase = "full disk";
    /// <summary>
    /// The program's expected schema, so a case that starts from it is wrong only in what it adds.
    /// </summary>
    private const string Table = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    /// <summary>
    /// Arrange receives the case's folder. Verify receives that folder and stdout followed by
    /// stderr, and returns null for a pass or the reason for a failure.
    /// </summary>
    private sealed record Case(string Name, int Exit, Action<string> Arrange, Func<string, string, string?> Verify);

    public static void Run(Report report)
    {
        var root = Directory.CreateTempSubdirectory("chasebound-damaged-").FullName;
        var passed = 0;
        // ToList runs the iterator to its end, so the link target is written and mounting is
        // probed before the first case starts.
        var cases = Cases(root).ToList();
        try
        {
            foreach (var c in cases)
            {
                // The name doubles as the folder, "torn pages" becoming "torn-pages", so two cases
                // with one name would share a folder.
                var data = Path.Combine(root, c.Name.Replace(' ', '-'));
                Directory.CreateDirectory(data);
                c.Arrange(data);
                var (code, output, errors) = RunGame(data);
                string? problem = null;
                // The first problem found ends the chain. A hang arrives here as code -1, which no
                // case expects.
                if (code != c.Exit)
                {
                    problem = $"exit code {code}, expected {c.Exit}";
                }
                else if (errors.Contains("   at ", StringComparison.Ordinal) || errors.Contains("Unhandled", StringComparison.Ordinal))
                {
                    // .NET indents stack frames with "   at " and announces an uncaught exception
                    // with "Unhandled"; either one fails the case even when the exit code is
                    // right.
                    problem = "a stack trace";
                }
                else if (c.Exit == 1 && errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.StartsWith("chasebound: ", StringComparison.Ordinal)) != 1)
                {
                    // Counts only lines with the program's prefix, so other text on stderr does
                    // not matter, but zero or two such lines fail.
                    problem = "not exactly one line saying why";
                }
                else if (Directory.Exists(data) && Directory.GetFiles(data, ".write-check-*").Length > 0)
                {
                    // The existence test comes first because one case puts a file where the folder
                    // was, and listing it would throw.
                    problem = "a write-check file was left behind";
                }
                else
                {
                    problem = c.Verify(data, output + errors);
                }
                if (c.Name == FullDiskCase)
                {
                    // Comes after Verify and the write-check search, which need the mount in
                    // place, and before the final delete, which cannot remove a mount point.
                    FullDisk.Release(data);
                }
                Console.WriteLine($"   {(problem is null ? "ok  " : "FAIL")} {c.Name,-34} exit {code}{(problem is null ? "" : $": {problem}")}");
                if (problem is null)
                {
                    passed++;
                }
                else
                {
                    report.Fail($"damaged file \"{c.Name}\": {problem}; stderr: {errors.Trim()}");
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        // The count is 21 where a tmpfs can be mounted and 20 elsewhere.
        report.Figure("damaged_cases", cases.Count);
        report.Figure("damaged_passed", passed);
    }

    private static IEnumerable<Case> Cases(string root)
    {
        // Lies beside the case folders and serves the three link cases. It is written once, so a
        // change made by one of them also fails those after it.
        var victim = Path.Combine(root, "precious.txt");
        File.WriteAllText(victim, "keep me");
        string? Untouched(string _, string __) => File.ReadAllText(victim) == "keep me" ? null : "the link's target was changed";

        yield return new("garbage settings", 0, d => File.WriteAllBytes(Settings(d), Filler(8192, 0x5a)), MovedAside);
        // The database is sound until Tear overwrites it, so the file still begins like a real
        // one.
        yield return new("torn pages", 0, d => { Sql(d, Table + "INSERT INTO prefs VALUES ('coins', 1, 5);"); Tear(Settings(d)); }, MovedAside);
        // 100 bytes is the length of SQLite's file header, so the header survives and the rest of
        // the first page is gone.
        yield return new("truncated database", 0, d => { Sql(d, Table + "INSERT INTO prefs VALUES ('coins', 1, 5);"); Truncate(Settings(d), 100); }, MovedAside);
        // SQLite takes a file of zero length for a new database, so nothing need be moved aside;
        // the run just has to store its first BestScore.
        yield return new("empty file", 0, d => File.WriteAllBytes(Settings(d), []), (d, _) => Holds(d, "BestScore", "i:0"));
        // This table leaves out NOT NULL and the primary key; with them SQLite would reject the
        // row during Arrange.
        yield return new("NULL key", 0, d => Sql(d, "CREATE TABLE prefs(key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES (NULL, 1, 5);"), MovedAside);
        yield return new("NULL kind", 0, d => Sql(d, "CREATE TABLE prefs(key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('coins', NULL, 5);"), MovedAside);
        yield return new("wrong columns", 0, d => Sql(d, "CREATE TABLE prefs(name TEXT, data BLOB);"), MovedAside);
        // Selecting from the view works and gives the right columns, but SQLite refuses inserts
        // into it.
        yield return new("a view for the table", 0, d => Sql(d, "CREATE TABLE t(key, kind, value); CREATE VIEW prefs AS SELECT * FROM t;"), MovedAside);
        // Reading works here; the damage shows only when a row is inserted.
        yield return new("a trigger aborting writes", 0, d => Sql(d, Table + "CREATE TRIGGER no BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END;"), MovedAside);
        // 1099511627776 is 2 to the power 40, while an int ends at 2147483647. The row must stay
        // in place with a warning, not cost the player the whole file.
        yield return new("integer beyond 32 bits", 0, d => Sql(d, Table + "INSERT INTO prefs VALUES ('coins', 1, 1099511627776);"),
            (d, said) => Kept(d, said, "coins", "1099511627776"));
        // 1e999 overflows a double to infinity, which quote() writes as 9.0e+999, hence the
        // different expected text.
        yield return new("infinite integer", 0, d => Sql(d, Table + "INSERT INTO prefs VALUES ('BestScore', 1, 1e999);"),
            (d, said) => Kept(d, said, "BestScore", "9.0e+999"));
        // quote() writes blobs in upper-case hex, so x'00ff' comes back as X'00FF'.
        yield return new("a blob", 0, d => Sql(d, Table + "INSERT INTO prefs VALUES ('Mission0', 3, x'00ff');"), (d, said) => Kept(d, said, "Mission0", "X'00FF'"));
        yield return new("an unknown kind", 0, d => Sql(d, Table + "INSERT INTO prefs VALUES ('coins', 9, 12);"), (d, said) => Kept(d, said, "coins", "12"));
        // Only the write-ahead log is filler, so the 77 in the main file must still be readable
        // afterwards.
        yield return new("a damaged log beside a sound file", 0, d =>
        {
            Sql(d, Table + "INSERT INTO prefs VALUES ('coins', 1, 77);");
            File.WriteAllBytes(Settings(d) + "-wal", Filler(4096, 0x11));
        }, (d, _) => Holds(d, "coins", "i:77"));
        // Holds cannot be used here, since a folder stands where the database would be; the
        // warning is the evidence.
        yield return new("settings is a folder", 0, d => Directory.CreateDirectory(Settings(d)),
            (_, said) => said.Contains("in memory only", StringComparison.Ordinal) ? null : "no warning that settings stay in memory");
        yield return new("log is a folder", 1, d => Directory.CreateDirectory(Path.Combine(d, "chasebound.log")), Said("log file"));
        yield return new("log is a link", 1, d => File.CreateSymbolicLink(Path.Combine(d, "chasebound.log"), victim), Untouched);
        yield return new("lock is a link", 1, d => File.CreateSymbolicLink(Path.Combine(d, "chasebound.lock"), victim), Untouched);
        yield return new("events file is a link", 1, d => File.CreateSymbolicLink(Path.Combine(d, "events.jsonl"), victim), Untouched);
        // Replaces the folder Run has just created with a file of the same path.
        yield return new("data folder is a file", 1, d => { Directory.Delete(d); File.WriteAllText(d, "x"); }, Said("data folder"));
        if (FullDisk.CanMount())
        {
            yield return new(FullDiskCase, 1, FullDisk.FillAt, Said("data folder"));
        }
        else
        {
            Console.WriteLine("   (the full-disk case needs a tmpfs mount, which this machine refuses; the injected full disk of the tests covers saves)");
        }
    }

    /// <summary>
    /// Builds a Verify that ignores the folder and searches the joined output, case-sensitively.
    /// </summary>
    private static Func<string, string, string?> Said(string text) =>
        (_, said) => said.Contains(text, StringComparison.Ordinal) ? null : $"nothing said about the {text}";

    private static string Settings(string data) => Path.Combine(data, "settings.db");

    /// <summary>
    /// Passes when one database was set aside, the output says so, and a new store took its place.
    /// </summary>
    private static string? MovedAside(string data, string said)
    {
        // The log and shared-memory companions match the pattern too; counted, one database moved
        // with both would look like three.
        var aside = Directory.GetFiles(data, "settings.db.damaged-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();
        if (aside.Length != 1)
        {
            return $"{aside.Length} files moved aside";
        }
        if (!said.Contains("moved to", StringComparison.Ordinal))
        {
            return "no warning naming where it went";
        }
        // Show gives "-" for a missing key, so i:0 proves that the new store was really written
        // to.
        return Holds(data, "BestScore", "i:0");
    }

    /// <summary>The row is still in the file as it was, and the log named the key.</summary>
    private static string? Kept(string data, string said, string key, string value)
    {
        if (!said.Contains($"\"{key}\"", StringComparison.Ordinal))
        {
            return $"no warning naming \"{key}\"";
        }
        // Plain SQL shows the row as it lies in the file, without the store's reading of it.
        using var connection = Connect(data);
        using var command = connection.CreateCommand();
        // quote() turns every type into text, so the cast to string works for integers and blobs
        // alike; a missing row gives null.
        command.CommandText = "SELECT quote(value) FROM prefs WHERE key = $k;";
        command.Parameters.AddWithValue("$k", key);
        var stored = command.ExecuteScalar() as string;
        return stored == value ? null : $"the row now holds {stored ?? "nothing"}, not {value}";
    }

    /// <summary>
    /// Compares in the notation of AutoplayChild.Show, where the integer 77 is "i:77".
    /// </summary>
    private static string? Holds(string data, string key, string value)
    {
        using var store = SettingsStore.Open(Settings(data));
        var stored = AutoplayChild.Show(store, key);
        return stored == value ? null : $"{key} is {stored}, expected {value}";
    }

    private static (int Code, string Output, string Errors) RunGame(string data)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Chasebound.Desktop.dll"));
        foreach (var a in (string[])["--headless", "--frames", "90", "--seed", "3", "--data-dir", data])
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        // Both pipes are drained at once; a child blocked on a full pipe would not exit and would
        // run into the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Killing the tree closes the pipes, so the pending read of stdout can finish on the
            // next line.
            process.Kill(entireProcessTree: true);
            return (-1, output.Result, "timed out");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static SqliteConnection Connect(string data)
    {
        // Without pooling, Dispose really closes the file, which the arrangements go on to
        // overwrite or cut.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Settings(data), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Sql(string data, string sql)
    {
        using var connection = Connect(data);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] Filler(int length, byte value)
    {
        var bytes = new byte[length];
        Array.Fill(bytes, value);
        return bytes;
    }

    /// <summary>
    /// Keeps the first 1024 bytes, header included, and overwrites the rest; a file no longer than
    /// that would stay unchanged.
    /// </summary>
    private static void Tear(string path)
    {
        var bytes = File.ReadAllBytes(path);
        for (var i = 1024; i < bytes.Length; i++)
        {
            bytes[i] = 0xA5;
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// SetLength also lengthens, so the file must be longer than the given length to lose anything.
    /// </summary>
    private static void Truncate(string path, int length)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(length);
    }
}
