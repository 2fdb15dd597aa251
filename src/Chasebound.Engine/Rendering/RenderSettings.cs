/*
 * Forwards static reads and writes to the render environment of whichever runtime is current,
 * keeping no state of its own.
 */
namespace Chasebound.Engine.Rendering;

/// <summary>The current runtime's fog, ambient light and sky, as game code sets them.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, so values follow a change of current runtime.
    /// </summary>
    private static RenderEnvironment Environment => RenderWorld.Current.environment;

    public static bool fog
    {
        get => Environment.fog;
        set => Environment.fog = value;
    }

    public static Color fogColor
    {
        get => Environment.fogColor;
        set => Environment.fogColor = value;
    }

    public static float fogStartDistance
    {
        get => Environment.fogStartDistance;
        set => Environment.fogStartDistance = value;
    }

    /// <summary>
    /// At or below the start distance, FogFactor jumps from 0 to 1 here instead of ramping.
    /// </summary>
    public static float fogEndDistance
    {
        get => Environment.fogEndDistance;
        set => Environment.fogEndDistance = value;
    }

    public static Color ambientLight
    {
        get => Environment.ambientLight;
        set => Environment.ambientLight = value;
    }

    /// <summary>
    /// Gather copies this into the frame's clear colour, so a later change shows at the next
    /// gather.
    /// </summary>
    public static Color skyColor
    {
        get => Environment.skyColor;
        set => Environment.skyColor = value;
    }
}
