using System.Globalization;
using Chasebound.Engine.Storage;

namespace Chasebound.Engine.Tests.Storage;

public class KillDuringWritesTests
{
    /// <param name="mode">"write-warm" opens the store while SQLite is still being readied in the background, as the game's start does.</param>
    /// <param name="acksBeforeKill">1: the kill comes right after the first write, while the readying may still be under way.</param>
    [Theory]
    [InlineData("write", 3000)]
    [InlineData("write-warm", 3000)]
    [InlineData("write-warm", 1)]
    public async Task Every_acknowledged_write_survives_a_SIGKILL_in_the_middle_of_the_stream(string mode, int acksBeforeKill)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.db");
        using var time = new CancellationTokenSource(TimeSpan.FromSeconds(25));
        using var child = StoreChild.Start(mode, path, "10000000");
        var acked = new List<int>();
        try
        {
            while (acked.Count < acksBeforeKill && await child.StandardOutput.ReadLineAsync(time.Token) is { } line)
            {
                acked.Add(ParseAck(line));
            }
        }
        finally
        {
            child.Kill();
        }
        // Lines already in the pipe were printed after their write returned, so they count as acknowledged too.
        while (await child.StandardOutput.ReadLineAsync(time.Token) is { } line)
        {
            if (line.StartsWith("ack ", StringComparison.Ordinal))
            {
                acked.Add(ParseAck(line));
            }
        }
        await child.WaitForExitAsync(time.Token);

        Assert.True(acked.Count >= acksBeforeKill, $"the writer stopped after {acked.Count} writes: {await child.StandardError.ReadToEndAsync(time.Token)}");
        Assert.Equal(128 + 9, child.ExitCode);
        using var store = SettingsStore.Open(path);
        Assert.True(store.IsPersistent);
        Assert.Null(store.OpenWarning);
        var missing = new List<int>();
        foreach (var i in acked)
        {
            var kept = (i % 3) switch
            {
                0 => store.GetInt(Key("int", i), -1) == i,
                1 => store.GetFloat(Key("float", i), -1f) == i * 0.5f,
                _ => store.GetString(Key("text", i)) == Key("value ", i),
            };
            if (!kept)
            {
                missing.Add(i);
            }
        }
        // The first lost writes, if any.
        Assert.Empty(missing.Take(10));
        // Nothing beyond the stream either: at most the one write that was under way when the kill came.
        Assert.InRange(store.Count, acked.Count, acked.Count + 1);
    }

    private static int ParseAck(string line)
    {
        Assert.StartsWith("ack ", line, StringComparison.Ordinal);
        return int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture);
    }

    private static string Key(string prefix, int i) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{i}");
}
