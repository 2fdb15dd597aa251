using Chasebound.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Chasebound.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Chasebound.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, refreshed when a texture's version moves on.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, (RaylibTexture Texture, int Version)> _textures = new();

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public RaylibTexture Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Texture;
            }
            fixed (byte* pixels = texture.pixelData)
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
            }
            Sample(entry.Texture, texture);
            _textures[texture.Id] = (entry.Texture, texture.Version);
            return entry.Texture;
        }

        RaylibTexture gpu;
        fixed (byte* pixels = texture.pixelData)
        {
            // Rows are stored bottom row first, which is how GL lays out an upload: texture coordinates match.
            var id = Rlgl.LoadTexture(pixels, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new RaylibTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Sample(gpu, texture);
        _textures.Add(texture.Id, (gpu, texture.Version));
        return gpu;
    }

    private static void Sample(RaylibTexture gpu, EngineTexture texture)
    {
        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }
}
