using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>
/// The root of a UI: it covers the screen, and widgets below it are laid out in canvas units that
/// <see cref="scaleFactor"/> turns into pixels. Canvases draw over the 3D view in order of
/// <see cref="sortingOrder"/> (higher on top). A canvas inside another canvas is an ordinary node of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(720f, 1280f);
    private float _match = 0.5f;
    internal int registrationOrder;

    /// <summary>The screen size the UI was designed for, in canvas units.</summary>
    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a width and a height above zero.");
    }

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 fits the height, between blends them (in log space, so 0.5 splits the difference fairly).</summary>
    public float matchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor { get; set; } = 1f;

    public int sortingOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current screen size.</summary>
    public float scaleFactor
    {
        get
        {
            var rt = gameObject.runtime;
            return ScaleFor(rt.ScreenWidth, rt.ScreenHeight);
        }
    }

    /// <summary>The size of the canvas in its own units for the current screen.</summary>
    public Vector2 size
    {
        get
        {
            var rt = gameObject.runtime;
            var s = ScaleFor(rt.ScreenWidth, rt.ScreenHeight);
            return s > 0f ? new Vector2(rt.ScreenWidth, rt.ScreenHeight) / s : Vector2.Zero;
        }
    }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return 0f;
        }
        var sx = width / _referenceResolution.X;
        var sy = height / _referenceResolution.Y;
        return scaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(sx, sy),
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            CanvasScaleMode.ConstantPixelSize => constantScaleFactor,
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), _match)),
        };
    }

    protected internal override void OnEnable() => gameObject.runtime.UI.Add(this);

    protected internal override void OnDisable() => gameObject.runtime.UI.Remove(this);
}
