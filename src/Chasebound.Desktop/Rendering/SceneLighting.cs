using System.Numerics;

namespace Chasebound.Desktop.Rendering;

/// <summary>The frame-wide shading inputs: one directional light, ambient and linear fog.</summary>
internal struct SceneLighting
{
    /// <summary>The direction the light travels, in world space (normalised by the renderer).</summary>
    public Vector3 LightDirection;

    /// <summary>Light colour times intensity.</summary>
    public Vector3 LightColor;

    public Vector3 Ambient;

    public bool Fog;

    public Vector3 FogColor;

    public float FogStart;

    public float FogEnd;

    public static SceneLighting Default => new()
    {
        LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)),
        LightColor = new Vector3(0.85f),
        Ambient = new Vector3(0.35f),
    };
}
