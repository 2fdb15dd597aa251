using System.Numerics;
using Chasebound.Desktop.Rendering;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Raylib_cs;
using Color = Chasebound.Engine.Rendering.Color;
using Material = Chasebound.Engine.Rendering.Material;
using Texture2D = Chasebound.Engine.Rendering.Texture2D;

namespace Chasebound.Desktop.Tests.Window;

/// <summary>
/// The 3D pass drawn in a window of this process and read back: every instance of a sorted draw lands with its
/// own colour, and only textured materials go through the textured shader. White ambient light and no sun or fog,
/// so a surface shows exactly its material's colour.
/// </summary>
[Collection(nameof(SceneRendererWindowTests))]
public sealed class SceneRendererWindowTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    private readonly EngineRuntime _runtime;

    public SceneRendererWindowTests()
    {
        _runtime = InProcessRuntime.Start(Width, Height);
        RenderSettings.skyColor = Color.black;
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.white;
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().farClipPlane = 100f;
    }

    public void Dispose() => _runtime.Dispose();

    [WindowFact]
    public void Every_instance_of_a_sorted_draw_is_drawn_in_its_own_colour_and_the_nearest_wins()
    {
        // Made far to near, so that sorting moves every one of them; each cube a colour of its own.
        var cubes = new List<(Vector3 Position, Color Color)>();
        for (var i = 0; i < 12; i++)
        {
            var z = 30f - (i * 2f);
            var x = (i % 4 - 1.5f) * z * 0.28f;
            var y = (i / 4 - 1f) * z * 0.22f;
            var color = new Color((i % 3) * 0.45f + 0.05f, (i / 3) * 0.22f + 0.05f, i % 2 == 0 ? 0.9f : 0.2f);
            cubes.Add((new Vector3(x, y, z), color));
            Cube($"Cube {i}", new Vector3(x, y, z), new Vector3(z * 0.12f), new Material($"Colour {i}", color));
        }
        // A wall far behind the middle and a small cube well in front of it, drawn in that order.
        Cube("Wall", new Vector3(0f, 0f, 60f), new Vector3(20f, 20f, 1f), new Material("Wall", new Color(0.2f, 0.8f, 0.3f)));
        var front = new Color(0.95f, 0.6f, 0.1f);
        Cube("Front", new Vector3(0f, 0f, 20f), new Vector3(1.5f), new Material("Front", front));

        var (frame, pixels, renderer) = Draw();

        Assert.Equal(1, renderer.DrawCalls);
        Assert.Equal(cubes.Count + 2, renderer.InstancesDrawn);
        Assert.Equal(0, renderer.TexturedDrawCalls);
        foreach (var (position, color) in cubes)
        {
            Near(color, pixels(Project(frame, position)), $"cube at {position}");
        }
        Near(front, pixels(Project(frame, new Vector3(0f, 0f, 20f))), "the near cube in front of the wall");
        Near(new Color(0.2f, 0.8f, 0.3f), pixels(Project(frame, new Vector3(4f, 4f, 60f))), "the wall beside it");
    }

    [WindowFact]
    public void Only_textured_materials_are_drawn_with_their_texture()
    {
        // A 2x2 checker of white and black, sharp, over the whole face of a cube.
        var checker = new Texture2D(2, 2, "Checker") { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        checker.SetPixel(0, 0, Color.white);
        checker.SetPixel(1, 1, Color.white);
        checker.SetPixel(1, 0, Color.black);
        checker.SetPixel(0, 1, Color.black);
        checker.Apply();
        var tint = new Color(0.9f, 0.5f, 0.2f);
        var textured = new Material("Checked", tint) { mainTexture = checker };
        var plain = new Material("Plain", tint);
        Cube("Textured", new Vector3(-1.6f, 0f, 8f), new Vector3(2.4f), textured);
        Cube("Plain", new Vector3(1.6f, 0f, 8f), new Vector3(2.4f), plain);

        var (frame, pixels, renderer) = Draw();

        Assert.Equal(2, renderer.DrawCalls);
        Assert.Equal(1, renderer.TexturedDrawCalls);
        // The textured cube's face (towards the camera at -Z) shows both squares, tinted; the plain one is flat.
        var face = new List<Raylib_cs.Color>();
        foreach (var dx in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            foreach (var dy in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            {
                face.Add(pixels(Project(frame, new Vector3(-1.6f + dx, dy, 8f - 1.2f))));
                Near(tint, pixels(Project(frame, new Vector3(1.6f + dx, dy, 8f - 1.2f))), $"plain cube at ({dx}, {dy})");
            }
        }
        Assert.Equal(2, face.Count(c => Close(tint, c)));
        Assert.Equal(2, face.Count(c => c.R < 8 && c.G < 8 && c.B < 8));
    }

    private static void Cube(string name, Vector3 position, Vector3 size, Material material)
    {
        var cube = Primitive.Create(PrimitiveType.Cube, name, material);
        cube.transform.position = position;
        cube.transform.localScale = size;
    }

    /// <summary>Steps once, draws the world in a fresh window and gives the frame, its pixels and the renderer's counts.</summary>
    private (RenderFrame Frame, Func<(int X, int Y), Raylib_cs.Color> Pixels, InstancedCounts Counts) Draw()
    {
        _runtime.Step(1f / 60f);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Scene renderer test");
        try
        {
            using var renderer = new SceneRenderer();
            Raylib.BeginDrawing();
            var frame = renderer.Draw(RenderWorld.For(_runtime), Width, Height);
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
            var counts = new InstancedCounts(renderer.DrawCalls, renderer.InstancesDrawn, renderer.TexturedDrawCalls);
            return (frame, p => copy[(p.Y * Width) + p.X], counts);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Where a world point lands in the window, in pixels from the top left.</summary>
    private static (int X, int Y) Project(RenderFrame frame, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), frame.view * frame.projection);
        var x = (int)MathF.Round(((clip.X / clip.W) + 1f) * 0.5f * Width);
        var y = (int)MathF.Round((1f - (clip.Y / clip.W)) * 0.5f * Height);
        Assert.InRange(x, 0, Width - 1);
        Assert.InRange(y, 0, Height - 1);
        return (x, y);
    }

    private static bool Close(Color expected, Raylib_cs.Color actual)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(r - actual.R) <= 3 && Math.Abs(g - actual.G) <= 3 && Math.Abs(b - actual.B) <= 3;
    }

    private static void Near(Color expected, Raylib_cs.Color actual, string what) =>
        Assert.True(Close(expected, actual), $"{what}: expected {expected.ToBytes()}, got ({actual.R}, {actual.G}, {actual.B})");

    private readonly record struct InstancedCounts(int DrawCalls, int InstancesDrawn, int TexturedDrawCalls);
}
