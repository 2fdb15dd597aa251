using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content.Menu;

/// <summary>Builders for the menu's widgets, in canvas units of the 720 x 1280 reference screen.</summary>
internal static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A node that covers its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>
    /// A panel: a screen-wide dim that catches every pointer (so nothing behind it can be pressed or focused)
    /// and a card in the middle. Returns the panel's root, which is what pops up; <paramref name="card"/> holds the content.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Vector2 size, string title, out Transform card, float yOffset = 0f)
    {
        var root = Stretched(parent, name);
        var dim = root.AddComponent<Image>();
        dim.color = MenuStyle.Dim;
        var c = Widget(root.transform, "Card", Centre, size, new Vector2(0f, yOffset));
        var edge = c.AddComponent<Image>();
        edge.color = MenuStyle.CardEdge;
        edge.cornerRadius = 44f;
        var face = Widget(c.transform, "Face", Centre, size - new Vector2(8f, 8f), Vector2.Zero);
        var back = face.AddComponent<Image>();
        back.color = MenuStyle.Card;
        back.cornerRadius = 40f;
        card = c.transform;
        if (title.Length > 0)
        {
            Label(Widget(card, "Title", Top, new Vector2(size.X - 160f, 96f), new Vector2(0f, -18f)), title, 52, MenuStyle.Title, bold: true);
        }
        return root;
    }

    /// <summary>Keyboard and gamepad focus lands on <paramref name="first"/> when the panel opens.</summary>
    public static void FocusFirst(GameObject panel, Button first) => panel.AddComponent<NavigationGroup>().firstSelected = first;

    /// <summary>The round close button in a card's top-right corner.</summary>
    public static Button Cross(Transform card, Action onClick)
    {
        var b = Button(card, (card.parent?.name ?? "") + "Close", TopRight, new Vector2(84f, 84f), new Vector2(-20f, -24f), MenuStyle.Bad, "×", 56, Color.white, onClick);
        b.GetComponent<Image>()!.cornerRadius = 42f;
        return b;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color face, string label,
        int fontSize, Color labelColor, Action? onClick)
    {
        var go = Widget(parent, name, anchor, size, position);
        var image = go.AddComponent<Image>();
        image.color = face;
        image.cornerRadius = MathF.Min(size.Y * 0.5f, 34f);
        var button = go.AddComponent<Button>();
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }
        if (label.Length > 0)
        {
            Label(Widget(go.transform, "Label", Centre, size - new Vector2(12f, 4f), Vector2.Zero), label, fontSize, labelColor, bold: true);
        }
        return button;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string text, int fontSize, Color color,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(Widget(parent, name, anchor, size, position), text, fontSize, color, bold, alignment);

    /// <summary>A coin: a gold disc with a lighter middle.</summary>
    public static GameObject Coin(Transform parent, string name, Vector2 anchor, float diameter, Vector2 position)
    {
        var coin = Disc(parent, name, anchor, diameter, position, MenuStyle.Coin);
        Disc(coin.transform, "Shine", Centre, diameter * 0.6f, Vector2.Zero, MenuStyle.CoinShine);
        return coin.gameObject;
    }

    /// <summary>A rounded row background inside a card.</summary>
    public static GameObject Row(Transform parent, string name, Vector2 size, float y)
    {
        var row = Widget(parent, name, Top, size, new Vector2(0f, y));
        var back = row.AddComponent<Image>();
        back.color = MenuStyle.Row;
        back.cornerRadius = 22f;
        back.raycastTarget = false;
        return row;
    }
}
