/*
 * Builds the four power-up bars on the run's canvas and hands each panel and its fill image to a
 * PowerBars component. Bar creates a panel in a numbered slot. A StackedPanels component on the
 * same canvas then gets the panels in that order, with the same start and spacing.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Pickups;
using Chasebound.Screens.Run;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>One labelled, draining bar per running power-up, stacked under the pause button in the power-up's colour.</summary>
public static class PowerBarsHud
{
    public const string MagnetLabel = "MAGNET";
    public const string ShieldLabel = "SHIELD";
    public const string ScoreLabel = "2X COINS";
    public const string SpeedLabel = "SPEED";

    /// <summary>
    /// Anchors are fractions of the parent: x runs from left to right and y from bottom to top, so
    /// (0, 1) is the upper left corner.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    private const float Width = 300f;
    private const float Height = 74f;
    /// <summary>
    /// Negative because offsets from the top edge go downwards. With a Gap of 84 and a Height of
    /// 74, panels stand 10 apart, at -140, -224, -308 and -392.
    /// </summary>
    private const float Top = -140f;
    private const float Gap = 84f;

    public static PowerBars Build(Transform canvas)
    {
        var bars = canvas.gameObject.AddComponent<PowerBars>();
        (bars.MagnetObject, bars.magnetBar) = Bar(canvas, "MagnetBar", 0, MagnetLabel, PowerUpLook.MagnetColor);
        (bars.ShieldObject, bars.ShieldBar) = Bar(canvas, "ShieldBar", 1, ShieldLabel, PowerUpLook.ShieldColor);
        (bars.ScoreBoosterObject, bars.ScoreBoosterBar) = Bar(canvas, "ScoreBoosterBar", 2, ScoreLabel, PowerUpLook.ScoreColor);
        (bars.SpeedBoosterObject, bars.speedBoosterBar) = Bar(canvas, "SpeedBoosterBar", 3, SpeedLabel, PowerUpLook.SpeedColor);
        var stack = canvas.gameObject.AddComponent<StackedPanels>();
        // Keep this order the same as the slot numbers above, so the stack's order agrees with the
        // places the bars were built in.
        stack.panels = [Rect(bars.MagnetObject), Rect(bars.ShieldObject), Rect(bars.ScoreBoosterObject), Rect(bars.SpeedBoosterObject)];
        stack.first = new Vector2(28f, Top);
        stack.step = Gap;
        return bars;
    }

    /// <summary>
    /// The ! only silences the compiler: it relies on Widget having given the panel a UIRect, and a
    /// missing one would pass into the stack as null.
    /// </summary>
    private static UIRect Rect(GameObject go) => go.GetComponent<UIRect>()!;

    /// <summary>
    /// Returns the whole panel for showing and hiding, and the fill separately for draining.
    /// </summary>
    private static (GameObject Panel, Image Fill) Bar(Transform canvas, string name, int slot, string label, Color color)
    {
        var panel = Widget(canvas, name, TopLeft, new Vector2(Width, Height), new Vector2(28f, Top - (slot * Gap)));
        Plate(panel, RunHudStyle.Plate, 22f);
        _ = Disc(panel.transform, "Icon", MiddleLeft, 50f, new Vector2(12f, 0f), color);
        Label(Widget(panel.transform, "Label", TopLeft, new Vector2(220f, 38f), new Vector2(72f, -2f)), label, 28, Color.white, bold: true,
            TextAnchor.MiddleLeft);

        var track = Widget(panel.transform, "Track", BottomLeft, new Vector2(212f, 18f), new Vector2(72f, 12f));
        var back = track.AddComponent<Image>();
        back.color = new Color(1f, 1f, 1f, 0.2f);
        back.cornerRadius = 9f;
        back.raycastTarget = false;
        // As large as the track, so a full bar covers it. Filling horizontally from the left makes
        // it drain towards the icon: at 0.25, 53 of the 212 units remain.
        var fillGo = Widget(track.transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(212f, 18f), Vector2.Zero);
        var fill = fillGo.AddComponent<Image>();
        fill.color = color;
        fill.cornerRadius = 9f;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        return (panel, fill);
    }
}
