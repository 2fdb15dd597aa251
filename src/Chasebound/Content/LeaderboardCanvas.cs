/*
 * Builds the leaderboard's canvas, rows and close button and stores them in a LeaderboardPanel,
 * which fills and shows them. Build stacks a fixed number of rows downwards from the top of the
 * card, then places a gap marker and one extra row under them for the player's own entry. Rows are
 * made once, empty and hidden, and the whole panel starts hidden too.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Services;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>The leaderboard panel's widgets, above the scenes and below the house ads.</summary>
public static class LeaderboardCanvas
{
    public const string PanelName = "Leaderboard";
    public const string CloseButtonName = "LeaderboardCloseButton";
    /// <summary>
    /// Has to stay below HouseAdsCanvas.SortingOrder, which is 1000, or the ads would open behind
    /// the leaderboard.
    /// </summary>
    public const int SortingOrder = 900;

    /// <summary>
    /// The step from one row to the next, not the height of the plate: Row takes 8 units off, so
    /// plates are 58 high with 8 between them.
    /// </summary>
    private const float RowHeight = 66f;
    private const float FirstRowY = -175f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    private static readonly Color Shade = Color.FromHex(0x0B1220, 0.6f);
    private static readonly Color Card = Color.FromHex(0x16213A);
    private static readonly Color RowPlain = Color.FromHex(0x22324F);
    private static readonly Color RowMarked = Color.FromHex(0xFF9F1C);
    private static readonly Color Gold = Color.FromHex(0xFFD966);
    private static readonly Color Quiet = Color.FromHex(0xB8C4D6);
    private static readonly Color MarkedText = Color.FromHex(0x2A1600);

    internal static void Build(LeaderboardPanel view)
    {
        var canvas = view.gameObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        canvas.sortingOrder = SortingOrder;

        var panel = Widget(view.transform, PanelName, Centre, Vector2.Zero, Vector2.Zero);
        panel.GetComponent<UIRect>()!.Stretch();
        // Catches pointers: the menu under it waits until the panel is closed.
        panel.AddComponent<Panel>().color = Shade;

        var card = Widget(panel.transform, "Card", Centre, new Vector2(640f, 1140f), Vector2.Zero);
        var back = card.AddComponent<Panel>();
        back.color = Card;
        back.cornerRadius = 40f;
        back.raycastTarget = false;
        Label(Widget(card.transform, "Title", TopCentre, new Vector2(600f, 90f), new Vector2(0f, -30f)), "LEADERBOARD", 60, Gold, bold: true);
        Label(Widget(card.transform, "Subtitle", TopCentre, new Vector2(600f, 50f), new Vector2(0f, -115f)), "Best distance · this machine", 28,
            Quiet, bold: false);

        view.rows = new LeaderboardRow[LeaderboardPanel.Rows];
        for (var i = 0; i < view.rows.Length; i++)
        {
            // Offsets go down by one step per row: -175 for the first, -241 for the second. The
            // names count from 1, so the first is "Row1", and the invariant culture keeps them the
            // same on every machine.
            view.rows[i] = Row(card.transform, "Row" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), FirstRowY - (i * RowHeight));
        }
        // Where one more row would start, so the own row moves along when the number of rows
        // changes. With ten rows, for example, this is -175 - 660 = -835, which puts the gap
        // marker at -830 and the own row at -875. The marker is 40 high and so ends 5 units above
        // that row.
        var gapY = FirstRowY - (LeaderboardPanel.Rows * RowHeight);
        view.ownGap = Widget(card.transform, "Gap", TopCentre, new Vector2(600f, 40f), new Vector2(0f, gapY + 5f));
        Label(view.ownGap, "· · ·", 30, Quiet, bold: true);
        view.ownRow = Row(card.transform, "OwnRow", gapY - 40f);

        var close = Widget(card.transform, CloseButtonName, BottomCentre, new Vector2(300f, 96f), new Vector2(0f, 36f));
        var face = close.AddComponent<Image>();
        face.color = RowMarked;
        face.cornerRadius = 48f;
        close.AddComponent<Button>().onClick.AddListener(view.OnCloseClicked);
        Label(Widget(close.transform, "Label", Centre, new Vector2(300f, 96f), Vector2.Zero), "CLOSE", 40, MarkedText, bold: true);

        panel.SetActive(false);
        view.panel = panel;
    }

    /// <summary>
    /// Builds a hidden row with empty texts and wraps it for the panel to fill. It is given the
    /// plain and the marked colours together, so a row can be restyled later without being rebuilt.
    /// </summary>
    private static LeaderboardRow Row(Transform parent, string name, float y)
    {
        var root = Widget(parent, name, TopCentre, new Vector2(580f, RowHeight - 8f), new Vector2(0f, y));
        var back = Plate(root, RowPlain, 16f);
        var rank = Label(Widget(root.transform, "Rank", Left, new Vector2(70f, 60f), new Vector2(10f, 0f)), "", 32, Gold, bold: true);
        var who = Label(Widget(root.transform, "Name", Left, new Vector2(300f, 60f), new Vector2(90f, 0f)), "", 32, Color.white, bold: false,
            TextAnchor.MiddleLeft);
        var score = Label(Widget(root.transform, "Score", Right, new Vector2(190f, 60f), new Vector2(-20f, 0f)), "", 32, Color.white,
            bold: true, TextAnchor.MiddleRight);
        root.SetActive(false);
        // The row needs the plate as a Panel, so the cast ties this to Plate continuing to return
        // one.
        return new LeaderboardRow(root, (Panel)back, rank, who, score, RowPlain, RowMarked, MarkedText);
    }
}
