using System.Numerics;
using Chasebound.Desktop.Rendering;
using Chasebound.Engine.UI;
using Raylib_cs;
using EngineTexture = Chasebound.Engine.Rendering.Texture2D;
using Rect = Chasebound.Engine.UI.Rect;

namespace Chasebound.Desktop.UI;

/// <summary>
/// Paints the engine's UI draw list over the 3D view. Shapes are drawn with a white texel of the font atlas, so
/// panels and text share one texture and the whole UI goes out in a few draw calls whatever their order;
/// only textured images change the texture. Text is laid out here, glyph by glyph, from the widget's own chars
/// (its string, or the buffer a counter writes its digits into): no per-frame strings, marshalling or encoding.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 8;

    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly TextureCache _textures;
    private readonly TextLayout _layout = new();

    public UiPainter(string fontFolder, TextureCache textures)
    {
        _textures = textures;
        _regular = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        _bold = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
        UseFontAtlasForShapes(_regular);
    }

    /// <summary>The bundled fonts beside the program.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public int CommandsDrawn { get; private set; }

    public FontFace Regular => _regular;

    private static unsafe void UseFontAtlasForShapes(FontFace face)
    {
        // raylib puts a 3x3 white block in the bottom-right corner of a font atlas for exactly this.
        var atlas = face.Texture;
        var image = Raylib.LoadImageFromTexture(atlas);
        var x = atlas.Width - 2;
        var y = atlas.Height - 2;
        var white = true;
        for (var dy = -1; dy <= 1 && white; dy++)
        {
            for (var dx = -1; dx <= 1 && white; dx++)
            {
                var c = Raylib.GetImageColor(image, x + dx, y + dy);
                white = c.R == 255 && c.A == 255;
            }
        }
        Raylib.UnloadImage(image);
        if (white)
        {
            Raylib.SetShapesTexture(atlas, new Rectangle(x, y, 1, 1));
        }
    }

    public void Draw(UIDrawList list)
    {
        CommandsDrawn = 0;
        foreach (ref readonly var command in list.commands)
        {
            if (command.kind == UIDrawKind.Text)
            {
                DrawText(command);
            }
            else
            {
                DrawRect(command);
                if (command.focused)
                {
                    DrawFocusRing(command);
                }
            }
            CommandsDrawn++;
        }
    }

    private void DrawRect(in UIDrawCommand c)
    {
        if (c.rect.isEmpty || c.fillAmount <= 0f)
        {
            return;
        }
        var color = SceneRenderer.ToRaylib(c.color);
        if (color.A == 0)
        {
            return;
        }
        if (c.fillMethod == FillMethod.Radial360 && c.fillAmount < 1f)
        {
            c.GetRadialSweep(out var center, out var start, out var sweep);
            var radius = MathF.Min(c.rect.width, c.rect.height) * 0.5f;
            var end = start + sweep;
            Raylib.DrawCircleSector(center, radius, MathF.Min(start, end), MathF.Max(start, end), 36, color);
            return;
        }

        var filled = c.filledRect;
        if (c.texture is { } texture)
        {
            DrawTextured(c, filled, texture, color);
            return;
        }
        var rect = ToRaylib(filled);
        var shorter = MathF.Min(filled.width, filled.height);
        var corner = MathF.Min(c.cornerRadius, shorter * 0.5f);
        if (corner >= 0.5f)
        {
            Raylib.DrawRectangleRounded(rect, corner * 2f / shorter, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>A bright double outline just outside the focused button, readable on light and dark faces.</summary>
    private static void DrawFocusRing(in UIDrawCommand c)
    {
        var r = c.rect;
        var gap = MathF.Max(3f, MathF.Min(r.width, r.height) * 0.06f);
        var thick = MathF.Max(2f, gap);
        var outer = new Rectangle(r.x - gap - thick, r.y - gap - thick, r.width + (2f * (gap + thick)), r.height + (2f * (gap + thick)));
        var shorter = MathF.Min(outer.Width, outer.Height);
        var corner = MathF.Min(c.cornerRadius + gap + thick, shorter * 0.5f);
        var roundness = shorter > 0f ? corner * 2f / shorter : 0f;
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thick + 2f, new Raylib_cs.Color(22, 33, 58, 230));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thick, new Raylib_cs.Color(255, 233, 120, 255));
    }

    private void DrawTextured(in UIDrawCommand c, Rect filled, EngineTexture texture, Color tint)
    {
        var gpu = _textures.Get(texture);
        var full = c.rect;
        // The part of the texture under the filled part of the rectangle.
        var u0 = (filled.x - full.x) / full.width;
        var u1 = (filled.xMax - full.x) / full.width;
        var v0 = (filled.y - full.y) / full.height;
        var v1 = (filled.yMax - full.y) / full.height;
        // Textures keep their bottom row first: a negative height flips them upright.
        var source = new Rectangle(u0 * gpu.Width, (1f - v0) * gpu.Height, (u1 - u0) * gpu.Width, -(v1 - v0) * gpu.Height);
        Raylib.DrawTexturePro(gpu, source, ToRaylib(filled), Vector2.Zero, 0f, tint);
    }

    private void DrawText(in UIDrawCommand c)
    {
        var text = c.chars.Span;
        if (text.IsEmpty || c.fontSize <= 0f)
        {
            return;
        }
        var color = SceneRenderer.ToRaylib(c.color);
        if (color.A == 0)
        {
            return;
        }
        var face = c.bold ? _bold : _regular;
        var size = c.fontSize;
        var rect = c.rect;
        _layout.Layout(text, size, rect.width, c.wrap, face);
        var lineHeight = size * (c.lineSpacing > 0f ? c.lineSpacing : 1f);
        var total = lineHeight * (_layout.Count - 1) + size;
        var column = (int)c.alignment % 3;
        var row = (int)c.alignment / 3;
        var top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - total) * 0.5f,
            _ => rect.yMax - total,
        };
        var lines = _layout.Lines;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - line.Width) * 0.5f,
                _ => rect.xMax - line.Width,
            };
            // Whole pixels keep small text crisp.
            var pen = new Vector2(MathF.Round(x), MathF.Round(top + l * lineHeight));
            for (var i = line.Start; i < line.End; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < line.End)
                {
                    codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                pen.X += face.DrawGlyph(codepoint, pen, size, color);
            }
        }
    }

    private static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
