/*
 * Builds a small tree of UI objects in code: a canvas at the root, a panel and a button under it,
 * and text and bar images under those. Build works from parent to child, because Widget needs the
 * parent object to exist before it can attach a new one. Widget supplies the name, parent and
 * rectangle, and Build then adds what is drawn.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Desktop.Demo;

/// <summary>The demo's widgets: a rounded panel with a title, a filling bar and a button.</summary>
internal static class DemoUi
{
    public const string PanelName = "Score panel";
    public const string ButtonName = "Play button";
    public static readonly Color PanelColor = Color.FromHex(0x1E2A44, 0.85f);
    public static readonly Color BarColor = Color.FromHex(0x4CD964);
    public static readonly Color ButtonColor = Color.FromHex(0xFFB020);

    /// <summary>
    /// Nothing checks for an earlier canvas, so each call adds another complete set of widgets.
    /// </summary>
    public static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        // The whole portrait layout stays on screen in a landscape or fullscreen window.
        canvas.scaleMode = CanvasScaleMode.Expand;

        var panel = Widget(canvasObject, PanelName, new Vector2(0.5f, 1f), new Vector2(640f, 200f), new Vector2(0f, -40f));
        var panelImage = panel.AddComponent<Panel>();
        panelImage.color = PanelColor;
        panelImage.cornerRadius = 28f;

        var title = Widget(panel, "Title", new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -16f));
        var titleText = title.AddComponent<Text>();
        titleText.text = "CHASEBOUND";
        titleText.fontSize = 56;
        titleText.bold = true;
        titleText.color = Color.white;

        var caption = Widget(panel, "Caption", new Vector2(0f, 1f), new Vector2(300f, 40f), new Vector2(40f, -100f));
        var captionText = caption.AddComponent<Text>();
        captionText.text = "Distance";
        captionText.fontSize = 28;
        captionText.alignment = TextAnchor.MiddleLeft;
        captionText.color = new Color(0.8f, 0.85f, 0.95f);

        // Heights share out the panel's 200 units: measured from its top, the title takes 16 to
        // 96, the caption 100 to 140 and this bar 144 to 172. Enlarging one means moving the
        // others.
        var track = Widget(panel, "Bar back", new Vector2(0.5f, 0f), new Vector2(560f, 28f), new Vector2(0f, 28f));
        var back = track.AddComponent<Image>();
        back.color = new Color(1f, 1f, 1f, 0.18f);
        back.cornerRadius = 14f;
        // Same size as the track and centred on it, so a full bar covers it exactly; change both
        // sizes together.
        var fill = Widget(track, "Bar fill", new Vector2(0.5f, 0.5f), new Vector2(560f, 28f), Vector2.Zero);
        var bar = fill.AddComponent<Image>();
        bar.color = BarColor;
        bar.cornerRadius = 14f;
        bar.fillAmount = 0.65f;
        fill.AddComponent<BarFiller>().bar = bar;

        var button = Widget(canvasObject, ButtonName, new Vector2(0.5f, 0f), new Vector2(360f, 110f), new Vector2(0f, 70f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.color = ButtonColor;
        // Half the height of 110, which makes the ends full half circles; the bar's 14 of 28 does
        // the same.
        buttonImage.cornerRadius = 55f;
        button.AddComponent<Button>();
        var label = Widget(button, "Label", new Vector2(0.5f, 0.5f), new Vector2(360f, 110f), Vector2.Zero);
        var labelText = label.AddComponent<Text>();
        labelText.text = "PLAY";
        labelText.fontSize = 48;
        labelText.bold = true;
        labelText.color = Color.FromHex(0x3A2200);
    }

    /// <summary>
    /// Anchor is a fraction of the parent, with y at 1 for the top, so widgets hung from the top
    /// take negative y offsets.
    /// </summary>
    private static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UIRect>().Anchor(anchor, size, position);
        return go;
    }
}
