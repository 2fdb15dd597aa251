using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>A light; a directional one shines along its object's forward (+Z).</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches.</summary>
    public float range { get; set; } = 10f;

    /// <summary>Kept for the game's settings; the renderer draws no shadows.</summary>
    public bool shadows { get; set; }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    public Vector3 position => transform.position;

    protected internal override void OnEnable() => gameObject.runtime.RenderWorld.Add(this);

    protected internal override void OnDisable() => gameObject.runtime.RenderWorld.Remove(this);
}
