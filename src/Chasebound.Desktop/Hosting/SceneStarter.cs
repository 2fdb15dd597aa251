using Chasebound.Desktop.Demo;
using Chasebound.Hosting;

namespace Chasebound.Desktop.Hosting;

/// <summary>Opens the scene asked for: one of the game's, or the desktop's own demo.</summary>
internal static class SceneStarter
{
    /// <summary>The start scene to hand the game host: the name itself unless it is the desktop's demo.</summary>
    public static string? GameScene(string? requested) => IsDemo(requested) ? null : requested;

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
