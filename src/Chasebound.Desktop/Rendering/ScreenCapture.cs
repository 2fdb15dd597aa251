using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn this frame as a PNG. Reads the frame itself rather than using raylib's
/// TakeScreenshot, which drops the folder of the path and writes into the working directory.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown.</summary>
    public static void Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"The screenshot could not be written to {path}: {ex.Message}", ex);
        }
        catch (IOException ex)
        {
            throw new IOException($"The screenshot could not be written to {path}: {ex.Message}", ex);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"The screenshot could not be written to {full}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
