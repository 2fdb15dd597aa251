using System.Numerics;
using Raylib_cs;

namespace Chasebound.Desktop.UI;

/// <summary>
/// A TTF face rasterised once at a large size and scaled down when drawn. Glyph metrics are copied into a
/// managed table so that laying out and drawing text needs no lookup through raylib and no string marshalling.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is scaled down from it.</summary>
    public const int BaseSize = 64;

    private readonly Font _font;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly float[] _advance;
    private readonly int _fallback;

    private FontFace(Font font, Rectangle? whiteTexel)
    {
        _font = font;
        WhiteTexel = whiteTexel;
        _advance = new float[font.GlyphCount];
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value is >= 0 and < 256)
            {
                _latin[glyph.Value] = i;
            }
            else
            {
                _others[glyph.Value] = i;
            }
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public Texture2D Texture => _font.Texture;

    /// <summary>A texel inside the atlas's white block, for drawing shapes from this atlas; null if it has none.</summary>
    public Rectangle? WhiteTexel { get; }

    /// <summary>Latin letters with accents and the few signs a game's texts use beyond them.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    public static FontFace Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The UI font is missing: {path}", path);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            throw new InvalidOperationException($"The UI font could not be loaded: {path}");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Each glyph's own bitmap stays behind once the atlas is on the GPU; only its metrics are used from here.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new FontFace(font, FindWhiteTexel(font.Texture));
    }

    private static Rectangle? FindWhiteTexel(Texture2D atlas)
    {
        // raylib puts a 3x3 white block in the bottom-right corner of a font atlas; its middle texel stays white
        // under bilinear filtering.
        var image = Raylib.LoadImageFromTexture(atlas);
        var x = atlas.Width - 2;
        var y = atlas.Height - 2;
        var white = true;
        for (var dy = -1; dy <= 1 && white; dy++)
        {
            for (var dx = -1; dx <= 1 && white; dx++)
            {
                var c = Raylib.GetImageColor(image, x + dx, y + dy);
                white = c.R == 255 && c.G == 255 && c.B == 255 && c.A == 255;
            }
        }
        Raylib.UnloadImage(image);
        return white ? new Rectangle(x, y, 1, 1) : null;
    }

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 256u)
        {
            var i = _latin[codepoint];
            return i >= 0 ? i : _fallback;
        }
        return _others.TryGetValue(codepoint, out var index) ? index : _fallback;
    }

    public float Advance(int codepoint, float fontSize) => _advance[IndexOf(codepoint)] * (fontSize / BaseSize);

    /// <summary>Draws one glyph with its top-left line corner at <paramref name="pen"/>; returns the advance.</summary>
    public float DrawGlyph(int codepoint, Vector2 pen, float fontSize, Color tint)
    {
        var index = IndexOf(codepoint);
        var scale = fontSize / BaseSize;
        if (codepoint != ' ')
        {
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            float pad = _font.GlyphPadding;
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            var dest = new Rectangle(
                pen.X + (glyph.OffsetX - pad) * scale,
                pen.Y + (glyph.OffsetY - pad) * scale,
                source.Width * scale,
                source.Height * scale);
            Raylib.DrawTexturePro(_font.Texture, source, dest, Vector2.Zero, 0f, tint);
        }
        return _advance[index] * scale;
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
