using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Engine.Tests.UI;

/// <summary>Builders for UI tests on the default 720x1280 screen, where one canvas unit is one pixel.</summary>
internal static class UIScene
{
    public const int Height = 1280;

    public static Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A widget placed by its top-left corner and size in pixels from the screen's top-left corner.</summary>
    public static UIRect AddRect(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(0f, 1f);
        r.pivot = new Vector2(0f, 1f);
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = new Vector2(x, -y);
        return r;
    }

    public static Image AddImage(Component parent, string name, float x, float y, float width, float height) =>
        AddRect(parent, name, x, y, width, height).gameObject.AddComponent<Image>();

    /// <summary>A button with an image, counting its clicks in <paramref name="clicks"/>.</summary>
    public static Button AddButton(Component parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        var image = AddImage(parent, name, x, y, width, height);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A pointer position (pixels from the bottom-left) for a point given from the top-left.</summary>
    public static Vector2 Pointer(float x, float yFromTop) => new(x, Height - yFromTop);
}
