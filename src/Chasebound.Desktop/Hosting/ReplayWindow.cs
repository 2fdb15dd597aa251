using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Opens a recorded run in a second window of this program (--replay), so the game that asked waits where it
/// was; the replay uses a data folder of its own and leaves the player's untouched.
/// </summary>
internal static class ReplayWindow
{
    public static void Open(string replayPath, string dataRoot, Logger log)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        var program = Environment.ProcessPath ?? "dotnet";
        start.FileName = program;
        // Started through the dotnet host, the program is the host and the game's assembly its first argument.
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replayPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(dataRoot, Replays.ReplayFolder.FolderName, "watching"));
        try
        {
            using var child = Process.Start(start);
            log.Write(LogLevel.Info, $"Watching the run {replayPath} in a second window");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            log.Write(LogLevel.Warning, $"The run could not be shown again: {ex.Message}");
        }
    }
}
