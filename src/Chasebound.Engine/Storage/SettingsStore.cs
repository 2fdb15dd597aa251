using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Storage;

/// <summary>
/// The settings store: integers, floats and texts under text keys. Reads come from an in-memory copy; on a
/// persistent store every write is committed to the database before it returns, so a crash loses nothing
/// that was written. A value read as another type than it was stored as reads as the default.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly SqliteBackend? _backend;
    private readonly List<string> _readWarnings;
    // Keys changed in memory whose last write did not reach the file; written with the next write that can be.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _unsavedClear;
    private bool _openWarningLogged;
    private bool _saveFailing;
    private bool _disposed;

    private SettingsStore(Dictionary<string, StoredValue> values, SqliteBackend? backend, string? path, string? movedAsidePath, string? openWarning,
        List<string>? readWarnings = null)
    {
        _values = values;
        _backend = backend;
        _readWarnings = readWarnings ?? [];
        Path = path;
        MovedAsidePath = movedAsidePath;
        OpenWarning = openWarning;
        if ((openWarning is not null || _readWarnings.Count > 0) && EngineRuntime.Current is { } runtime)
        {
            ReportOpenWarning(runtime.Log);
        }
    }

    /// <summary>True when writes reach a database file; false for a store that lives in memory only.</summary>
    public bool IsPersistent => _backend is not null;

    /// <summary>The database file, or null for a store that was never meant to be on disk.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged database was moved when this store was opened, or null.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>The one warning of the opening (damaged file, unusable folder), or null when it went well.</summary>
    public string? OpenWarning { get; }

    /// <summary>One line for each stored value that could not be read as its kind (kept in the file, read as the default).</summary>
    public IReadOnlyList<string> ReadWarnings => _readWarnings;

    /// <summary>Changes that are kept in memory but not yet in the file, because writing failed.</summary>
    public int UnsavedChanges => _unsaved.Count + (_unsavedClear ? 1 : 0);

    /// <summary>
    /// Raised once a change is in the file (committed), with its key, or null after a clear of everything; for tools
    /// that check what survives a crash. A failed write raises it later, when the change finally lands.
    /// </summary>
    public event Action<string?>? Committed;

    /// <summary>Every stored key, for tools and tests.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int Count => _values.Count;

    internal long CheckpointsStarted => _backend?.Worker.Started ?? 0;

    internal long CheckpointsCompleted => _backend?.Worker.Completed ?? 0;

    /// <summary>True when the background checkpoints have copied every write into the database file.</summary>
    internal bool CheckpointsCaughtUp => _backend?.Worker.CaughtUp ?? true;

    /// <summary>
    /// Readies SQLite on a worker thread (its library loaded, the opening's statements run once on a database in
    /// memory), touching no file: a program calls it first thing, so that its later <see cref="Open(string, IClock?)"/>
    /// costs only the file's own work. Failures are left for the real opening to meet and report.
    /// </summary>
    public static void WarmUpInBackground()
    {
        // A thread of its own: starting the thread pool this early would cost the caller more than the thread does.
        var thread = new Thread(static () =>
        {
            try
            {
                SqliteBackend.WarmUp();
            }
            catch (Exception ex) when (ex is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
            {
                // Met again, and reported, by the opening itself.
            }
        })
        {
            IsBackground = true,
            Name = "SQLite warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>A store that forgets everything when the process ends.</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null, null, null);

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>. A damaged file is moved aside with its
    /// -wal and -shm files and a fresh store begins; a place where nothing can be written gives a store in memory.
    /// Either way there is one warning in the log, and this never throws for the state of the file.
    /// </summary>
    /// <param name="clock">Names the moved-aside file with the local time; the system clock by default.</param>
    public static SettingsStore Open(string path, IClock? clock = null) => Open(path, clock, SettingsStoreOptions.Default);

    /// <summary>
    /// Opens like <see cref="Open(string, IClock?)"/>, but every write fails as on a full disk while
    /// <paramref name="refuseWrites"/> answers true: for tests and tools that check what a failed save keeps.
    /// </summary>
    public static SettingsStore OpenWithWriteFault(string path, Func<bool> refuseWrites, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(refuseWrites);
        return Open(path, clock, new SettingsStoreOptions { RefuseWrites = refuseWrites });
    }

    internal static SettingsStore Open(string path, IClock? clock, SettingsStoreOptions options)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var unreadable = new List<string>();
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException)
        {
            return Fallback(path, values, ex.Message, null);
        }

        string? movedAside = null;
        string? damage = null;
        var now = (clock ?? SystemClock.Instance).Now;
        try
        {
            var backend = SqliteBackend.TryOpen(full, options, values, unreadable, () => movedAside = MoveAside(full, now), out damage);
            if (backend is not null)
            {
                return new SettingsStore(values, backend, full, null, null, unreadable);
            }
            backend = SqliteBackend.TryOpen(full, options, values, unreadable, static () => { }, out var again);
            if (backend is not null)
            {
                var warning = $"The settings file {full} was damaged ({damage}); it was moved to {movedAside} and the settings start afresh.";
                return new SettingsStore(values, backend, full, movedAside, warning, unreadable);
            }
            return Fallback(full, values, $"the fresh file was damaged too: {again}", movedAside);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            var reason = damage is null ? ex.Message
                : movedAside is null ? $"it was damaged ({damage}) and could not be moved aside: {ex.Message}"
                : $"it was damaged ({damage}) and moved to {movedAside}, but a fresh file could not be made: {ex.Message}";
            return Fallback(full, values, reason, movedAside);
        }
    }

    private static SettingsStore Fallback(string path, Dictionary<string, StoredValue> values, string reason, string? movedAside)
    {
        values.Clear();
        var warning = $"Settings cannot be saved at {path} ({reason}); this session keeps them in memory only.";
        return new SettingsStore(values, null, path, movedAside, warning);
    }

    private static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm"); n++)
        {
            target = $"{stem}-{n}";
        }
        File.Move(path, target);
        // The log and the shared index belong to the damaged file; moved with it they keep it readable by tools.
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }
        return target;
    }

    /// <summary>Writes the opening warning to <paramref name="log"/> unless it has been written already.</summary>
    internal void ReportOpenWarning(Logger log)
    {
        if (_openWarningLogged)
        {
            return;
        }
        _openWarningLogged = true;
        if (OpenWarning is not null)
        {
            log.Write(LogLevel.Warning, OpenWarning);
        }
        foreach (var line in _readWarnings)
        {
            log.Write(LogLevel.Warning, line);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, StoredValue.FromText(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        BeginWrite(key);
        if (!_values.Remove(key) || _backend is null)
        {
            return;
        }
        if (Unsaved)
        {
            _unsaved.Add(key);
            SaveUnsaved();
            return;
        }
        try
        {
            _backend.Delete(key);
            Saved();
            Committed?.Invoke(key);
        }
        catch (SqliteException ex)
        {
            _unsaved.Add(key);
            SaveFailed(ex);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        if (_backend is null)
        {
            return;
        }
        // Whatever was unsaved is gone with the rest.
        _unsaved.Clear();
        _unsavedClear = false;
        try
        {
            _backend.DeleteAll();
            Saved();
            Committed?.Invoke(null);
        }
        catch (SqliteException ex)
        {
            _unsavedClear = true;
            SaveFailed(ex);
        }
    }

    private void Set(string key, in StoredValue value)
    {
        BeginWrite(key);
        _values[key] = value;
        if (_backend is null)
        {
            return;
        }
        if (Unsaved)
        {
            _unsaved.Add(key);
            SaveUnsaved();
            return;
        }
        try
        {
            _backend.Write(key, value);
            Saved();
            Committed?.Invoke(key);
        }
        catch (SqliteException ex)
        {
            _unsaved.Add(key);
            SaveFailed(ex);
        }
    }

    private bool Unsaved => _unsavedClear || _unsaved.Count > 0;

    /// <summary>Writes every unsaved change at once; true when nothing is left unsaved.</summary>
    private bool SaveUnsaved()
    {
        if (_backend is null || !Unsaved)
        {
            return true;
        }
        try
        {
            _backend.WriteAll(_unsavedClear, _unsaved, _values);
        }
        catch (SqliteException ex)
        {
            SaveFailed(ex);
            return false;
        }
        if (Committed is { } committed)
        {
            if (_unsavedClear)
            {
                committed(null);
            }
            foreach (var key in _unsaved)
            {
                committed(key);
            }
        }
        _unsaved.Clear();
        _unsavedClear = false;
        Saved();
        return true;
    }

    /// <summary>
    /// Copies everything written so far into the database file and syncs it, so it survives a power loss too.
    /// Called at the end of a run and at quit; it may take milliseconds. True when it completed.
    /// </summary>
    public bool Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_backend is null)
        {
            return true;
        }
        if (!SaveUnsaved())
        {
            return false;
        }
        if (_backend.Worker.TakeLastError() is { } background)
        {
            Log.Warning($"A background save of the settings failed: {background}");
        }
        try
        {
            return _backend.CheckpointFull();
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Settings could not be synced to disk: {ex.Message}");
            return false;
        }
    }

    private void BeginWrite(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }

    // Only said once nothing is left unsaved: a write that works while older changes still fail is no recovery.
    private void Saved()
    {
        if (_saveFailing)
        {
            _saveFailing = false;
            Log.Info("Settings are being saved again.");
        }
    }

    private void SaveFailed(SqliteException ex)
    {
        // The value stays in memory for this session; the next write saves it along with its own.
        if (!_saveFailing)
        {
            _saveFailing = true;
            Log.Warning($"Settings could not be saved ({ex.Message}); changes are kept in memory and all of them are saved with the next change that can be, or at quit.");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        if (!SaveUnsaved())
        {
            Log.Error($"{UnsavedChanges} settings changes could not be saved before closing and are lost: {string.Join(", ", _unsaved)}");
        }
        _disposed = true;
        _backend?.Dispose();
    }
}
