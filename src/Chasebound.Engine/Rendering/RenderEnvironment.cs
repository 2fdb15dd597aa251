namespace Chasebound.Engine.Rendering;

/// <summary>
/// A runtime's scene-wide look: linear fog, ambient light and the sky. Game code sets it through
/// <see cref="RenderSettings"/>; the backend reads it from <see cref="RenderFrame.environment"/>.
/// </summary>
public sealed class RenderEnvironment
{
    public bool fog { get; set; }

    public Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where fog begins (linear fog).</summary>
    public float fogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float fogEndDistance { get; set; } = 300f;

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color ambientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>What cameras that clear to the sky fill the screen with.</summary>
    public Color skyColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Fog amount 0..1 at a distance, as the shader computes it; 0 with fog off.</summary>
    public float FogFactor(float distance)
    {
        if (!fog)
        {
            return 0f;
        }
        var range = fogEndDistance - fogStartDistance;
        if (range <= 0f)
        {
            return distance >= fogEndDistance ? 1f : 0f;
        }
        return Math.Clamp((distance - fogStartDistance) / range, 0f, 1f);
    }
}
