namespace Chasebound.Engine.Rendering;

/// <summary>How a texture is sampled between pixels: nearest (crisp pixel art) or bilinear (smooth).</summary>
public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
