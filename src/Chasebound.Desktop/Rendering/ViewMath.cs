using System.Numerics;

namespace Chasebound.Desktop.Rendering;

/// <summary>
/// Camera matrices for the game's left-handed world (+X right, +Y up, +Z forward), in System.Numerics'
/// row-vector convention. The projection looks down +Z and maps depth to OpenGL's −1..1; being a mirror of
/// OpenGL's usual right-handed projection, it turns faces' winding around, so the renderer culls front faces.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to view: the inverse of the camera's placement (rotation and position, no scale).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(Quaternion.Normalize(rotation));
        return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(inverse);
    }

    /// <summary>A perspective looking down +Z of view space, <paramref name="fovYDegrees"/> high.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * (MathF.PI / 180f) * 0.5f);
        var depth = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>Where a world point lands on a screen of the given size, in pixels from the top-left; null behind the camera.</summary>
    public static Vector2? WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            return null;
        }
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector2((ndcX * 0.5f + 0.5f) * width, (0.5f - ndcY * 0.5f) * height);
    }
}
