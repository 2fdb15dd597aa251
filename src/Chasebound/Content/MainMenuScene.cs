using Chasebound.Engine.Core;

namespace Chasebound.Content;

/// <summary>Builds the objects of the "MainMenu" scene.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        _ = new GameObject("MainMenu");
    }
}
