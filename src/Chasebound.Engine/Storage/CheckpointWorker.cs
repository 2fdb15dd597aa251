using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Storage;

/// <summary>
/// Copies the write-ahead log into the database from a second connection on a thread of its own, so that
/// no write of the game ever waits for a checkpoint. Woken after a burst of writes and on a timer.
/// </summary>
internal sealed class CheckpointWorker : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _passive;
    private readonly object _gate;
    private readonly int _wakeAfterWrites;
    private readonly TimeSpan _period;
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private volatile bool _stopping;
    private int _pendingWrites;
    private int _wakeRequested;
    private long _notedWrites;
    private long _coveredWrites;
    private long _started;
    private long _completed;
    private long _failed;
    private volatile string? _lastError;

    /// <param name="gate">Held while a checkpoint runs, so a full checkpoint from the game waits for a passive one.</param>
    public CheckpointWorker(string connectionString, object gate, int wakeAfterWrites, TimeSpan period)
    {
        _gate = gate;
        _wakeAfterWrites = Math.Max(1, wakeAfterWrites);
        _period = period;
        _connection = new SqliteConnection(connectionString);
        try
        {
            _connection.Open();
            SqliteBackend.Execute(_connection, "PRAGMA busy_timeout=250;");
            _passive = _connection.CreateCommand();
            _passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            _passive.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "Settings checkpoints" };
        _thread.Start();
    }

    /// <summary>Checkpoints that began, and that ended (whether or not they copied everything).</summary>
    public long Started => Interlocked.Read(ref _started);

    public long Completed => Interlocked.Read(ref _completed);

    public long Failed => Interlocked.Read(ref _failed);

    /// <summary>True when every write noted so far is in the database file, not only in the log.</summary>
    public bool CaughtUp => Interlocked.Read(ref _coveredWrites) == Interlocked.Read(ref _notedWrites);

    /// <summary>After a full checkpoint by the game thread (which notes the writes): nothing is left to copy.</summary>
    /// <remarks>Called under the checkpoint gate, like the worker's own update of the count.</remarks>
    public void CoverAll()
    {
        Interlocked.Exchange(ref _pendingWrites, 0);
        Cover(Interlocked.Read(ref _notedWrites));
    }

    /// <summary>The message of the last failed checkpoint, taken (and cleared) by the game thread to log it.</summary>
    public string? TakeLastError() => Interlocked.Exchange(ref _lastError, null);

    /// <summary>Called by the game thread after each committed write; cheap unless it wakes the worker.</summary>
    public void NoteWrite()
    {
        Interlocked.Increment(ref _notedWrites);
        // One signal per wake-up, however many writes pile up meanwhile.
        if (Interlocked.Increment(ref _pendingWrites) >= _wakeAfterWrites && Interlocked.CompareExchange(ref _wakeRequested, 1, 0) == 0)
        {
            _wake.Set();
        }
    }

    private void Run()
    {
        while (!_stopping)
        {
            _wake.WaitOne(_period);
            Interlocked.Exchange(ref _wakeRequested, 0);
            if (_stopping)
            {
                break;
            }
            // Every write noted by now has committed, so a checkpoint that starts after this covers it.
            var noted = Interlocked.Read(ref _notedWrites);
            var taken = Interlocked.Exchange(ref _pendingWrites, 0);
            if (taken == 0)
            {
                continue;
            }
            lock (_gate)
            {
                Interlocked.Increment(ref _started);
                var copiedAll = false;
                try
                {
                    copiedAll = RunPassive();
                }
#pragma warning disable CA1031 // A fault here must never take the process down; the game thread reports it.
                catch (Exception ex)
#pragma warning restore CA1031
                {
                    Interlocked.Increment(ref _failed);
                    _lastError = ex.Message;
                }
                finally
                {
                    if (copiedAll)
                    {
                        Cover(noted);
                    }
                    else
                    {
                        // Left for the next tick, which tries again.
                        Interlocked.Add(ref _pendingWrites, taken);
                    }
                    Interlocked.Increment(ref _completed);
                }
            }
        }
    }

    private void Cover(long noted)
    {
        if (noted > Interlocked.Read(ref _coveredWrites))
        {
            Interlocked.Exchange(ref _coveredWrites, noted);
        }
    }

    /// <summary>True when the whole log reached the database (the pragma answers busy, log frames, copied frames).</summary>
    private bool RunPassive()
    {
        using var reader = _passive.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2);
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join(TimeSpan.FromSeconds(5));
        _passive.Dispose();
        _connection.Dispose();
        _wake.Dispose();
    }
}
