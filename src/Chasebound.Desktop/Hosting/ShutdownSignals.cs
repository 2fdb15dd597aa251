using System.Runtime.InteropServices;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop at the end of the frame, so the game shuts down as on a
/// window close (quit sent, settings closed, "Chasebound stopped" logged). A second signal ends the process at once,
/// in case the game is stuck.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _signal;

    private ShutdownSignals()
    {
    }

    /// <summary>Listens until disposed.</summary>
    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still work.
            }
        }
        return signals;
    }

    /// <summary>True once a stop has been asked for.</summary>
    public bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The name of the signal that asked, for the log.</summary>
    public string SignalName => (PosixSignal)Volatile.Read(ref _signal) switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => "a signal",
    };

    /// <summary>Asks for a stop as a signal would; for tests.</summary>
    internal void Request(PosixSignal signal) => Interlocked.CompareExchange(ref _signal, (int)signal, 0);

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal is handled by the game loop; a later one takes the default way out.
        context.Cancel = Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
