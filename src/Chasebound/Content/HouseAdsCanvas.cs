/*
 * Builds the widgets that the house ads are shown with and stores them in a HouseAdsView. Build
 * turns the view's own object into a canvas and then makes the banners, the rewarded video
 * overlay, the interstitial, the toast and the exit dialog under it. These start inactive, and the
 * buttons among them call back into the view, which holds the references needed to show, fill and
 * hide them. Native ads work differently: BuildNativeAd puts a card under an anchor the caller
 * supplies and leaves it active. The static members are constants, colours and promotion texts, so
 * what changes lives in the view and the widgets.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Services;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>The house ads' widgets: one canvas above every scene's, in units of the 720 x 1280 reference screen.</summary>
public static class HouseAdsCanvas
{
    public const string CanvasName = "HouseAdsCanvas";
    public const string RewardedOverlayName = "RewardedOverlay";
    public const string SkipButtonName = "SkipAdButton";
    public const string TopBannerName = "TopBanner";
    public const string BottomBannerName = "BottomBanner";
    public const string InterstitialName = "Interstitial";
    public const string InterstitialCloseName = "InterstitialCloseButton";
    public const string ToastName = "Toast";
    public const string ExitDialogName = "ExitDialog";
    public const string ExitQuitName = "ExitQuitButton";
    public const string ExitStayName = "ExitStayButton";
    /// <summary>
    /// Also the key that BuildNativeAd looks up under an anchor, so another child of the anchor
    /// with this name would be taken for the ad.
    /// </summary>
    public const string NativeAdName = "NativeAd";

    /// <summary>Above every scene's canvas, so an ad covers whatever is open.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up: (0.5, 1) is the middle of the top
    /// edge. Offsets from a top anchor are therefore negative to move inwards, those from a bottom
    /// anchor positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>
    /// The same colour as VideoBack but not fully opaque, so a trace of the screen stays visible
    /// behind an interstitial.
    /// </summary>
    private static readonly Color Shade = Color.FromHex(0x0B1220, 0.94f);
    private static readonly Color VideoBack = Color.FromHex(0x0B1220);
    private static readonly Color Card = Color.FromHex(0x1F3A5F);
    private static readonly Color CardEdge = Color.FromHex(0x2E5C8A);
    private static readonly Color Accent = Color.FromHex(0xFF9F1C);
    private static readonly Color AccentText = Color.FromHex(0x2A1600);
    private static readonly Color Quiet = Color.FromHex(0xB8C4D6);
    private static readonly Color Track = Color.FromHex(0x33415C);
    private static readonly Color BannerBack = Color.FromHex(0xFFF4DC);
    private static readonly Color BannerText = Color.FromHex(0x3A2200);
    private static readonly Color ToastBack = Color.FromHex(0x101522, 0.9f);

    // The game's own promotions, shown in turn.
    private static readonly string[] Promotions =
    [
        "Seven runners wait in the shop.\nWhich one will outrun the chaser?",
        "Upgrade your magnet and pull in\nevery coin of the lane.",
        "Spell today's word letter by letter\nfor a growing daily reward.",
        "Finish missions for coin rewards\nand climb the leaderboard.",
    ];

    /// <summary>
    /// Wraps a running index into the list. The cast to uint comes before the remainder, because a
    /// negative int would give a negative remainder and fail as an array index. With four texts, 5
    /// gives 1, and -1 becomes 4294967295, which gives 3, the last text.
    /// </summary>
    public static string Promotion(int index) => Promotions[(int)((uint)index % (uint)Promotions.Length)];

    /// <summary>
    /// Expects a view whose object has no canvas yet, since it adds one. The helpers below fill the
    /// view's fields, so code that uses those fields has to run after this.
    /// </summary>
    internal static void Build(HouseAdsView view)
    {
        var canvas = view.gameObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        canvas.sortingOrder = SortingOrder;
        var root = view.transform;

        BuildBanners(view, root);
        BuildRewarded(view, root);
        BuildInterstitial(view, root);
        BuildToast(view, root);
        BuildExitDialog(view, root);
    }

    /// <summary>
    /// Makes both banners hidden and keeps, for each, the object to switch on and the label whose
    /// text can be changed. The bottom one is 100 units high and the top one 150.
    /// </summary>
    private static void BuildBanners(HouseAdsView view, Transform root)
    {
        // Banners let pointers through: the game under them keeps its swipes.
        view.bottomBanner = Widget(root, BottomBannerName, BottomCentre, new Vector2(720f, 100f), Vector2.Zero);
        Plate(view.bottomBanner, BannerBack, 0f);
        view.bottomBannerText = BannerLabel(view.bottomBanner.transform, "CHASEBOUND  ·  New runners in the shop");
        view.bottomBanner.SetActive(false);

        view.topBanner = Widget(root, TopBannerName, TopCentre, new Vector2(720f, 150f), Vector2.Zero);
        Plate(view.topBanner, BannerBack, 0f);
        view.topBannerText = BannerLabel(view.topBanner.transform, "CHASEBOUND  ·  Upgrade your power-ups");
        view.topBanner.SetActive(false);
    }

    /// <summary>
    /// Adds the small "AD" tag and the promotion label to a banner and returns the promotion label
    /// alone, as the tag text is fixed. The label is shifted 20 units right to make room for the
    /// tag: in a 720 wide banner the tag covers 8 to 64 and the label's box 60 to 700.
    /// </summary>
    private static Text BannerLabel(Transform banner, string text)
    {
        var tag = Widget(banner, "AdTag", BottomLeft, new Vector2(56f, 30f), new Vector2(8f, 8f));
        Plate(tag, Accent, 6f);
        Label(Widget(tag.transform, "Label", Centre, new Vector2(56f, 30f), Vector2.Zero), "AD", 20, AccentText, bold: true);
        var label = Widget(banner, "Text", Centre, new Vector2(640f, 80f), new Vector2(20f, 0f));
        return Label(label, text, 30, BannerText, bold: true);
    }

    /// <summary>
    /// Builds the rewarded video screen. The view receives the promotion text, the progress image,
    /// the countdown label and the overlay, which are the parts that change while the video runs.
    /// </summary>
    private static void BuildRewarded(HouseAdsView view, Transform root)
    {
        // The zero size is only a starting value: Stretch then makes the rectangle fill its
        // parent, so the overlay covers the canvas whatever the screen's shape.
        var overlay = Widget(root, RewardedOverlayName, Centre, Vector2.Zero, Vector2.Zero);
        overlay.GetComponent<UIRect>()!.Stretch();
        // An opaque panel that catches pointers, as a video covers the screen and nothing under it can be pressed.
        overlay.AddComponent<Panel>().color = VideoBack;

        Label(Widget(overlay.transform, "Sponsor", TopCentre, new Vector2(660f, 60f), new Vector2(0f, -60f)),
            "REWARDED VIDEO  ·  HOUSE AD", 30, Quiet, bold: true);
        var card = Widget(overlay.transform, "Card", Centre, new Vector2(620f, 560f), new Vector2(0f, 60f));
        var back = card.AddComponent<Panel>();
        back.color = Card;
        back.cornerRadius = 36f;
        // The card need not catch pointers itself: a press on it falls through to the overlay's
        // panel, which still stops it from reaching the game.
        back.raycastTarget = false;
        Label(Widget(card.transform, "Title", TopCentre, new Vector2(580f, 110f), new Vector2(0f, -40f)), "CHASEBOUND", 72,
            Accent, bold: true);
        view.rewardedPromotion = Label(Widget(card.transform, "Promotion", Centre, new Vector2(560f, 240f), new Vector2(0f, -20f)),
            Promotion(0), 38, Color.white, bold: false);

        var bar = Widget(overlay.transform, "Progress", Centre, new Vector2(560f, 22f), new Vector2(0f, -290f));
        Plate(bar, Track, 11f);
        var fill = Widget(bar.transform, "Fill", Centre, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<UIRect>()!.Stretch();
        // The fill is stretched over the bar and its visible share is set by fillAmount, from 0 to
        // 1, so progress needs no resizing. It starts at 0 because nothing has played yet.
        view.rewardedProgress = fill.AddComponent<Image>();
        view.rewardedProgress.color = Accent;
        view.rewardedProgress.cornerRadius = 11f;
        view.rewardedProgress.raycastTarget = false;
        view.rewardedProgress.fillAmount = 0f;

        // The text is only what the label starts with; the label is kept in the view so the
        // remaining seconds can be written to it.
        view.rewardedCountdown = Label(Widget(overlay.transform, "Countdown", Centre, new Vector2(560f, 70f), new Vector2(0f, -350f)),
            "Reward in 5 s", 42, Color.white, bold: true);

        var skip = Widget(overlay.transform, SkipButtonName, BottomCentre, new Vector2(300f, 96f), new Vector2(0f, 80f));
        var face = skip.AddComponent<Image>();
        face.color = CardEdge;
        face.cornerRadius = 48f;
        skip.AddComponent<Button>().onClick.AddListener(view.OnSkipClicked);
        Label(Widget(skip.transform, "Label", Centre, new Vector2(300f, 96f), Vector2.Zero), "SKIP", 40, Color.white, bold: true);
        Label(Widget(overlay.transform, "SkipHint", BottomCentre, new Vector2(600f, 50f), new Vector2(0f, 30f)),
            "Skipping ends the video early.", 26, Quiet, bold: false);
        // Hidden only after its children are in place, then handed over, so the view gets a
        // complete screen that it can switch on in one step.
        overlay.SetActive(false);
        view.rewardedOverlay = overlay;
    }

    /// <summary>
    /// Builds the full-screen ad between screens: the same layout idea as the rewarded one, but
    /// without progress or countdown, as it ends when the player presses the close button.
    /// </summary>
    private static void BuildInterstitial(HouseAdsView view, Transform root)
    {
        var overlay = Widget(root, InterstitialName, Centre, Vector2.Zero, Vector2.Zero);
        overlay.GetComponent<UIRect>()!.Stretch();
        overlay.AddComponent<Panel>().color = Shade;
        var card = Widget(overlay.transform, "Card", Centre, new Vector2(620f, 700f), Vector2.Zero);
        var back = card.AddComponent<Panel>();
        back.color = Card;
        back.cornerRadius = 36f;
        back.raycastTarget = false;
        Label(Widget(card.transform, "Sponsor", TopCentre, new Vector2(580f, 50f), new Vector2(0f, -30f)), "HOUSE AD", 28, Quiet, bold: true);
        Label(Widget(card.transform, "Title", TopCentre, new Vector2(580f, 110f), new Vector2(0f, -90f)), "CHASEBOUND", 72, Accent, bold: true);
        view.interstitialPromotion = Label(Widget(card.transform, "Promotion", Centre, new Vector2(560f, 260f), new Vector2(0f, -20f)),
            Promotion(0), 38, Color.white, bold: false);
        // The button sits on a card that ignores pointers, but it has its own Image to take the
        // press, so the card's setting does not disable it.
        var close = Widget(card.transform, InterstitialCloseName, BottomCentre, new Vector2(300f, 96f), new Vector2(0f, 40f));
        var face = close.AddComponent<Image>();
        face.color = Accent;
        face.cornerRadius = 48f;
        close.AddComponent<Button>().onClick.AddListener(view.OnInterstitialCloseClicked);
        Label(Widget(close.transform, "Label", Centre, new Vector2(300f, 96f), Vector2.Zero), "CLOSE", 40, AccentText, bold: true);
        overlay.SetActive(false);
        view.interstitial = overlay;
    }

    /// <summary>
    /// Builds the short message plate with an empty label that the view fills. It stands 190 units
    /// above the bottom edge, so it clears the 100 unit high bottom banner by 90 when both are
    /// shown.
    /// </summary>
    private static void BuildToast(HouseAdsView view, Transform root)
    {
        var toast = Widget(root, ToastName, BottomCentre, new Vector2(640f, 96f), new Vector2(0f, 190f));
        Plate(toast, ToastBack, 48f);
        view.toastText = Label(Widget(toast.transform, "Text", Centre, new Vector2(600f, 96f), Vector2.Zero), string.Empty, 30,
            Color.white, bold: false);
        toast.SetActive(false);
        view.toast = toast;
    }

    /// <summary>
    /// Builds the question asked before leaving. The full-screen panel holds back presses meant for
    /// the game, so the player has to choose one of the two buttons, and both answers go to the
    /// view.
    /// </summary>
    private static void BuildExitDialog(HouseAdsView view, Transform root)
    {
        var overlay = Widget(root, ExitDialogName, Centre, Vector2.Zero, Vector2.Zero);
        overlay.GetComponent<UIRect>()!.Stretch();
        overlay.AddComponent<Panel>().color = Color.FromHex(0x0B1220, 0.7f);
        var card = Widget(overlay.transform, "Card", Centre, new Vector2(580f, 380f), Vector2.Zero);
        var back = card.AddComponent<Panel>();
        back.color = Card;
        back.cornerRadius = 36f;
        back.raycastTarget = false;
        Label(Widget(card.transform, "Question", TopCentre, new Vector2(540f, 160f), new Vector2(0f, -30f)), "Leave Chasebound?", 48,
            Color.white, bold: true);
        // The buttons are 240 wide and centred 140 to either side, so they cover -260 to -20 and
        // 20 to 260. That leaves 40 units between them and 30 to each edge of the 580 wide card.
        DialogButton(card.transform, ExitStayName, new Vector2(-140f, 40f), "STAY", Accent, AccentText, view.OnExitStayClicked);
        DialogButton(card.transform, ExitQuitName, new Vector2(140f, 40f), "QUIT", CardEdge, Color.white, view.OnExitQuitClicked);
        overlay.SetActive(false);
        view.exitDialog = overlay;
    }

    /// <summary>
    /// Makes one answer button; position counts from the middle of the card's bottom edge. The
    /// corner radius of 48 is half the height of 96, which gives round ends, so the two must change
    /// together.
    /// </summary>
    private static void DialogButton(Transform parent, string name, Vector2 position, string caption, Color face, Color text, Action onClick)
    {
        var button = Widget(parent, name, BottomCentre, new Vector2(240f, 96f), position);
        var image = button.AddComponent<Image>();
        image.color = face;
        image.cornerRadius = 48f;
        button.AddComponent<Button>().onClick.AddListener(onClick);
        Label(Widget(button.transform, "Label", Centre, new Vector2(240f, 96f), Vector2.Zero), caption, 40, text, bold: true);
    }

    /// <summary>A native ad that fills <paramref name="anchor"/>; one per anchor, shown again when asked again.</summary>
    internal static void BuildNativeAd(Transform anchor, string promotion)
    {
        // The anchor's own children serve as the record of what was built, so no list has to be
        // kept and the card goes away with its anchor.
        var existing = anchor.Find(NativeAdName);
        if (existing is not null)
        {
            // A card hidden earlier is switched on again with the text it was built with;
            // promotion is used only when the card is first made.
            existing.gameObject.SetActive(true);
            return;
        }
        // Stretched to the anchor, so the anchor alone decides the ad's size. The tag keeps its
        // fixed size, 10 units in from the top left corner, and the text spans the whole card.
        var card = Widget(anchor, NativeAdName, Centre, Vector2.Zero, Vector2.Zero);
        card.GetComponent<UIRect>()!.Stretch();
        Plate(card, BannerBack, 20f);
        var tag = Widget(card.transform, "AdTag", new Vector2(0f, 1f), new Vector2(56f, 30f), new Vector2(10f, -10f));
        Plate(tag, Accent, 6f);
        Label(Widget(tag.transform, "Label", Centre, new Vector2(56f, 30f), Vector2.Zero), "AD", 20, AccentText, bold: true);
        var text = Widget(card.transform, "Promotion", Centre, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UIRect>()!.Stretch();
        Label(text, promotion, 28, BannerText, bold: true);
    }
}
