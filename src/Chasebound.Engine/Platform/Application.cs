using System.Text;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Platform;

/// <summary>The application as game code sees it, through the current runtime's platform services.</summary>
public static class Application
{
    private const int ShownUrlLength = 120;

    public static string productName => "Chasebound";

    public static string identifier => "com.chasebound.game";

    public static string persistentDataPath => EngineRuntime.Require().Platform.PersistentDataPath;

    public static NetworkReachability internetReachability => EngineRuntime.Require().Platform.InternetReachability;

    /// <summary>Asks the host to close after the current frame.</summary>
    public static void Quit() => EngineRuntime.Require().Platform.RequestQuit();

    /// <summary>Opens an absolute https, http or mailto address; anything else is refused with a warning in the log.</summary>
    public static void OpenURL(string url)
    {
        var platform = EngineRuntime.Require().Platform;
        if (!UrlPolicy.TryParse(url, out var uri, out var reason))
        {
            Log.Warning($"Refused to open \"{Shown(url)}\": {reason}.");
            return;
        }
        platform.UrlOpener.Open(uri);
    }

    // The refused text goes into the log, so it must not break the line or flood it.
    private static string Shown(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var shown = new StringBuilder(Math.Min(text.Length, ShownUrlLength + 1));
        foreach (var c in text)
        {
            if (shown.Length == ShownUrlLength)
            {
                shown.Append('…');
                break;
            }
            shown.Append(char.IsControl(c) ? '?' : c);
        }
        return shown.ToString();
    }
}
