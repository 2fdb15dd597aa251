namespace Chasebound.Desktop.Rendering;

/// <summary>The shared meshes the renderer builds once: unit sizes as game engines usually give them.</summary>
internal enum PrimitiveShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Box,

    /// <summary>Diameter 1, centred.</summary>
    Sphere,

    /// <summary>Height 2, diameter 1, centred, along Y.</summary>
    Cylinder,

    /// <summary>Height 2, diameter 1, centred, along Y.</summary>
    Capsule,

    /// <summary>10 × 10 in XZ facing +Y, centred.</summary>
    Plane,

    /// <summary>1 × 1 in XY facing −Z (toward a camera that looks down +Z), centred.</summary>
    Quad,
}
