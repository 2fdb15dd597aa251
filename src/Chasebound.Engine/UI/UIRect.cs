using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle (the parent widget's, or the whole canvas).
/// Authoring values work like a rect transform, with y up: anchors and pivot are fractions of the parent
/// from its bottom-left corner, <see cref="anchoredPosition"/> moves the pivot away from the anchor point
/// and <see cref="sizeDelta"/> is the size beyond the anchors' span, both in canvas units. Corner anchors
/// (min = max) give a fixed size; anchors (0, 0)–(1, 1) with zero size delta stretch over the parent.
/// The object's local scale (and its UI parents') scales the drawn rectangle about the pivot.
/// <see cref="screenRect"/> reports the result in screen pixels from the top-left corner.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the widget is placed and scaled by, as a fraction of its own size from its bottom-left.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units (y up).</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size minus the anchors' span, in canvas units: the plain size for corner anchors.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Anchors at the parent's corners and no offsets: covers the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (for example (0.5, 1) for top centre) with a fixed size.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 position = default)
    {
        anchorMin = point;
        anchorMax = point;
        pivot = point;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>The laid-out size in canvas units, before any scale.</summary>
    public Vector2 rectSize
    {
        get
        {
            var node = UILayout.Resolve(transform, out var canvasScale);
            return canvasScale > 0f ? node.layout.size / canvasScale : Vector2.Zero;
        }
    }

    /// <summary>The drawn rectangle in screen pixels, origin top-left, y down, with scales applied.</summary>
    public Rect screenRect
    {
        get
        {
            var node = UILayout.Resolve(transform, out _);
            return UILayout.ToScreen(node.Drawn(), gameObject.runtime.ScreenHeight);
        }
    }
}
