/*
 * Runs the desktop program as a child process that a test can watch and interrupt while it is
 * alive. The constructor starts it and begins reading both output streams in the background.
 * WaitFor takes lines from the queue until one matches, Signal sends a signal to the process, and
 * Wait returns its exit code and errors. Because WaitFor uses up the lines it passes, calls must
 * follow the order in which the program prints them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Chasebound.Desktop.Tests.Window;

namespace Chasebound.Desktop.Tests.Reliability;

/// <summary>The desktop program running as a child: its output read as it comes, signals sent to it, its end awaited.</summary>
internal sealed partial class RunningGame : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Lines not yet looked at by WaitFor. The background reader fills it and marks it complete
    /// when the output ends.
    /// </summary>
    private readonly BlockingCollection<string> _lines = [];
    /// <summary>
    /// Keeps the lines that WaitFor has already taken, so that failure messages can show the whole
    /// output.
    /// </summary>
    private readonly ConcurrentQueue<string> _seen = new();
    private readonly Task<string> _errors;

    public RunningGame(string arguments, IDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        start.ArgumentList.Add(DesktopProcess.ProgramPath);
        // Splits at spaces without regard to quotes, so no single argument may contain a space.
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            // Added to the inherited environment, replacing a variable of the same name.
            start.Environment[k] = v;
        }
        _process = Process.Start(start)!;
        // Read from the start: a full pipe that nobody empties would block the child.
        _errors = _process.StandardError.ReadToEndAsync();
        _ = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                _seen.Enqueue(line);
                _lines.Add(line);
            }
            _lines.CompleteAdding();
        });
    }

    public int Id => _process.Id;

    public string Output => string.Join('\n', _seen);

    /// <summary>Waits for an output line containing <paramref name="text"/>; fails when the program ends or time runs out.</summary>
    public void WaitFor(string text, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (!_lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)))
            {
                // True only when the output has ended and the queue is empty, so lines still
                // waiting are searched before giving up.
                if (_lines.IsCompleted)
                {
                    break;
                }
                continue;
            }
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return;
            }
        }
        // The errors are left out while the child lives, since Result would block until its error
        // stream closes.
        throw new InvalidOperationException($"No line with \"{text}\" came; output: {Output}\nerrors: {(_process.HasExited ? _errors.Result : "")}");
    }

    /// <summary>
    /// kill returns 0 when the signal was sent; anything else fails the test here instead of in a
    /// later wait.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    /// <summary>Waits for the end; the exit code and what went to standard error.</summary>
    public (int ExitCode, string Errors) Wait(int seconds = 60)
    {
        if (!_process.WaitForExit(seconds * 1000))
        {
            // Ends the child before throwing, so that a hung game does not outlive the test.
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {seconds} s; output: {Output}");
        }
        _process.WaitForExit();
        // Result waits for the end of standard error, so the text is complete.
        return (_process.ExitCode, _errors.Result);
    }

    public void Dispose()
    {
        // Reached with a live child when a test fails before Wait.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        _lines.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
