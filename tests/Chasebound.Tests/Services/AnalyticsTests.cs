/*
 * Checks which analytics events are sent and how they reach the events.jsonl file. Calls on
 * CustomAnalytics go to the running host, which keeps them in its Events list and, when it has a
 * data directory, appends each as a line of JSON. The file tests work in a temporary directory of
 * their own and read the result back with JsonLinesAnalytics.ReadFile, which counts the lines it
 * had to skip. The host is disposed before the directory is deleted.
 */
using Chasebound.Engine.Diagnostics;
using Chasebound.Hosting;
using Chasebound.Services;

namespace Chasebound.Tests.Services;

public class AnalyticsTests
{
    [Theory]
    [InlineData(0, "Above_300_Meter")]
    [InlineData(299, "Above_300_Meter")]
    [InlineData(300, "Above_500_Meter")]
    [InlineData(4999, "Above_5000_Meter")]
    [InlineData(5000, "Above_8000_Meter")]
    [InlineData(19999, "Above_20000_Meter")]
    [InlineData(20000, "Above_22000_Meter")]
    [InlineData(27999, "Above_28000_Meter")]
    [InlineData(28000, "Above_30000_Meter")]
    [InlineData(int.MaxValue, "Above_30000_Meter")]
    public void A_score_sends_the_event_of_the_upper_end_of_its_band(int score, string expected)
    {
        using var host = GameHost.Start(new HostOptions { StartScene = "MainMenu" });
        // A band includes its lower end: 299 still belongs to the one ending at 300, while 300
        // opens the one ending at 500. From 28000 upwards there is a single last band, so even the
        // largest int gets its name.
        CustomAnalytics.logDistanceEvent(score);
        Assert.Equal(expected, Assert.Single(host.Analytics.Events).Name);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_parameter_and_utc_time()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-events-").FullName;
        try
        {
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "MainMenu" }))
            {
                Assert.False(File.Exists(host.Folder.EventsPath), "the file appears with the first event");
                CustomAnalytics.logDesignEvent("PlayClicked");
                CustomAnalytics.spent_virtual_currency("coins", 200);
                // The quotes and the line break must be escaped in the file, or this one event
                // would spread over two lines and break the count of four.
                CustomAnalytics.upgrade_item("Magnet", "level \"3\"\nnext");
                CustomAnalytics.logLevelFailed(2);
                // Appended and flushed as each happens, not at the end.
                Assert.Equal(4, File.ReadAllLines(host.Folder.EventsPath).Length);
            }
            var lines = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
            Assert.Equal(4, lines.Length);
            // No step is taken, so the host's clock still stands at its start and the expected
            // time can be worked out exactly.
            var utc = GameHost.DefaultStart.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal($"{{\"time\":\"{utc}\",\"name\":\"PlayClicked\"}}", lines[0]);
            Assert.Equal($"{{\"time\":\"{utc}\",\"name\":\"spend_virtual_currency\",\"parameter\":\"coins\",\"value\":200}}", lines[1]);

            var read = JsonLinesAnalytics.ReadFile(Path.Combine(dir, "events.jsonl"), out var skipped);
            Assert.Equal(0, skipped);
            Assert.Equal("level \"3\"\nnext", read[2].Text);
            // The level number becomes part of the event's name, not a parameter.
            Assert.Equal("level_failed_2", read[3].Name);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_torn_last_line_left_by_a_killed_game_is_read_past_with_one_warning()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-events-").FullName;
        try
        {
            var path = Path.Combine(dir, "events.jsonl");
            // The second record stops inside a property name and has no line break after it, as
            // when a write is cut short.
            File.WriteAllText(path, "{\"time\":\"2026-06-01T07:00:00.000Z\",\"name\":\"Home\"}\n{\"time\":\"2026-06-01T07:00:01.000Z\",\"na");
            using (var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "MainMenu" }))
            {
                // The warning comes from the start itself, before any event is logged.
                Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("events.jsonl", StringComparison.Ordinal));
                CustomAnalytics.logDesignEvent("MainMenu");
                CustomAnalytics.logDesignEvent("PlayClicked");
            }
            var events = JsonLinesAnalytics.ReadFile(path, out var skipped);
            // Only the torn piece is lost. The first new event has to begin on a line of its own,
            // or it would be glued to that piece and skipped with it.
            Assert.Equal(1, skipped);
            Assert.Equal(["Home", "MainMenu", "PlayClicked"], events.Select(e => e.Name));

            // A whole file warns of nothing at the next start.
            using var again = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "MainMenu" });
            // The torn piece is still in the file but no longer ends it, and that brings no
            // warning.
            Assert.DoesNotContain(again.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("events.jsonl", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_costs_one_warning_and_nothing_else()
    {
        var dir = Directory.CreateTempSubdirectory("chasebound-events-").FullName;
        try
        {
            using var host = GameHost.Start(new HostOptions { DataDirectory = dir, StartScene = "MainMenu" });
            // Made after the start, so the failure is first met when an event is written.
            Directory.CreateDirectory(host.Folder.EventsPath); // a folder where the file should be
            CustomAnalytics.logDesignEvent("Home");
            CustomAnalytics.logDesignEvent("MainMenu");
            // The list in memory receives both events although neither reached the disk.
            Assert.Equal(2, host.Analytics.Events.Count);
            Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Analytics events cannot be written", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
