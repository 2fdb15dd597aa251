using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// A perspective view from its object, looking along the object's forward (+Z) with +Y up.
/// <para>
/// Matrices use System.Numerics' row-vector convention: <c>clip = Vector4.Transform(new Vector4(p, 1), m)</c>.
/// Transpose them for column-major uploads (GL, raylib).
/// </para>
/// <para>
/// <see cref="worldToCameraMatrix"/> maps the world into the camera's own left-handed space: x to the
/// camera's right, y up, z the distance in front. <see cref="GetProjectionMatrix(float)"/> takes that space
/// to GL clip space (x, y, z in −w..w, near plane at z = −w, w = distance in front): x keeps its sign, so what
/// is on the camera's right (+X for a camera looking along +Z) lands on the right half of the screen and left
/// stays left; the handedness change is taken by z alone. No mirroring is needed in the backend, and front
/// faces of <see cref="Mesh"/> come out counter-clockwise on screen.
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float? _aspect;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main => RenderWorld.Current.mainCamera;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value)
            ? Math.Clamp(value, 1f, 179f)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must be a number of degrees.");
    }

    public float nearClipPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The near clip plane must be above zero.");
    }

    /// <summary>The far clip plane; kept a little beyond the near one whatever is set.</summary>
    public float farClipPlane
    {
        get => MathF.Max(_far, _near + 0.01f);
        set => _far = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The far clip plane must be above zero.");
    }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>
    /// Objects that lie wholly nearer than this along the view (what the camera is passing) are left out of its
    /// picture rather than cut open by the near plane; 0 leaves them all in.
    /// </summary>
    public float nearCullDistance { get; set; }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras with a higher depth draw later, on top.</summary>
    public float depth { get; set; }

    /// <summary>Width over height: the screen's unless set; <see cref="ResetAspect"/> goes back to the screen's.</summary>
    public float aspect
    {
        get
        {
            if (_aspect is { } a)
            {
                return a;
            }
            var rt = gameObject.runtime;
            return rt.ScreenHeight > 0 && rt.ScreenWidth > 0 ? rt.ScreenWidth / (float)rt.ScreenHeight : 1f;
        }
        set => _aspect = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The aspect ratio must be above zero.");
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>World to the camera's space (x right, y up, z forward); the camera's scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>The projection for the current <see cref="aspect"/>.</summary>
    public Matrix4x4 projectionMatrix => GetProjectionMatrix(aspect);

    /// <summary>Camera space to GL clip space for a viewport of the given width over height.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspectRatio)
    {
        if (!(aspectRatio > 0f) || !float.IsFinite(aspectRatio))
        {
            aspectRatio = 1f;
        }
        var n = _near;
        var f = farClipPlane;
        var y = 1f / MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return new Matrix4x4(
            y / aspectRatio, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>World straight to GL clip space: the one matrix a backend needs for vertices.</summary>
    public Matrix4x4 GetViewProjectionMatrix(float aspectRatio) => worldToCameraMatrix * GetProjectionMatrix(aspectRatio);

    public Frustum GetFrustum(float aspectRatio) => new(GetViewProjectionMatrix(aspectRatio));

    /// <summary>Whether the box meets this camera's view at the current aspect.</summary>
    public bool IsVisible(in Bounds bounds) => GetFrustum(aspect).Intersects(bounds);

    /// <summary>
    /// Screen pixels from the bottom-left corner (as the pointer reports them) in x and y; z is the distance
    /// in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var rt = gameObject.runtime;
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * rt.ScreenWidth, v.Y * rt.ScreenHeight, v.Z);
    }

    /// <summary>0..1 across the view from the bottom-left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var eye = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), GetProjectionMatrix(aspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, eye.Z);
    }

    protected internal override void OnEnable() => gameObject.runtime.RenderWorld.Add(this);

    protected internal override void OnDisable() => gameObject.runtime.RenderWorld.Remove(this);
}
