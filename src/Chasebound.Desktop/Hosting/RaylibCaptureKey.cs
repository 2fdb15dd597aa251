using Raylib_cs;

namespace Chasebound.Desktop.Hosting;

/// <summary>
/// raylib saves its own screenshot000.png into the working directory on every F12, overwritten by each new process,
/// beside the game's numbered capture. It cannot be switched off, but it writes into the folder that was the working
/// directory when the window opened: opening the window from an empty folder that is removed at once leaves that
/// capture nowhere to go.
/// </summary>
internal static class RaylibCaptureKey
{
    public static void InitWindowWithoutIt(int width, int height, string title)
    {
        var previous = Directory.GetCurrentDirectory();
        string? nowhere = null;
        try
        {
            nowhere = Directory.CreateTempSubdirectory("chasebound-nocapture-").FullName;
            Directory.SetCurrentDirectory(nowhere);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No temporary folder: raylib's capture goes to the working directory as before, the game still runs.
            nowhere = null;
        }
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            if (nowhere is not null)
            {
                Directory.SetCurrentDirectory(previous);
                try
                {
                    Directory.Delete(nowhere, recursive: true);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // Left in the temporary folder, where the system cleans up.
                }
            }
        }
    }
}
