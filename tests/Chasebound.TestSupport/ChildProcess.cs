using System.Diagnostics;
using System.Reflection;

namespace Chasebound.TestSupport;

/// <summary>
/// Runs a built .NET program of the solution as a child process, with the same .NET host that runs the tests,
/// its arguments passed one by one (never through a shell) and all three standard streams redirected.
/// </summary>
public static class ChildProcess
{
    /// <summary>What a child that ran to its end left behind.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>One line for an assert message: the exit code and both streams.</summary>
        public override string ToString() => $"exit code {ExitCode}; errors: {Errors.Trim()}; output: {Output.Trim()}";
    }

    /// <param name="environment">Variables to set for the child; a null value removes the variable.</param>
    public static Process Start(string assemblyPath, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(assemblyPath);
        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }
        if (environment is not null)
        {
            foreach (var (k, v) in environment)
            {
                if (v is null)
                {
                    start.Environment.Remove(k);
                }
                else
                {
                    start.Environment[k] = v;
                }
            }
        }
        return Process.Start(start) ?? throw new InvalidOperationException($"The child process {Path.GetFileName(assemblyPath)} did not start.");
    }

    /// <summary>Runs the child to its end, reading both streams as it goes; kills it when it runs past the timeout.</summary>
    public static Result Run(string assemblyPath, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 90)
    {
        using var process = Start(assemblyPath, arguments, environment);
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(assemblyPath)} did not finish within {timeoutSeconds} s: {string.Join(' ', arguments)}");
        }
        // The timed wait returns at the exit; this one also waits until both streams have been read to their end.
        process.WaitForExit();
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>Reads lines until one equals <paramref name="expected"/>; fails when the process ends or time runs out first.</summary>
    public static async Task WaitForLineAsync(Process process, string expected, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(process);
        while (await process.StandardOutput.ReadLineAsync(token) is { } line)
        {
            if (line == expected)
            {
                return;
            }
        }
        var error = await process.StandardError.ReadToEndAsync(token);
        throw new InvalidOperationException($"The child process ended before printing \"{expected}\": {error}");
    }

    /// <summary>
    /// The path of a helper program that a test project's build recorded in an
    /// <see cref="AssemblyMetadataAttribute"/> under <paramref name="key"/>.
    /// </summary>
    public static string BuiltPath(Assembly testAssembly, string key)
    {
        ArgumentNullException.ThrowIfNull(testAssembly);
        var path = testAssembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            throw new InvalidOperationException($"The helper process was not built (looked for \"{path}\"); build {testAssembly.GetName().Name}.");
        }
        return path;
    }

    /// <summary>The .NET host running the tests, so the child runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }
        return "dotnet";
    }
}
