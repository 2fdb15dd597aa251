using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Track;

/// <summary>Scrolls the main texture of its renderer's own material with the game time; the texture repeats.</summary>
public sealed class UvScroll : Behaviour
{
    public float scrollSpeed_u = 0.5f;
    public float scrollSpeed_v = 0.5f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer is null)
        {
            return;
        }
        var t = Time.time;
        // The first read copies the shared material, so only this renderer scrolls.
        _renderer.material.SetTextureOffset(Material.MainTexture, new Vector2(-t * scrollSpeed_u, -t * scrollSpeed_v));
    }
}
