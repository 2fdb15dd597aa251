using System.Numerics;

namespace Chasebound.Desktop.Rendering;

/// <summary>What one instanced draw needs of its material, as the shader reads it.</summary>
internal struct BatchMaterial
{
    /// <summary>Linear 0..1 colour with alpha.</summary>
    public Vector4 Color;

    /// <summary>The texture to sample; 0 means plain white.</summary>
    public uint TextureId;

    /// <summary>xy: tiling, zw: offset.</summary>
    public Vector4 UvTransform;

    /// <summary>xyz: the bend offset (from "_QOffset"); w: 1 / bend distance².</summary>
    public Vector4 Bend;

    /// <summary>Light given off, added after lighting.</summary>
    public Vector3 Emission;

    public static BatchMaterial Solid(Vector4 color) => new() { Color = color, UvTransform = new Vector4(1f, 1f, 0f, 0f) };

    public readonly bool Transparent => Color.W < 0.999f;
}
