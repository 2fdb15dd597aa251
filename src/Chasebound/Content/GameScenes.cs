using Chasebound.Engine.Core;

namespace Chasebound.Content;

/// <summary>The build list: the loading scene first, "MainMenu" at position 1, "GamePlay" at 2.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";

    public static void Register(SceneLoader scenes)
    {
        scenes.Register(new SceneDefinition(Loading, LoadingScene.Build));
        scenes.Register(new SceneDefinition(MainMenu, MainMenuScene.Build));
        scenes.Register(new SceneDefinition(GamePlay, GamePlayScene.Build));
    }
}
