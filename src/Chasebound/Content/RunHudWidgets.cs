using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Content;

/// <summary>Small builders for the run HUD's widgets, in canvas units of the 720 x 1280 reference screen.</summary>
internal static class RunHudWidgets
{
    /// <summary>An empty widget anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Widget(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Anchor(anchor, size, position);
        return go;
    }

    /// <summary>A rounded backdrop that lets pointers through, so swipes over it still reach the game.</summary>
    public static Panel Plate(GameObject go, Color color, float cornerRadius)
    {
        var plate = go.AddComponent<Panel>();
        plate.color = color;
        plate.cornerRadius = cornerRadius;
        plate.raycastTarget = false;
        return plate;
    }

    public static Text Label(GameObject go, string text, int fontSize, Color color, bool bold, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A filled circle of <paramref name="diameter"/> units.</summary>
    public static Image Disc(Transform parent, string name, Vector2 anchor, float diameter, Vector2 position, Color color)
    {
        var go = Widget(parent, name, anchor, new Vector2(diameter, diameter), position);
        var disc = go.AddComponent<Image>();
        disc.color = color;
        disc.cornerRadius = diameter * 0.5f;
        disc.raycastTarget = false;
        return disc;
    }
}
