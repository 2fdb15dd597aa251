using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>
/// A widget's place during layout, in pixels with y up from the bottom-left corner of the screen: its
/// rectangle before scaling, and the scale-and-offset that its own and its parents' local scales make of
/// positions in that space.
/// </summary>
internal struct UINode
{
    public Rect layout;
    public Vector2 scale;
    public Vector2 offset;

    public static UINode Screen(int width, int height) => new()
    {
        layout = new Rect(0f, 0f, width, height),
        scale = Vector2.One,
        offset = Vector2.Zero,
    };

    /// <summary>The node of <paramref name="go"/> inside this one; <paramref name="canvasScale"/> is pixels per canvas unit.</summary>
    public readonly UINode Child(GameObject go, UIRect? r, float canvasScale)
    {
        Rect own;
        Vector2 pivotPoint;
        if (r is null)
        {
            own = layout;
            pivotPoint = layout.center;
        }
        else
        {
            var parentMin = layout.position;
            var parentSize = layout.size;
            var pivot = r.pivot;
            var anchorLow = parentMin + (r.anchorMin * parentSize);
            var anchorHigh = parentMin + (r.anchorMax * parentSize);
            var size = anchorHigh - anchorLow + (r.sizeDelta * canvasScale);
            pivotPoint = anchorLow + ((anchorHigh - anchorLow) * pivot) + (r.anchoredPosition * canvasScale);
            var min = pivotPoint - (size * pivot);
            own = new Rect(min.X, min.Y, size.X, size.Y);
        }
        var s = go.transform.localScale;
        var local = new Vector2(s.X, s.Y);
        // Own scale about the pivot, then whatever the parents do.
        return new UINode
        {
            layout = own,
            scale = local * scale,
            offset = (pivotPoint * (Vector2.One - local) * scale) + offset,
        };
    }

    /// <summary>The rectangle as drawn (scales applied), still y up.</summary>
    public readonly Rect Drawn()
    {
        var a = (layout.position * scale) + offset;
        var b = ((layout.position + layout.size) * scale) + offset;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Pixels per layout pixel along the smaller axis, for sizes that must stay round (radii, fonts).</summary>
    public readonly float uniformScale => MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
