using Chasebound.Engine.Core;

namespace Chasebound.Content;

/// <summary>Builds the objects of the "GamePlay" scene.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        _ = new GameObject("GamePlay");
    }
}
