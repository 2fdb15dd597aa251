/*
 * Lays out the results panel under a given canvas and ties it to a GamePlayUI. Build makes the
 * plate, title, value rows and button, then writes the three value labels and the panel itself
 * into fields of the ui, so later changes go through those references. The class keeps no state of
 * its own, and the finished panel is left inactive until something activates it.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Screens.Run;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>The plain results panel of a finished run: score, best, coins, and a button to run again.</summary>
public static class GameOverStandInPanel
{
    public const string PanelName = "GameOverPanel";
    public const string RestartButtonName = "RestartButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static void Build(GamePlayUI ui, Transform canvas)
    {
        var panel = Widget(canvas, PanelName, Centre, new Vector2(560f, 620f), Vector2.Zero);
        var back = panel.AddComponent<Panel>();
        back.color = RunHudStyle.PlateStrong;
        back.cornerRadius = 40f;

        Label(Widget(panel.transform, "Title", TopCentre, new Vector2(520f, 110f), new Vector2(0f, -30f)), "RUN OVER", 64,
            RunHudStyle.Figure, bold: true);
        ui.gameoverScoreText = Row(panel.transform, "Score", -170f);
        ui.gameoverBestScoreText = Row(panel.transform, "Best", -260f);
        ui.gameoverCoinsText = Row(panel.transform, "Coins", -350f);

        var button = Widget(panel.transform, RestartButtonName, BottomCentre, new Vector2(360f, 110f), new Vector2(0f, 40f));
        var face = button.AddComponent<Image>();
        face.color = RunHudStyle.Banner;
        face.cornerRadius = 55f;
        // The listener is bound to this ui, so a press runs the restart on the same object that
        // received the labels.
        button.AddComponent<Button>().onClick.AddListener(ui.OnRestartButtonClicked);
        Label(Widget(button.transform, "Label", Centre, new Vector2(360f, 110f), Vector2.Zero), "RUN AGAIN", 46,
            RunHudStyle.BannerText, bold: true);

        panel.SetActive(false);
        ui.gameOverStandIn = panel;
    }

    /// <summary>
    /// Places one caption and value pair and returns only the value label, as the caption stays
    /// fixed. The caption also names the widget. The y counts from the panel's top edge and is
    /// negative downwards: rows 80 high at -170, -260 and -350 leave 10 units between them.
    /// </summary>
    private static Text Row(Transform parent, string caption, float y)
    {
        var row = Widget(parent, caption, TopCentre, new Vector2(460f, 80f), new Vector2(0f, y));
        Label(Widget(row.transform, "Caption", new Vector2(0f, 0.5f), new Vector2(230f, 80f), new Vector2(0f, 0f)), caption, 40,
            RunHudStyle.Hint, bold: false, TextAnchor.MiddleLeft);
        return Label(Widget(row.transform, "Value", new Vector2(1f, 0.5f), new Vector2(230f, 80f), new Vector2(0f, 0f)), "0", 48,
            RunHudStyle.Figure, bold: true, TextAnchor.MiddleRight);
    }
}
