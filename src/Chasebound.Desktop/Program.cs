using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Options;

namespace Chasebound.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"chasebound: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return 0;
        }
        var sceneProblem = SceneStarter.Problem(options.Scene);
        if (sceneProblem is not null)
        {
            Console.Error.WriteLine($"chasebound: {sceneProblem}");
            return 2;
        }

        try
        {
            using var data = DataFolderGate.Open(options.DataDirectory);
            if (options.Headless)
            {
                return HeadlessRunner.Run(options, data);
            }
            using var app = new DesktopApp(options, data);
            app.Run();
            return 0;
        }
        catch (StartupException ex)
        {
            Console.Error.WriteLine($"chasebound: {ex.Message}");
            return ex.ExitCode;
        }
    }
}
