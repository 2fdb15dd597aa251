/*
 * Forwards each call to the current runtime's scene loader, looked up anew every time.
 */
namespace Chasebound.Engine.Core;

/// <summary>Scene loading as game code calls it, on the current runtime.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => EngineRuntime.Require().Scenes;

    /// <summary>
    /// Inside a frame the switch waits for the frame's end, and a later call replaces it; outside,
    /// it finishes before this returns.
    /// </summary>
    public static void LoadScene(string name) => Loader.Load(name);

    public static void LoadScene(int buildIndex) => Loader.Load(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => Loader.LoadAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Loader.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => Loader.ActiveScene;

    public static int sceneCountInBuildSettings => Loader.BuildList.Count;
}
