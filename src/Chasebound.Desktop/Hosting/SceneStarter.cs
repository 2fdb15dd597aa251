using Chasebound.Content;
using Chasebound.Desktop.Demo;
using Chasebound.Hosting;

namespace Chasebound.Desktop.Hosting;

/// <summary>Opens the scene asked for: one of the game's, or the desktop's own demo.</summary>
internal static class SceneStarter
{
    /// <summary>What --scene accepts: the game's scenes as they are named, and the demo.</summary>
    public static readonly string[] Names = [GameScenes.Loading, GameScenes.MainMenu, GameScenes.GamePlay, DemoScene.Name];

    /// <summary>The line that says what is wrong with the scene asked for, or null when there is one of that name.</summary>
    public static string? Problem(string? requested)
    {
        if (requested is null || IsDemo(requested) || Array.IndexOf(Names, requested) >= 0)
        {
            return null;
        }
        return $"There is no scene '{requested}': choose {string.Join(", ", Names[..^1])} or {Names[^1]}.";
    }

    /// <summary>
    /// The start scene to hand the game host: the name itself unless it is the desktop's demo; with the
    /// autopilot and no scene asked for, straight to the run.
    /// </summary>
    public static string? GameScene(string? requested, bool autoplay = false) =>
        IsDemo(requested) ? null : requested ?? (autoplay ? GameScenes.GamePlay : null);

    /// <summary>Switches to the demo when it was asked for; the game's scenes open by themselves.</summary>
    public static void Open(GameHost host, string? requested, int demoMeshes = 0)
    {
        if (!IsDemo(requested))
        {
            return;
        }
        host.Runtime.Scenes.Register(DemoScene.Definition(demoMeshes));
        host.LoadScene(DemoScene.Name);
    }

    private static bool IsDemo(string? requested) => string.Equals(requested, DemoScene.Name, StringComparison.OrdinalIgnoreCase);
}
