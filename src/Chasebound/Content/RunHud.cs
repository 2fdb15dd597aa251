/*
 * Creates the run's HUD canvas and its widgets, and stores in the GamePlayUI the ones it has to
 * update or switch. Build sets up the canvas first, since each helper parents its widget to it,
 * then calls one helper per widget and lets PowerBarsHud and RunEndPopups add theirs to the same
 * canvas. The score, count-in figures and daily banner start hidden, while the pause button, coins
 * and hint start visible. Backdrops let pointers through, so swipes reach the game.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Pickups;
using Chasebound.Screens.Run;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>
/// The run HUD: pause button top left, score and run coins top right, the count-in in the middle, the
/// controls hint near the bottom and the daily-challenge banner under the top bar.
/// </summary>
public static class RunHud
{
    public const string CanvasName = "RunHud";
    public const string PauseButtonName = "PauseButton";
    /// <summary>
    /// The line break splits the hint into steering above and jump and slide below; the plate in
    /// Hint is sized for two lines.
    /// </summary>
    public const string TapToStartHint = "Steer: A/D or Left/Right, or drag sideways\nJump: W, Up or swipe up   Slide: S, Down or swipe down";
    public const string DailyChallengeText = "Daily letter found!";

    /// <summary>The count-in figures in list order: entry 2 shows first.</summary>
    private static readonly string[] CountInFigures = ["1", "2", "3"];

    /// <summary>
    /// Anchors double as pivots and y points up, so offsets must point inwards: (28, -28) from the
    /// top left, (-28, -28) from the top right, and a positive y from the bottom.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>Builds the widgets and hands them to <paramref name="ui"/>.</summary>
    public static void Build(GamePlayUI ui)
    {
        var root = new GameObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        // The whole reference screen fits whatever the window's shape, so no popup loses its top or bottom.
        canvas.scaleMode = CanvasScaleMode.Expand;
        var top = root.transform;

        ui.pauseButton = PauseButton(top, ui);
        ui.topScoreText = Score(top);
        ui.topCoinsText = Coins(top);
        ui.countingStartTextList = CountIn(top);
        ui.tapToStart = Hint(top);
        ui.dailyChalangePannel = DailyChallengeBanner(top);
        _ = PowerBarsHud.Build(top);
        // Fills the remaining fields of ui, such as the pause popup and the loading cover, so ui
        // is not complete until this returns.
        RunEndPopups.Build(ui, top);
    }

    /// <summary>
    /// The face keeps its pointer target, unlike a Plate, because the button has to receive the
    /// tap.
    /// </summary>
    private static GameObject PauseButton(Transform parent, GamePlayUI ui)
    {
        var go = Widget(parent, PauseButtonName, TopLeft, new Vector2(92f, 92f), new Vector2(28f, -28f));
        var face = go.AddComponent<Image>();
        face.color = RunHudStyle.PauseButton;
        face.cornerRadius = 26f;
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(ui.OnPauseButtonClicked);
        var label = Widget(go.transform, "Label", Centre, new Vector2(92f, 92f), Vector2.Zero);
        Label(label, "II", 44, RunHudStyle.Figure, bold: true);
        return go;
    }

    /// <summary>The score plate; the whole plate stays hidden until the run starts.</summary>
    private static Text Score(Transform parent)
    {
        var go = Widget(parent, "Score", TopRight, new Vector2(280f, 92f), new Vector2(-28f, -28f));
        Plate(go, RunHudStyle.Plate, 46f);
        var text = Label(go, "0", 60, RunHudStyle.Figure, bold: true);
        // The label is on the plate's own object, so the returned text's gameObject switches
        // figure and plate together.
        go.SetActive(false);
        return text;
    }

    /// <summary>
    /// Starts 134 below the top, 14 under the score plate, which ends at 120. The returned text is
    /// on a child, so switching its gameObject hides the figure and leaves plate and icon.
    /// </summary>
    private static Text Coins(Transform parent)
    {
        var go = Widget(parent, "Coins", TopRight, new Vector2(200f, 68f), new Vector2(-28f, -134f));
        Plate(go, RunHudStyle.Plate, 34f);
        go.AddComponent<CoinCounterPop>();
        var icon = Disc(go.transform, "CoinIcon", MiddleLeft, 46f, new Vector2(12f, 0f), RunHudStyle.Coin);
        Disc(icon.transform, "Shine", Centre, 28f, Vector2.Zero, RunHudStyle.CoinShine);
        var count = Widget(go.transform, "Count", MiddleRight, new Vector2(128f, 68f), new Vector2(-18f, 0f));
        // Right alignment keeps the last digit in place while a growing count extends towards the
        // icon.
        return Label(count, "0", 42, RunHudStyle.Figure, bold: true, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Index i holds the figure i + 1, so counting 3, 2, 1 means walking the array from its end.
    /// The figures share one spot, so only one should be active at a time.
    /// </summary>
    private static Text[] CountIn(Transform parent)
    {
        var figures = new Text[CountInFigures.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            var go = Widget(parent, "CountIn" + CountInFigures[i], Centre, new Vector2(240f, 240f), new Vector2(0f, 120f));
            Plate(go, RunHudStyle.PlateStrong, 120f);
            figures[i] = Label(go, CountInFigures[i], 160, RunHudStyle.Figure, bold: true);
            go.SetActive(false);
        }
        return figures;
    }

    /// <summary>
    /// Left active, unlike the banner, so it shows as soon as the HUD is built.
    /// </summary>
    private static GameObject Hint(Transform parent)
    {
        var go = Widget(parent, "TapToStart", BottomCentre, new Vector2(680f, 112f), new Vector2(0f, 190f));
        Plate(go, RunHudStyle.PlateStrong, 42f);
        Label(go, TapToStartHint, 27, RunHudStyle.Hint, bold: false);
        return go;
    }

    private static GameObject DailyChallengeBanner(Transform parent)
    {
        // The coin plate ends at 202 below the top, so 228 leaves the banner 26 units clear of it.
        var go = Widget(parent, "DailyChallengeBanner", TopCentre, new Vector2(440f, 80f), new Vector2(0f, -228f));
        Plate(go, RunHudStyle.Banner, 40f);
        Label(go, DailyChallengeText, 38, RunHudStyle.BannerText, bold: true);
        go.SetActive(false);
        return go;
    }
}
