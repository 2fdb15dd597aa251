/*
 * Builds the full-screen layers for the end of a run, its pause and its restart as widget trees
 * under the HUD canvas. Build is the way in: it adds a SaveMePopUp component, builds each layer,
 * and stores roots, labels and buttons in that component or in the GamePlayUI, which hold them
 * from then on. Clicks go straight to methods of those two, or to the replay recorder. Modal makes
 * the dim layer and card the popups share, and Title, Line, Row and Button place their content
 * down from the card's top edge. The layers made here start inactive, so something has to switch
 * them on.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Replays;
using Chasebound.Screens.Run;
using Chasebound.Services;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>
/// The popups of the run's end and of its pause, over a dimmed screen: the revive offer with its countdown,
/// the game-over popup with the run's figures and its cause, the pause popup, the restart offer and the
/// loading cover. All in the 720 x 1280 reference canvas.
/// </summary>
public static class RunEndPopups
{
    /// <summary>
    /// These become the GameObject names of the layers' roots, and the next group those of the
    /// buttons. Code that looks one up by name should use the constant, since the text can differ
    /// from it, as here.
    /// </summary>
    public const string RevivePopupName = "SaveMePopUp";
    public const string GameOverPopupName = "GameOverPopUp";
    public const string PausePopupName = "PausePopup";
    public const string RestartOfferName = "RestartOffer";
    public const string LoadingName = "Loading";

    public const string ReviveCoinsButton = "ReviveCoinsButton";
    public const string ReviveVideoButton = "ReviveVideoButton";
    public const string DoubleCoinsButton = "DoubleCoinsButton";
    public const string GameOverRestartButton = "GameOverRestartButton";
    public const string GameOverHomeButton = "GameOverHomeButton";
    public const string WatchRunButton = "WatchRunButton";
    public const string ResumeButton = "ResumeButton";
    public const string PauseRestartButton = "PauseRestartButton";
    public const string PauseHomeButton = "PauseHomeButton";
    public const string PauseSettingsButton = "PauseSettingsButton";
    public const string RestartPlainButton = "RestartPlainButton";
    public const string RestartVideoButton = "RestartVideoButton";

    public const string NewBestText = "NEW BEST!";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, and Widget uses the same point as
    /// the pivot. Under a top anchor, a y of -190 therefore puts the widget's top edge 190 units
    /// below the parent's top.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);

    private static readonly Color Dim = new(0.03f, 0.05f, 0.1f, 0.55f);
    private static readonly Color Card = Color.FromHex(0x16213A, 0.94f);
    private static readonly Color CardEdge = Color.FromHex(0x2B3A5C);
    private static readonly Color Primary = Color.FromHex(0xFF9F1C);
    /// <summary>
    /// Dark text for the bright Primary, Video and Gold faces; Secondary, Quiet and Warning carry
    /// white.
    /// </summary>
    private static readonly Color PrimaryText = Color.FromHex(0x2A1600);
    private static readonly Color Secondary = Color.FromHex(0x3A86FF);
    private static readonly Color Video = Color.FromHex(0x2EC4B6);
    private static readonly Color Quiet = Color.FromHex(0x44506B);
    private static readonly Color Caption = Color.FromHex(0xB8C2D6);
    private static readonly Color Cause = Color.FromHex(0xFFB4A2);
    private static readonly Color Warning = Color.FromHex(0xD62839);
    private static readonly Color Gold = Color.FromHex(0xFFC93C);

    /// <summary>
    /// Needs a canvas whose object can hold the SaveMePopUp and RewardedVideo components. Call it
    /// once per canvas, because each call adds another set of components and layers and points the
    /// fields of ui at the newest.
    /// </summary>
    public static void Build(GamePlayUI ui, Transform canvas)
    {
        ui.impactFlash = Flash(canvas);
        // The component sits on the canvas object and not on a popup, so switching a popup off
        // leaves it active. It must exist before Revive and GameOver run, as both hook buttons to
        // its methods and fill its fields.
        var offer = canvas.gameObject.AddComponent<SaveMePopUp>();
        offer.rewardedVideo = canvas.gameObject.AddComponent<RewardedVideo>();
        offer.saveMePopUp = Revive(canvas, ui, offer);
        offer.gameOverPopUp = GameOver(canvas, ui, offer);
        ui.pausePopup = Pause(canvas, ui);
        // Has to be set before the ad slot is made, because the slot is a child of this cover. The
        // slot spans 130 to 390 units below the centre, clear of the loading label, which ends at
        // 100 below.
        ui.Loading = LoadingCover(canvas);
        // Where the house ads draw the native ad while a restart loads.
        ui.nativeAD_GB = Widget(ui.Loading.transform, "nativeAD_GB", Centre, new Vector2(600f, 260f), new Vector2(0f, -260f));
        ui.popup2xLoading = RestartOffer(canvas, ui);
        ui.settingsPanel = SettingsPanelContent.Build(canvas, GamePlayUI.PausePopInSeconds, growCard: true);
    }

    /// <summary>
    /// A clear, full-screen panel that ignores pointers, so it never takes a tap meant for the
    /// widgets under it. The ImpactFlash component is on the same object that is switched off here,
    /// so that object must be activated before a flash can show.
    /// </summary>
    private static ImpactFlash Flash(Transform canvas)
    {
        var go = Widget(canvas, "ImpactFlash", Centre, new Vector2(720f, 1280f), Vector2.Zero);
        // The canvas can be wider or taller than 720 x 1280 when the window has another shape, so
        // the fixed size alone would leave strips uncovered. Widget has just added the UIRect,
        // hence no null check.
        go.GetComponent<UIRect>()!.Stretch();
        var face = go.AddComponent<Panel>();
        face.color = Color.clear;
        face.raycastTarget = false;
        var flash = go.AddComponent<ImpactFlash>();
        flash.face = face;
        go.SetActive(false);
        return flash;
    }

    /// <summary>A full-screen dim layer holding a card; the dim layer is what gets switched and scaled.</summary>
    private static (GameObject Root, Transform Card) Modal(Transform canvas, string name, Vector2 size, float dimDelay = 0f)
    {
        var root = Widget(canvas, name, Centre, new Vector2(720f, 1280f), Vector2.Zero);
        root.GetComponent<UIRect>()!.Stretch();
        var dim = root.AddComponent<DimFade>();
        dim.panel = root.AddComponent<Panel>();
        dim.color = Dim;
        dim.delay = dimDelay;
        // Every modal fades over the same time, but only the revive popup passes a delay; the
        // others keep the default of 0.
        dim.seconds = SaveMePopUp.PopInSeconds;
        // The edge is a panel 8 units larger than the face and centred behind it, which leaves a
        // 4-unit border. The corner radii differ by the same 4 (48 and 44), so the border keeps
        // its width round the corners.
        var edge = Widget(root.transform, "Card", Centre, size + new Vector2(8f, 8f), Vector2.Zero);
        var edgeFace = edge.AddComponent<Panel>();
        edgeFace.color = CardEdge;
        edgeFace.cornerRadius = 48f;
        var card = Widget(edge.transform, "Face", Centre, size, Vector2.Zero);
        var face = card.AddComponent<Panel>();
        face.color = Card;
        face.cornerRadius = 44f;
        root.AddComponent<PopupCard>().card = edge;
        // Callers go on adding widgets to the card after this, so a popup is filled while inactive
        // and is not seen half built.
        root.SetActive(false);
        return (root, card.transform);
    }

    /// <summary>
    /// Fills the offer's timer, price, balance, button and notice fields as it goes, and only the
    /// cause line goes to ui. The offer must therefore exist already; the caller stores the
    /// returned root in it.
    /// </summary>
    private static GameObject Revive(Transform canvas, GamePlayUI ui, SaveMePopUp offer)
    {
        var (root, card) = Modal(canvas, RevivePopupName, new Vector2(600f, 820f), SaveMePopUp.PopInDelay);
        Title(card, "KEEP RUNNING?", -40f);
        ui.reviveCauseText = Line(card, "Cause", -128f, 36, Cause);

        // The ring is a disc of 210 with a card-coloured disc of 176 centred on it, so a band of
        // 17 units shows all round.
        var ring = Disc(card, "Countdown", TopCentre, 210f, new Vector2(0f, -190f), Primary);
        var inner = Disc(ring.transform, "Inner", Centre, 176f, Vector2.Zero, Card);
        offer.timerText = Label(Widget(inner.transform, "Figure", Centre, new Vector2(176f, 176f), Vector2.Zero), "5", 120, Color.white, bold: true);

        // The empty text makes Button skip its centred label, since this button has three parts of
        // its own. Measured from its left edge, the caption takes 34 to 274, the coin 280 to 330
        // and the price 330 to 460 of the 480 units.
        var pay = Button(card, ReviveCoinsButton, new Vector2(0f, -440f), new Vector2(480f, 110f), Primary, "", PrimaryText, offer.SaveCallBack);
        Label(Widget(pay.transform, "Caption", MiddleLeft, new Vector2(240f, 110f), new Vector2(34f, 0f)), "REVIVE", 46, PrimaryText, bold: true,
            TextAnchor.MiddleLeft);
        Disc(pay.transform, "CoinIcon", MiddleRight, 50f, new Vector2(-150f, 0f), Gold);
        offer.saveCoinText = Label(Widget(pay.transform, "Price", MiddleRight, new Vector2(130f, 110f), new Vector2(-20f, 0f)), "200", 46,
            PrimaryText, bold: true, TextAnchor.MiddleRight);
        offer.saveMeBtn = pay;
        // The object passed here must carry a Button component, as those returned by the Button
        // method do, because Focusable looks it up for the first selection.
        Focusable(root, pay);

        var balance = Widget(card, "Balance", TopCentre, new Vector2(480f, 56f), new Vector2(0f, -562f));
        Label(Widget(balance.transform, "Caption", MiddleLeft, new Vector2(300f, 56f), Vector2.Zero), "You have", 34, Caption, bold: false,
            TextAnchor.MiddleLeft);
        Disc(balance.transform, "CoinIcon", MiddleRight, 36f, new Vector2(-150f, 0f), Gold);
        offer.coinText = Label(Widget(balance.transform, "Coins", MiddleRight, new Vector2(140f, 56f), Vector2.Zero), "0", 38, Color.white,
            bold: true, TextAnchor.MiddleRight);

        Button(card, ReviveVideoButton, new Vector2(0f, -650f), new Vector2(480f, 100f), Video, "WATCH A VIDEO TO REVIVE", PrimaryText,
            offer.OnReviveVideoButtonClicked, 32);

        // Covers 355 to 435 units below the card's top, just above the pay button at 440. It
        // overlaps the lower part of the countdown ring, which ends at 400, so it starts hidden.
        var notice = Widget(card, "NotEnoughCoins", TopCentre, new Vector2(440f, 80f), new Vector2(0f, -355f));
        Plate(notice, Warning, 40f);
        Label(notice, "Not enough coins", 38, Color.white, bold: true);
        notice.SetActive(false);
        offer.notEnoughCoin = notice;
        return root;
    }

    /// <summary>
    /// The figures and the badge go to ui, while the double-coins button goes to the offer, whose
    /// method also handles its click.
    /// </summary>
    private static GameObject GameOver(Transform canvas, GamePlayUI ui, SaveMePopUp offer)
    {
        var (root, card) = Modal(canvas, GameOverPopupName, new Vector2(600f, 960f));
        Title(card, "GAME OVER", -40f);
        ui.gameoverCauseText = Line(card, "Cause", -130f, 40, Cause);

        var badge = Widget(card, "NewBest", TopCentre, new Vector2(330f, 76f), new Vector2(0f, -196f));
        Plate(badge, Gold, 38f);
        Label(badge, NewBestText, 44, PrimaryText, bold: true);
        badge.SetActive(false);
        ui.newBestBadge = badge;

        // Rows step down by 65 units although each is 76 high; the boxes overlap by 11, but the
        // text is centred in them and stays apart.
        ui.gameoverScoreText = Row(card, "Score", -285f, 56);
        ui.gameoverBestScoreText = Row(card, "Best", -350f, 44);
        ui.gameoverCoinsText = Row(card, "Coins", -415f, 44);
        RunChart.Build(card, new Vector2(0f, -478f), new Vector2(480f, 118f));

        offer.Coin2XBtn = Button(card, DoubleCoinsButton, new Vector2(0f, -660f), new Vector2(480f, 84f), Video, "DOUBLE COINS (VIDEO)",
            PrimaryText, offer.OnDoubleCoinsVideoButtonClicked, 34);
        var again = Button(card, GameOverRestartButton, new Vector2(0f, -760f), new Vector2(480f, 100f), Primary, "RUN AGAIN", PrimaryText,
            ui.OnGameRestartButtonClickedGO);
        Focusable(root, again);
        // This pair shares one line: centres at -125 and 125 with a width of 230 leave a gap of 20
        // and add up to the 480 of the buttons above. Both end at 960, exactly the card's height,
        // so a further row needs a taller card.
        Button(card, WatchRunButton, new Vector2(-125f, -876f), new Vector2(230f, 84f), Quiet, "WATCH RUN", Color.white,
            ReplayRecorder.RequestWatch, 34);
        Button(card, GameOverHomeButton, new Vector2(125f, -876f), new Vector2(230f, 84f), Secondary, "HOME", Color.white,
            ui.OnHomeButtonClickedGO, 38);
        return root;
    }

    /// <summary>
    /// Every click goes to ui, and the settings button opens nothing itself. Buttons are 30 to 40
    /// units apart, and the last ends at 680 of the card's 720.
    /// </summary>
    private static GameObject Pause(Transform canvas, GamePlayUI ui)
    {
        var (root, card) = Modal(canvas, PausePopupName, new Vector2(560f, 720f));
        Title(card, "PAUSED", -44f);
        var resume = Button(card, ResumeButton, new Vector2(0f, -180f), new Vector2(440f, 110f), Primary, "RESUME", PrimaryText,
            ui.resumeButtonClicked);
        Focusable(root, resume);
        Button(card, PauseRestartButton, new Vector2(0f, -320f), new Vector2(440f, 100f), Secondary, "RESTART", Color.white,
            ui.OnGameRestartButtonClicked);
        Button(card, PauseHomeButton, new Vector2(0f, -450f), new Vector2(440f, 100f), Quiet, "HOME", Color.white, ui.OnHomeButtonClicked);
        Button(card, PauseSettingsButton, new Vector2(0f, -580f), new Vector2(440f, 100f), Quiet, "SETTINGS", Color.white,
            ui.OnSettingsButtonClicked);
        return root;
    }

    /// <summary>
    /// Built without Modal, so it has no card, no fade and no button to focus.
    /// </summary>
    private static GameObject LoadingCover(Transform canvas)
    {
        var go = Widget(canvas, LoadingName, Centre, new Vector2(720f, 1280f), Vector2.Zero);
        go.GetComponent<UIRect>()!.Stretch();
        go.AddComponent<Panel>().color = Color.FromHex(0x0B1224);
        Label(Widget(go.transform, "Label", Centre, new Vector2(600f, 120f), new Vector2(0f, -40f)), "Loading...", 56, Color.white, bold: true);
        go.SetActive(false);
        return go;
    }

    private static GameObject RestartOffer(Transform canvas, GamePlayUI ui)
    {
        var (root, card) = Modal(canvas, RestartOfferName, new Vector2(580f, 560f));
        Title(card, "RUN AGAIN?", -44f);
        // Line starts with empty text for lines filled in later; this one is fixed, so it is set
        // at once.
        Line(card, "Hint", -140f, 32, Caption).text = "Your run starts over";
        var plain = Button(card, RestartPlainButton, new Vector2(0f, -250f), new Vector2(460f, 110f), Primary, "RESTART", PrimaryText,
            ui.OnNoButtonClicked);
        Focusable(root, plain);
        Button(card, RestartVideoButton, new Vector2(0f, -390f), new Vector2(460f, 100f), Video, "VIDEO, THEN RESTART", PrimaryText,
            ui.OnRewarded2xCoinsButtonClicked, 36);
        return root;
    }

    // Keys and a gamepad reach a popup's buttons too, starting on the one most players want.
    private static void Focusable(GameObject popup, GameObject first) =>
        popup.AddComponent<NavigationGroup>().firstSelected = first.GetComponent<Button>();

    /// <summary>
    /// The width of 540 fits the narrowest card, the 560 of the pause popup; a narrower card would
    /// need a smaller title.
    /// </summary>
    private static void Title(Transform card, string text, float y) =>
        Label(Widget(card, "Title", TopCentre, new Vector2(540f, 90f), new Vector2(0f, y)), text, 64, Color.white, bold: true);

    private static Text Line(Transform card, string name, float y, int size, Color color) =>
        Label(Widget(card, name, TopCentre, new Vector2(540f, 60f), new Vector2(0f, y)), "", size, color, bold: true);

    /// <summary>
    /// Caption and value each take half of the 460 units, aligned to opposite ends. The caption
    /// also names the widget, and size applies to the value alone, whose label is returned so that
    /// the caller can update it.
    /// </summary>
    private static Text Row(Transform card, string caption, float y, int size)
    {
        var row = Widget(card, caption, TopCentre, new Vector2(460f, 76f), new Vector2(0f, y));
        Label(Widget(row.transform, "Caption", MiddleLeft, new Vector2(230f, 76f), Vector2.Zero), caption, 40, Caption, bold: false,
            TextAnchor.MiddleLeft);
        return Label(Widget(row.transform, "Value", MiddleRight, new Vector2(230f, 76f), Vector2.Zero), "0", size, Color.white, bold: true,
            TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Position is taken from the card's top centre, so y is negative. The clickable object itself
    /// is returned, for callers that add their own content, focus it or switch it.
    /// </summary>
    private static GameObject Button(Transform card, string name, Vector2 position, Vector2 size, Color color, string text, Color textColor,
        Action onClick, int fontSize = 44)
    {
        var go = Widget(card, name, TopCentre, size, position);
        var face = go.AddComponent<Image>();
        face.color = color;
        // Half the height gives fully round ends: a button 110 high gets a radius of 55.
        face.cornerRadius = size.Y / 2f;
        // As a type argument, Button means the UI component and not this method of the same name.
        go.AddComponent<Button>().onClick.AddListener(onClick);
        if (text.Length > 0)
        {
            Label(Widget(go.transform, "Label", Centre, size, Vector2.Zero), text, fontSize, textColor, bold: true);
        }
        return go;
    }
}
