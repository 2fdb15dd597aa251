namespace Chasebound.Engine.Rendering;

public enum LightType
{
    /// <summary>Like the sun: one direction everywhere, no falloff.</summary>
    Directional = 0,

    /// <summary>From a point in all directions, fading out at its range.</summary>
    Point = 1,
}
