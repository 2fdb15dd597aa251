/*
 * Builds a white disc texture once, then turns particles into textured quads spanned by the
 * camera's right and up vectors, sent through rlgl's immediate-mode batch. The constructor uploads
 * the sprite, so it needs a live graphics context, as does Dispose, which frees it. Draw replaces
 * the batch's projection and view with the frame's own and finishes with EndMode3D, which pops the
 * projection pushed here.
 */
using System.Numerics;
using Chasebound.Engine.Rendering;
using Raylib_cs;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Live particles as soft round squares that face the camera, blended over the 3D pass. They test depth
/// against the scene but do not write it, so they never hide each other.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private const int SpriteSize = 32;
    private readonly RaylibTexture _sprite;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                // Pixel centres map into -1..1: x 0 gives -0.96875 and x 31 gives 0.96875, so the
                // disc is symmetric.
                var dx = (x + 0.5f) / SpriteSize * 2f - 1f;
                var dy = (y + 0.5f) / SpriteSize * 2f - 1f;
                var falloff = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Opaque out to 0.6 of the radius, then fading to nothing at the edge: at 0.9 the
                // falloff is 0.1 and alpha comes to 64.
                var alpha = (byte)MathF.Round(255f * MathF.Min(1f, falloff * 2.5f));
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
            }
        }
        _sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);
    }

    public int ParticlesDrawn { get; private set; }

    public void Draw(RenderFrame frame)
    {
        ParticlesDrawn = 0;
        var systems = frame.particleSystems;
        if (systems.Length == 0 || frame.camera is null)
        {
            return;
        }
        var camera = frame.camera.transform;
        var right = camera.right;
        var up = camera.up;

        // A batch is drawn with the matrices current when it is flushed, so queued drawing must go
        // out before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // rlgl keeps raylib's matrix layout, the transpose of System.Numerics'.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(frame.projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(frame.view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in systems)
        {
            foreach (ref readonly var p in system.particles)
            {
                // The size is the quad's full edge, so each corner lies half of it along right and
                // up.
                var half = p.size * 0.5f;
                var r = right * half;
                var u = up * half;
                var (cr, cg, cb, ca) = p.color.ToBytes();
                Rlgl.Color4ub(cr, cg, cb, ca);
                Rlgl.Normal3f(0f, 0f, -1f);
                // Corners run top left, bottom left, bottom right, top right: counter-clockwise as
                // the camera sees them.
                Vertex(p.position - r + u, 0f, 0f);
                Vertex(p.position - r - u, 0f, 1f);
                Vertex(p.position + r - u, 1f, 1f);
                Vertex(p.position + r + u, 1f, 0f);
                ParticlesDrawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Flushes the quads, restores the projection and turns depth testing off again.
        Raylib.EndMode3D();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // rlgl stores the current texture coordinate with a vertex as it is emitted, so this must
        // come first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_sprite);
}
