using System.Numerics;
using Chasebound.Engine.Rendering;
using Chasebound.Screens.Menu;

namespace Chasebound.Content;

/// <summary>Builds the loading scene that opens the application.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        CommonObjects.Build();
        var camera = SceneKit.Node("Main Camera", null, new Vector3(0f, 5f, -10f));
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = Palette.Sky;
        SceneKit.Node("Loading").AddComponent<LoadingHandOff>().nextScene = GameScenes.GamePlay;
    }
}
