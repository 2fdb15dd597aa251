using System.Globalization;
using System.Text;
using System.Text.Json;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Services;

/// <summary>
/// The local analytics service: each event is one JSON object on its own line of a file in the data folder,
/// appended and flushed at once, so a game that is killed leaves at most its last line torn. A torn last line
/// found at the start is left as it is, reported once, and the next event begins on a fresh line.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    private readonly string _path;
    private readonly Func<DateTime> _utcNow;
    private readonly List<AnalyticsEvent> _events = new();
    private readonly MemoryStream _line = new();
    private FileStream? _file;
    private bool _tornTail;
    private bool _failed;

    /// <param name="utcNow">The time stamp of each event, in UTC.</param>
    public JsonLinesAnalytics(string path, Func<DateTime> utcNow)
    {
        _path = path;
        _utcNow = utcNow;
        _tornTail = EndsInTornLine(path);
        if (_tornTail)
        {
            Log.Warning($"The last line of {path} was cut off (the game was stopped while writing it); it is skipped and new events start on the next line.");
        }
    }

    /// <summary>The events sent since the start, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void LogEvent(string name) => Record(new AnalyticsEvent(name, Stamp()));

    public void LogEvent(string name, string parameterName, long value) =>
        Record(new AnalyticsEvent(name, Stamp(), parameterName, Number: value));

    public void LogEvent(string name, string parameterName, string value) =>
        Record(new AnalyticsEvent(name, Stamp(), parameterName, Text: value));

    /// <summary>
    /// The events of a file written by this class. Lines that are no event (a torn last line) are skipped and
    /// counted in <paramref name="skipped"/>.
    /// </summary>
    public static List<AnalyticsEvent> ReadFile(string path, out int skipped)
    {
        skipped = 0;
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(path))
        {
            return events;
        }
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), Encoding.UTF8);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }
            if (TryParse(line, out var e))
            {
                events.Add(e);
            }
            else
            {
                skipped++;
            }
        }
        return events;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        _line.Dispose();
    }

    private DateTime Stamp() => DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc);

    private void Record(AnalyticsEvent e)
    {
        _events.Add(e);
        Log.Info(e.Parameter is null ? "Analytics: " + e.Name : "Analytics: " + e.Name + " (" + e.Parameter + ")");
        if (_failed)
        {
            return;
        }
        try
        {
            _file ??= OpenFile();
            _line.SetLength(0);
            if (_tornTail)
            {
                _line.WriteByte((byte)'\n');
                _tornTail = false;
            }
            using (var json = new Utf8JsonWriter(_line))
            {
                json.WriteStartObject();
                json.WriteString("time", e.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteString("name", e.Name);
                if (e.Parameter is not null)
                {
                    json.WriteString("parameter", e.Parameter);
                    if (e.Number is { } number)
                    {
                        json.WriteNumber("value", number);
                    }
                    else
                    {
                        json.WriteString("value", e.Text);
                    }
                }
                json.WriteEndObject();
            }
            _line.WriteByte((byte)'\n');
            // One write of the whole line, then out of the process: a kill can only tear this line.
            _file.Write(_line.GetBuffer(), 0, (int)_line.Length);
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"Analytics events cannot be written to {_path} ({ex.Message}); they are kept for this session only.");
        }
    }

    private FileStream OpenFile() => new(_path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);

    private static bool EndsInTornLine(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0)
            {
                return false;
            }
            file.Seek(-1, SeekOrigin.End);
            return file.ReadByte() != '\n';
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No file yet, or one we cannot read: nothing to mend.
            return false;
        }
    }

    private static bool TryParse(string line, out AnalyticsEvent e)
    {
        e = null!;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stamp))
            {
                return false;
            }
            string? parameter = null;
            long? number = null;
            string? text = null;
            if (root.TryGetProperty("parameter", out var p) && p.ValueKind == JsonValueKind.String)
            {
                parameter = p.GetString();
                if (root.TryGetProperty("value", out var v))
                {
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n))
                    {
                        number = n;
                    }
                    else if (v.ValueKind == JsonValueKind.String)
                    {
                        text = v.GetString();
                    }
                }
            }
            e = new AnalyticsEvent(name.GetString()!, stamp, parameter, number, text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
