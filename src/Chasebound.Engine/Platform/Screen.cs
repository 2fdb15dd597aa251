using Chasebound.Engine.Core;

namespace Chasebound.Engine.Platform;

/// <summary>The size of the game's view in pixels.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Require().ScreenWidth;

    public static int height => EngineRuntime.Require().ScreenHeight;
}
