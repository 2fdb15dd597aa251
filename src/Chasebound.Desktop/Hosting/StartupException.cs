namespace Chasebound.Desktop.Hosting;

/// <summary>The program cannot start: one line for the user and the exit code to leave with.</summary>
internal sealed class StartupException : Exception
{
    public StartupException(string message, int exitCode, Exception? inner = null)
        : base(message, inner) => ExitCode = exitCode;

    public int ExitCode { get; }
}
