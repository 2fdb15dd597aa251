using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Options;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"chasebound: {LogText.OneLine(parsed.Error ?? string.Empty)}");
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
            Console.Error.WriteLine($"chasebound: {LogText.OneLine(sceneProblem)}");
            return 2;
        }

        try
        {
            using var signals = ShutdownSignals.Listen();
            using var data = DataFolderGate.Open(options.DataDirectory);
            if (options.Headless)
            {
                return HeadlessRunner.Run(options, data, signals);
            }
            using var app = new DesktopApp(options, data, signals: signals);
            app.Run();
            return 0;
        }
        catch (StartupException ex)
        {
            Console.Error.WriteLine($"chasebound: {LogText.OneLine(ex.Message)}");
            return ex.ExitCode;
        }
        catch (DataFolderException ex)
        {
            // The folder passed its checks but a file in it (the log) could not be opened when the game started.
            Console.Error.WriteLine($"chasebound: {LogText.OneLine(ex.Message)}");
            return 1;
        }
    }
}
