using System.Diagnostics;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>Runs the desktop program as a child process: raylib has one window per process.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="environment">Variables to set for the child; a null value removes the variable.</param>
    public static Result Run(string arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in Split(arguments))
        {
            start.ArgumentList.Add(a);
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
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeoutSeconds} s: {arguments}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static IEnumerable<string> Split(string arguments) => arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The program as built beside this test assembly, in the same configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var local = Path.Combine(here, "Chasebound.Desktop.dll");
            if (File.Exists(local) && File.Exists(Path.Combine(here, "Chasebound.Desktop.runtimeconfig.json")))
            {
                return local;
            }
            // tests/Chasebound.Desktop.Tests/bin/<Configuration>/<tfm>/ → src/Chasebound.Desktop/bin/<Configuration>/<tfm>/
            var tfm = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = tfm.Parent!;
            var root = configuration.Parent!.Parent!.Parent!.Parent!;
            var path = Path.Combine(root.FullName, "src", "Chasebound.Desktop", "bin", configuration.Name, tfm.Name, "Chasebound.Desktop.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The desktop program was not built.", path);
        }
    }
}
