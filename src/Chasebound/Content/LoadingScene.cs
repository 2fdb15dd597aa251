using Chasebound.Engine.Core;

namespace Chasebound.Content;

/// <summary>Builds the objects of the "Loading" scene.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        _ = new GameObject("Loading");
    }
}
