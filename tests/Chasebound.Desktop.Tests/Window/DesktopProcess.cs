using Chasebound.TestSupport;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>Runs the desktop program as a child process: raylib has one window per process.</summary>
internal static class DesktopProcess
{
    /// <param name="environment">Variables to set for the child; a null value removes the variable.</param>
    public static ChildProcess.Result Run(string arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 90)
    {
        // The display must not reset between one child's exit (or its own display probe) and the next connection.
        DisplayKeeper.Hold(Environment.GetEnvironmentVariable("DISPLAY"));
        return ChildProcess.Run(ProgramPath, Split(arguments), environment, timeoutSeconds);
    }

    private static string[] Split(string arguments) => arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);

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
