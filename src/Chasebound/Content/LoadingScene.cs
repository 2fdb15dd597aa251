using System.Numerics;
using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Engine.Rendering;
using Chasebound.Screens.Menu;

namespace Chasebound.Content;

/// <summary>Builds the loading scene that opens the application.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        GameSounds.Shared.Preload();
        CommonObjects.Build(withClips: false);
        var camera = SceneKit.Node("Main Camera", null, new Vector3(0f, 5f, -10f));
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = Palette.Sky;
        _ = LoadingTitle.Build();
        var handOff = SceneKit.Node("Loading").AddComponent<LoadingHandOff>();
        handOff.nextScene = GameScenes.MainMenu;
        handOff.beforeHandOff = static () => CommonObjects.AttachClips(SoundManager.instance);
    }
}
