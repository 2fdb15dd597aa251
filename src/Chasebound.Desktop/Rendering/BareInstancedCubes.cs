using System.Numerics;
using Raylib_cs;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// The yardstick for the renderer: cubes drawn the plainest way raylib offers, one DrawMeshInstanced with a
/// minimal lit shader. The render benchmark draws it in the same window as the game's renderer.
/// </summary>
internal sealed class BareInstancedCubes : IDisposable
{
    private readonly BareLitMaterial _lit = new();
    private readonly Mesh _cube;

    public BareInstancedCubes()
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
    }

    /// <summary>One frame: clear, the cubes at <paramref name="transforms"/> (raylib's matrix layout), show.</summary>
    public void DrawFrame(Camera3D camera, Matrix4x4[] transforms, Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(camera);
        Raylib.DrawMeshInstanced(_cube, _lit.Material, transforms, transforms.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        _lit.Dispose();
    }
}
