using System.Numerics;
using Chasebound.Desktop.Rendering;
using Chasebound.Engine.UI;
using Raylib_cs;
using EngineTexture = Chasebound.Engine.Rendering.Texture2D;
using Rect = Chasebound.Engine.UI.Rect;

namespace Chasebound.Desktop.UI;

/// <summary>
/// Paints the engine's UI draw list over the 3D view. Shapes are drawn with a white texel of the atlas of the
/// face last used (the regular and the bold face each have their own atlas), so panels and the text on them share
/// one texture and a UI in one face goes out in one draw call whatever the order; only a change of face or a
/// textured image changes the texture. Text is laid out here, glyph by glyph, from the widget's own chars
/// (its string, or the buffer a counter writes its digits into): no per-frame strings, marshalling or encoding.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 8;

    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly TextureCache _textures;
    private readonly TextLayout _layout = new();
    private FontFace? _shapesFace;
    private uint _lastTexture;

    public UiPainter(string fontFolder, TextureCache textures)
    {
        _textures = textures;
        _regular = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        _bold = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
        UseShapesOf(_regular);
    }

    /// <summary>The bundled fonts beside the program.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public int CommandsDrawn { get; private set; }

    public FontFace Regular => _regular;

    /// <summary>
    /// Runs of one texture in the last <see cref="Draw"/>: each is a draw call of its own in raylib's batch.
    /// </summary>
    public int TextureRuns { get; private set; }

    /// <summary>
    /// Shapes from here on are drawn with the white texel of <paramref name="face"/>'s atlas, so they join the
    /// text around them in one draw. Faces without a white block leave the shapes texture as it is.
    /// </summary>
    public void UseShapesOf(FontFace face)
    {
        if (ReferenceEquals(face, _shapesFace) || face.WhiteTexel is not { } texel)
        {
            return;
        }
        Raylib.SetShapesTexture(face.Texture, texel);
        _shapesFace = face;
    }

    public void Draw(UIDrawList list)
    {
        CommandsDrawn = 0;
        TextureRuns = 0;
        _lastTexture = 0;
        // Shapes start on the atlas of the first text, so a list that opens with a panel does not switch at once.
        foreach (ref readonly var command in list.commands)
        {
            if (command.kind == UIDrawKind.Text)
            {
                UseShapesOf(command.bold ? _bold : _regular);
                break;
            }
        }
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

    /// <summary>Counts a move to another texture; <paramref name="id"/> is the texture about to be drawn with.</summary>
    private void Uses(uint id)
    {
        if (id != _lastTexture)
        {
            _lastTexture = id;
            TextureRuns++;
        }
    }

    private void UsesShapes() => Uses(_shapesFace?.Texture.Id ?? 1u);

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
            UsesShapes();
            Raylib.DrawCircleSector(center, radius, MathF.Min(start, end), MathF.Max(start, end), 36, color);
            return;
        }

        var filled = c.filledRect;
        if (c.texture is { } texture)
        {
            DrawTextured(c, filled, texture, color);
            return;
        }
        UsesShapes();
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
    private void DrawFocusRing(in UIDrawCommand c)
    {
        var r = c.rect;
        var gap = MathF.Max(3f, MathF.Min(r.width, r.height) * 0.06f);
        var thick = MathF.Max(2f, gap);
        var outer = new Rectangle(r.x - gap - thick, r.y - gap - thick, r.width + (2f * (gap + thick)), r.height + (2f * (gap + thick)));
        var shorter = MathF.Min(outer.Width, outer.Height);
        var corner = MathF.Min(c.cornerRadius + gap + thick, shorter * 0.5f);
        var roundness = shorter > 0f ? corner * 2f / shorter : 0f;
        UsesShapes();
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thick + 2f, new Raylib_cs.Color(22, 33, 58, 230));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, thick, new Raylib_cs.Color(255, 233, 120, 255));
    }

    private void DrawTextured(in UIDrawCommand c, Rect filled, EngineTexture texture, Color tint)
    {
        var gpu = _textures.Get(texture);
        Uses(gpu.Id);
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
        Uses(face.Texture.Id);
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
        UseShapesOf(face);
    }

    private static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    public void Dispose()
    {
        // Back to raylib's own white texture before the atlases go.
        Raylib.SetShapesTexture(default, default);
        _shapesFace = null;
        _regular.Dispose();
        _bold.Dispose();
    }
}
