using Chasebound.Desktop.Hosting;
using Chasebound.Desktop.Options;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Replays;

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

        ReplayFile? replay = null;
        if (options.ReplayFile is not null)
        {
            try
            {
                replay = ReplayFile.Load(options.ReplayFile);
            }
            catch (ReplayException ex)
            {
                Console.Error.WriteLine($"chasebound: {LogText.OneLine(ex.Message)}");
                return 1;
            }
        }

        if (replay is null || !options.Headless)
        {
            // Loads SQLite while the window opens, so the settings open in a few milliseconds when the game starts.
            SettingsStore.WarmUpInBackground();
        }

        try
        {
            if (options.Headless)
            {
                using var quiet = ShutdownSignals.Listen();
                if (replay is not null)
                {
                    // A replay neither reads nor writes the player's data folder.
                    return HeadlessRunner.Replay(replay, quiet);
                }
                using var folder = DataFolderGate.Open(options.DataDirectory);
                return HeadlessRunner.Run(options, folder, quiet);
            }
            // The window and its first frame come first; the data folder and the game are made behind it. A folder
            // that cannot be used (or is another game's) still ends the start with its one line and exit code 1.
            using var window = GameWindow.Open(options, replay);
            using var signals = ShutdownSignals.Listen();
            using var data = DataFolderGate.Open(options.DataDirectory);
            using var app = new DesktopApp(options, data, window, signals: signals, replay: replay);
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
