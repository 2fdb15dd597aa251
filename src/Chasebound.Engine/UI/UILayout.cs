using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>Layout of one widget on demand, walking up to its canvas.</summary>
internal static class UILayout
{
    /// <summary>The node of <paramref name="t"/>; objects outside any canvas are laid out on the bare screen at one pixel a unit.</summary>
    public static UINode Resolve(Transform t, out float canvasScale) => Resolve(t, out canvasScale, out _);

    private static UINode Resolve(Transform t, out float canvasScale, out bool underCanvas)
    {
        var go = t.gameObject;
        var rt = go.runtime;
        if (t.parent is { } parent)
        {
            var above = Resolve(parent, out canvasScale, out underCanvas);
            if (underCanvas)
            {
                return above.Child(go, go.GetComponent<UIRect>(), canvasScale);
            }
        }
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            underCanvas = true;
            canvasScale = canvas.ScaleFor(rt.ScreenWidth, rt.ScreenHeight);
            return UINode.Screen(rt.ScreenWidth, rt.ScreenHeight);
        }
        underCanvas = false;
        canvasScale = 1f;
        return UINode.Screen(rt.ScreenWidth, rt.ScreenHeight).Child(go, go.GetComponent<UIRect>(), 1f);
    }

    /// <summary>A y-up rectangle as the painter sees it: origin top-left, y down.</summary>
    public static Rect ToScreen(in Rect yUp, int screenHeight) => new(yUp.x, screenHeight - yUp.yMax, yUp.width, yUp.height);

    /// <summary>A pointer position (pixels from the bottom-left) in painter coordinates (from the top-left).</summary>
    public static Vector2 PointerToScreen(Vector2 pointer, int screenHeight) => new(pointer.X, screenHeight - pointer.Y);
}
