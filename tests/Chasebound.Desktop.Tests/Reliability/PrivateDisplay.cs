/*
 * Starts a separate Xvfb process for a test that needs to take its display away. Start probes
 * display numbers until one server's socket appears, and hands back an instance whose Name goes
 * into a child's DISPLAY variable. Kill ends the server in mid-test, and Dispose calls it again,
 * which is harmless once the process has exited.
 */
using System.Diagnostics;

namespace Chasebound.Desktop.Tests.Reliability;

/// <summary>An Xvfb server of the test's own, on a display number no one else uses, so the test may kill it.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static PrivateDisplay Start()
    {
        // Starting from the process id spreads test processes running at once over 180 to 229: id
        // 1234 gives 180 + 34 = 214. A number that fails moves the search on, up to 399.
        for (var n = 180 + (Environment.ProcessId % 50); n < 400; n++)
        {
            // A lock file or a socket means that another server has, or had, this number.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[$":{n}", "-screen", "0", "640x960x24", "-nolisten", "tcp"])
            {
                start.ArgumentList.Add(a);
            }
            var server = Process.Start(start)!;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !server.HasExited)
            {
                // The socket is the sign that clients can connect; returning before it exists
                // would let the game start too early.
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    return new PrivateDisplay(server, $":{n}");
                }
                Thread.Sleep(50);
            }
            if (!server.HasExited)
            {
                server.Kill();
            }
            server.Dispose();
        }
        throw new InvalidOperationException("No Xvfb display could be started (is Xvfb installed?).");
    }

    public void Kill()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _server.Dispose();
    }
}
