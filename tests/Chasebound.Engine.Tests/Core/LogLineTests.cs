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
        Assert.EndsWith(shown, text, StringComparison.Ordinal);
        Assert.DoesNotContain(text, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    [Fact]
    public void A_line_says_the_date_and_time_of_the_runtime_s_clock_beside_the_game_time()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 30, 21, 5, 30, 250));
        using var runtime = new EngineRuntime(new RuntimeOptions { Clock = clock });
        runtime.Log.Write(LogLevel.Info, "Scene loaded");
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
            log.RemoveSink(sink);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("two\\nthree", lines[1], StringComparison.Ordinal);
        Assert.Equal("two\nthree", log.Lines[1].Message);
    }
}
