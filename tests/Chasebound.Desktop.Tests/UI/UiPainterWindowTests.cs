using System.Numerics;
using Chasebound.Desktop.Rendering;
using Chasebound.Desktop.Tests.Window;
using Chasebound.Desktop.UI;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Raylib_cs;
using Color = Chasebound.Engine.Rendering.Color;
using Image = Chasebound.Engine.UI.Image;

namespace Chasebound.Desktop.Tests.UI;

/// <summary>
/// The UI painted in a window of this process and read back. Panels borrow the white texel of the atlas of the
/// text around them, so a fault there shows as panels in the wrong colour or drawn out of order, or as extra
/// draw calls.
/// </summary>
[Collection(nameof(SceneRendererWindowTests))]
public sealed class UiPainterWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private static readonly Color Navy = new(0.1f, 0.15f, 0.4f);
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Green = new(0.1f, 0.7f, 0.2f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f);

    private readonly EngineRuntime _runtime;
    private readonly Canvas _canvas;

    public UiPainterWindowTests()
    {
        _runtime = InProcessRuntime.Start(Width, Height);
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _canvas.referenceResolution = new Vector2(Width, Height);
    }

    public void Dispose() => _runtime.Dispose();

    [WindowFact]
    public void Panels_and_text_keep_their_colours_and_order_and_share_the_atlas_of_their_face()
    {
        // Navy panel, bold white text on it, a red panel over part of that text; then a green panel with
        // regular white text and a gold badge after it: two faces, so two textures at the least, and each panel
        // joins the face drawn before it (or, first in the list, the face of the first text).
        Panel("Navy", 10, 10, 200, 80, Navy, corner: 12f);
        Label("Bold", 10, 10, 200, 80, bold: true);
        Panel("Red", 90, 10, 40, 80, Red, corner: 0f);
        Panel("Green", 10, 120, 200, 80, Green, corner: 12f);
        Label("Regular", 10, 120, 200, 80, bold: false);
        Panel("Gold", 180, 125, 25, 25, Gold, corner: 6f);

        var (pixels, runs) = Paint();

        Assert.Equal(2, runs);
        Near(Navy, pixels(20, 50), "the navy panel beside its text");
        Near(Green, pixels(20, 160), "the green panel beside its text");
        Near(Gold, pixels(192, 137), "the badge after the regular text");
        Assert.True(Whites(pixels, 10, 10, 80, 80) > 20, "the bold text shows on the navy panel");
        Assert.True(Whites(pixels, 130, 10, 80, 80) > 20, "the bold text shows right of the red panel");
        Assert.True(Whites(pixels, 10, 120, 165, 80) > 40, "the regular text shows on the green panel");
        // The red panel comes after the text: none of the text shows through it.
        Assert.Equal(0, Whites(pixels, 92, 12, 36, 76));
        Near(Red, pixels(110, 50), "the red panel over the text");
        // The rounded corner leaves the window's clear colour outside it.
        Near(Color.black, pixels(11, 11), "outside the navy panel's rounded corner");
    }

    private void Panel(string name, float x, float y, float width, float height, Color color, float corner)
    {
        var image = Place(name, x, y, width, height).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
    }

    private void Label(string name, float x, float y, float width, float height, bool bold)
    {
        var text = Place(name + " text", x, y, width, height).gameObject.AddComponent<Text>();
        text.text = "IIIIIIIIII";
        text.fontSize = 48;
        text.bold = bold;
        text.color = Color.white;
    }

    private UIRect Place(string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.transform.SetParent(_canvas.transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(0f, 1f);
        r.pivot = new Vector2(0f, 1f);
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = new Vector2(x, -y);
        return r;
    }

    private (Func<int, int, Raylib_cs.Color> Pixels, int TextureRuns) Paint()
    {
        _runtime.Step(1f / 60f);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "UI painter test");
        try
        {
            using var textures = new TextureCache();
            using var painter = new UiPainter(UiPainter.DefaultFontFolder, textures);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            painter.Draw(UISystem.For(_runtime).BuildDrawList());
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var copy = new Raylib_cs.Color[Width * Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    copy[(y * Width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return ((x, y) => copy[(y * Width) + x], painter.TextureRuns);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Whites(Func<int, int, Raylib_cs.Color> pixels, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var p = pixels(x, y);
                if (p.R > 230 && p.G > 230 && p.B > 230)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static void Near(Color expected, Raylib_cs.Color actual, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(r - actual.R) <= 3 && Math.Abs(g - actual.G) <= 3 && Math.Abs(b - actual.B) <= 3,
            $"{what}: expected {r},{g},{b}, got {actual.R},{actual.G},{actual.B}");
    }
}
