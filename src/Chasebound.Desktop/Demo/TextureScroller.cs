using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Desktop.Demo;

/// <summary>Scrolls materials' textures toward the camera, so the track seems to rush past.</summary>
internal sealed class TextureScroller : Behaviour
{
    public Material[] targets = [];

    /// <summary>Texture repeats per second.</summary>
    public float speed = 1.5f;

    protected override void Update()
    {
        foreach (var target in targets)
        {
            var offset = target.mainTextureOffset;
            target.mainTextureOffset = new Vector2(offset.X, (offset.Y + speed * Time.deltaTime) % 1f);
        }
    }
}
