namespace Chasebound.Engine.Rendering;

/// <summary>The shared meshes everything in the game is built from.</summary>
public enum PrimitiveType
{
    /// <summary>1 x 1 x 1, centred.</summary>
    Cube = 0,

    /// <summary>Radius 0.5, centred.</summary>
    Sphere = 1,

    /// <summary>Radius 0.5, 2 tall along Y, centred.</summary>
    Cylinder = 2,

    /// <summary>Radius 0.5, 2 tall along Y including the round ends, centred.</summary>
    Capsule = 3,

    /// <summary>10 x 10 in XZ facing +Y, 10 x 10 cells so a vertex bend has vertices to move.</summary>
    Plane = 4,

    /// <summary>1 x 1 in XY facing −Z (toward a camera looking along +Z).</summary>
    Quad = 5,
}
