/*
 * Checks log entries from their text form to the file on disk. The first tests format a LogLine
 * directly and look at escaping, allocation and the two clocks. The next ones run a Logger with a
 * FileLogSink on a temporary folder and compare the file with what was written, both while the
 * sink is open and after it is disposed. The last one checks that a message below the minimum
 * level is not even built.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Core;

public class LogLineTests
{
    [Theory]
    [InlineData("data folder /tmp/a\nFAKE Error injected", "data folder /tmp/a\\nFAKE Error injected")]
    [InlineData("windows\r\nline", "windows\\r\\nline")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul\0bell\a", "nul\\u0000bell\\u0007")]
    [InlineData("sep\u2028par\u2029next\u0085", "sep\\u2028par\\u2029next\\u0085")]
    [InlineData("Grüße ✓ 🏃 plain", "Grüße ✓ 🏃 plain")]
    public void A_line_is_always_one_line_whatever_its_message_holds(string message, string shown)
    {
        var text = new LogLine(1.5, LogLevel.Warning, message).ToString();
        // Only the end is compared, because the time and level come before the message.
        Assert.EndsWith(shown, text, StringComparison.Ordinal);
        // The separators U+2028 and U+2029 are named because char.IsControl returns false for
        // them, while it does cover U+0085.
        Assert.DoesNotContain(text, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    [Theory]
    [InlineData(false, "Platform placed")]
    [InlineData(true, "Platform placed")]
    [InlineData(true, "two\nlines")]
    public void The_file_gets_the_line_as_shown_and_a_plain_one_costs_no_garbage(bool stamped, string message)
    {
        var line = new LogLine(1234.5678, LogLevel.Info, message, stamped ? new DateTime(2026, 12, 30, 7, 5, 30, 250) : default);
        var scratch = new char[96];
        using var text = new StringWriter();
        line.WriteLineTo(text, scratch);
        Assert.Equal(line + text.NewLine, text.ToString());

        // Only a message with nothing to escape is held to zero allocation, so the one with a line
        // break stops here.
        if (message.Contains('\n'))
        {
            return;
        }
        // A null stream keeps disk work out of the measurement.
        using var file = new StreamWriter(Stream.Null);
        long allocated = 0;
        // Measured on the last of three rounds: the first ones may still be compiling the paths they run.
        for (var round = 0; round < 3; round++)
        {
            // Counts this thread alone, so tests running in parallel on other threads do not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 500; i++)
            {
                line.WriteLineTo(file, scratch);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_line_says_the_date_and_time_of_the_runtime_s_clock_beside_the_game_time()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 30, 21, 5, 30, 250));
        using var runtime = new EngineRuntime(new RuntimeOptions { Clock = clock });
        runtime.Log.Write(LogLevel.Info, "Scene loaded");
        // Moves only the calendar clock; no frame is stepped, which is why the game time in the
        // first line reads 0.000.
        clock.Now = clock.Now.AddDays(1);
        runtime.Log.Write(LogLevel.Warning, "next day");
        Assert.Equal("2026-12-30 21:05:30.250 [    0.000] Info    Scene loaded", runtime.Log.Lines[^2].ToString());
        Assert.StartsWith("2026-12-31 21:05:30.250 ", runtime.Log.Lines[^1].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_gets_one_line_per_entry_and_memory_keeps_the_message_as_it_was()
    {
        using var folder = new TempFolder();
        var path = folder.File("chasebound.log");
        var log = new Logger(() => 2.0);
        using (var sink = new FileLogSink(path))
        {
            log.AddSink(sink);
            log.Write(LogLevel.Info, "one");
            log.Write(LogLevel.Error, "two\nthree");
            log.Write(LogLevel.Info, "four");
            // Taken off the logger before it is disposed, so the logger holds no closed sink.
            log.RemoveSink(sink);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("two\\nthree", lines[1], StringComparison.Ordinal);
        // Escaping belongs to the text form: the file shows a backslash and an n where the entry
        // in memory keeps the real line break.
        Assert.Equal("two\nthree", log.Lines[1].Message);
    }

    [Fact]
    public void The_writer_thread_keeps_every_line_in_order_and_a_warning_is_on_disk_when_the_call_returns()
    {
        using var folder = new TempFolder();
        var path = folder.File("chasebound.log");
        var log = new Logger(() => 3.0);
        using (var sink = new FileLogSink(path))
        {
            log.AddSink(sink);
            // More than the writer's queue holds at once, so the game side has to wait for room.
            for (var i = 0; i < 5000; i++)
            {
                log.Write(LogLevel.Info, $"line {i}");
            }
            log.Write(LogLevel.Warning, "the disk is slow");
            var now = ReadShared(path);
            // The 5000 lines queued ahead must be there as well as the warning, so a warning
            // cannot overtake them on its way to disk.
            Assert.Equal(5001, now.Length);
            Assert.EndsWith("the disk is slow", now[^1], StringComparison.Ordinal);
            log.Write(LogLevel.Info, "last");
        }
        var lines = File.ReadAllLines(path);
        // An Info line does not promise to be on disk at once, so "last" is looked for only after
        // Dispose has emptied the queue: 5000 + 1 + 1.
        Assert.Equal(5002, lines.Length);
        for (var i = 0; i < 5000; i++)
        {
            Assert.EndsWith($"line {i}", lines[i], StringComparison.Ordinal);
        }
        Assert.EndsWith("last", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_debug_line_below_the_kept_level_is_never_formatted()
    {
        using var world = new TestWorld();
        world.Runtime.Log.MinimumLevel = LogLevel.Info;
        var formatted = 0;
        // Counts how often its text is asked for, which happens only when the message around it is
        // really built.
        var probe = new FormatProbe(() => formatted++);
        Log.Debug($"skipped {probe}");
        Log.Info($"kept {probe}");
        Assert.Equal(1, formatted);
        Assert.False(world.Runtime.Log.Contains("skipped"));
        Assert.True(world.Runtime.Log.Contains("kept probe"));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must allow that; a plain
        // File.ReadAllLines shares for reading only and can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // The text ends with a line break, and the empty piece after it would otherwise count as
        // one more line.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private sealed class FormatProbe(Action onFormat)
    {
        public override string ToString()
        {
            onFormat();
            return "probe";
        }
    }
}
