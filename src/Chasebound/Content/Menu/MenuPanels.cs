/*
 * Builds the menu's pop-up panels on the shared canvas. Each method follows one path:
 * MenuKit.Panel makes the dim and the card, the content and its handlers are added, a first focus
 * is chosen, and the root is switched off and stored in a MainMenu field through which it can be
 * opened. Most buttons call MainMenu directly, while the start and consent panels put a component
 * of their own on the root and send their main buttons there. The methods don't call one another,
 * but the order in which the caller runs them decides which panel is drawn on top.
 */
using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;
using Chasebound.Services;
using static Chasebound.Content.Menu.MenuKit;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content.Menu;

/// <summary>The menu's panels for runners, settings, the start of a run, consent and quitting.</summary>
internal static class MenuPanels
{
    public const string MoreSettingsButtonName = "MoreSettingsButton";

    /// <summary>
    /// Builds one portrait and one buy group per runner, stacked in the same two places, so that
    /// browsing only has to switch objects on and off. The menu's selectedCharacter is read once,
    /// here, to decide what starts visible; later changes are up to the menu.
    /// </summary>
    public static void Selection(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "SelectionPopup", new Vector2(640f, 860f), "RUNNERS", out var card);
        var count = CharacterFigures.Count;
        // These four arrays run in parallel and share the index of CharacterFigures.Info. Prices
        // are filled by the first loop and read by the second, so the loops can't be swapped.
        menu.Characters = new GameObject[count];
        menu.characterPrice = new Text[count];
        menu._characterPrice = new int[count];
        menu.priceBtn = new GameObject[count];

        for (var i = 0; i < count; i++)
        {
            var info = CharacterFigures.Info(i);
            menu._characterPrice[i] = info.price;
            var portrait = Widget(card, "Runner" + i, Top, new Vector2(440f, 470f), new Vector2(0f, -120f));
            var disc = Disc(portrait.transform, "Portrait", Top, 250f, Vector2.Zero, info.accentColor);
            Disc(disc.transform, "Inner", Centre, 210f, Vector2.Zero, Color.FromHex(0xFFFFFF, 0.18f));
            // The portrait is the first letter of the name, so each runner needs a name that isn't
            // empty: taking one character from an empty string throws.
            Label(disc.gameObject, info.name[..1], 150, Color.white, bold: true);
            MenuKit.Text(portrait.transform, "Name", Top, new Vector2(440f, 70f), new Vector2(0f, -266f), info.name.ToUpperInvariant(), 58,
                MenuStyle.Text, bold: true);
            MenuKit.Text(portrait.transform, "Tagline", Top, new Vector2(440f, 90f), new Vector2(0f, -336f), info.tagline, 27, MenuStyle.Soft);
            // Only the portrait whose index matches the selection starts active. An index outside
            // the list would leave the card without a portrait.
            portrait.SetActive(i == menu.selectedCharacter);
            menu.Characters[i] = portrait;
        }

        menu.characterStatusText = MenuKit.Text(card, "Status", Bottom, new Vector2(420f, 50f), new Vector2(0f, 170f), "EQUIPPED", 30,
            MenuStyle.Title, bold: true);
        _ = MenuKit.Button(card, "PreviousRunner", Left, new Vector2(96f, 140f), new Vector2(24f, 60f), MenuStyle.Neutral, "←", 60,
            Color.white, menu.OnPreviousCharacterCalled);
        _ = MenuKit.Button(card, "NextRunner", Right, new Vector2(96f, 140f), new Vector2(-24f, 60f), MenuStyle.Neutral, "→", 60,
            Color.white, menu.OnNextCharacterCalled);

        // This button and every buy group share one rectangle, 380 x 116 at 40 above the card's
        // bottom, so only one of them should show at a time. Both call the same handler, which
        // gets no argument and has to work out from the menu's own state whether to equip or to
        // buy.
        var select = MenuKit.Button(card, "SelectRunner", Bottom, new Vector2(380f, 116f), new Vector2(0f, 40f), MenuStyle.Good, "SELECT", 50,
            Color.white, menu.OnCharacterSelectedCallback);
        menu.mainPriceBtn = select.gameObject;
        FocusFirst(root, select);

        for (var i = 0; i < count; i++)
        {
            var group = Widget(card, "BuyGroup" + i, Bottom, new Vector2(380f, 116f), new Vector2(0f, 40f));
            var buy = MenuKit.Button(group.transform, "BuyRunner" + i, Centre, new Vector2(380f, 116f), Vector2.Zero, MenuStyle.Play, "", 0,
                MenuStyle.PlayText, menu.OnCharacterSelectedCallback);
            MenuKit.Text(buy.transform, "Label", Left, new Vector2(150f, 116f), new Vector2(28f, 0f), "BUY", 48, MenuStyle.PlayText, bold: true,
                TextAnchor.MiddleLeft);
            // The coin sits in a dark ring so it reads on the orange face, just left of the price.
            var ring = Disc(group.transform, "CoinRing", Right, 54f, new Vector2(-152f, 0f), Color.FromHex(0x2A1600, 0.55f));
            // Counted from the right edge, the price box ends at 22 + 124 = 146 and the ring
            // starts at 152, which leaves a gap of 6. The ring and the price belong to the group,
            // not to the button, and come after it so that they draw over its face.
            _ = Coin(ring.transform, "Coin", Centre, 44f, Vector2.Zero);
            var price = MenuKit.Text(group.transform, "Price", Right, new Vector2(124f, 116f), new Vector2(-22f, 0f), "", 44,
                MenuStyle.PlayText, bold: true, TextAnchor.MiddleRight);
            price.SetNumber(menu._characterPrice[i]);
            // The price has its own active flag, apart from its group's, and only the selected
            // runner's starts on.
            price.gameObject.SetActive(i == menu.selectedCharacter);
            menu.characterPrice[i] = price;
            // What is stored is the button inside the group, not the group. Switching it on shows
            // nothing while its group is off.
            menu.priceBtn[i] = buy.gameObject;
            group.SetActive(false);
        }

        // Created after the portraits and buy groups, so the notice covers them when the menu
        // shows it.
        var notice = Widget(card, "NotEnoughCoins", Centre, new Vector2(500f, 96f), new Vector2(0f, 40f));
        Plate(notice, MenuStyle.Bad, 30f);
        Label(notice, "Not enough coins!", 40, Color.white, bold: true);
        notice.SetActive(false);
        menu.notEnoughCoinImage = notice;

        _ = Cross(card, menu.OnCharacterCrossClicked);
        root.SetActive(false);
        menu.SelectionPopup = root;
    }

    /// <summary>
    /// Six rows of 104 start at -140 and follow every 124 units, which leaves gaps of 20. The last
    /// one ends at 760 + 104 = 864 on a card 904 tall, so a seventh row needs a taller card. The
    /// ghost toggle takes the fifth place, at -636.
    /// </summary>
    public static void Settings(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "SettingsPopup", new Vector2(600f, 904f), "SETTINGS", out var card);
        var sound = MenuKit.Button(card, "SoundButton", Top, new Vector2(460f, 104f), new Vector2(0f, -140f), MenuStyle.Row, "", 0,
            Color.white, menu.OnSoundButtonClicked);
        // The button has no label of its own. Two overlays carry the texts, and exactly one should
        // be active; ON is the starting state until the menu switches them.
        var on = Stretched(sound.transform, "SoundOn");
        MenuKit.Text(on.transform, "Label", Centre, new Vector2(440f, 100f), Vector2.Zero, "SOUND:  ON", 42, MenuStyle.Good, bold: true);
        var off = Stretched(sound.transform, "SoundOff");
        MenuKit.Text(off.transform, "Label", Centre, new Vector2(440f, 100f), Vector2.Zero, "SOUND:  OFF", 42, MenuStyle.Soft, bold: true);
        off.SetActive(false);
        FocusFirst(root, sound);
        menu.SoundOn = on;
        menu.SoundOff = off;

        _ = MenuKit.Button(card, "ConsentButton", Top, new Vector2(460f, 104f), new Vector2(0f, -264f), MenuStyle.Row, "PRIVACY & CONSENT", 36,
            Color.white, menu.OnGDRPClicked);
        _ = MenuKit.Button(card, "RateButton", Top, new Vector2(460f, 104f), new Vector2(0f, -388f), MenuStyle.Row, "★  RATE US", 36,
            Color.white, menu.OnButtonRateUsClicked);
        _ = MenuKit.Button(card, "LeaderboardButton", Top, new Vector2(460f, 104f), new Vector2(0f, -512f), MenuStyle.Row, "LEADERBOARD", 36,
            Color.white, menu.Show_Leader_Board);
        _ = Replays.GhostToggle.Build(card, new Vector2(0f, -636f));
        _ = MenuKit.Button(card, MoreSettingsButtonName, Top, new Vector2(460f, 104f), new Vector2(0f, -760f), MenuStyle.Neutral,
            "VOLUME, SCREEN & KEYS", 32, Color.white, menu.OnMoreSettingsClicked);
        _ = Cross(card, menu.OnSettingsCrossClicked);

        // The question is a child of the settings root, added after the card. It therefore covers
        // the settings with its own dim, and closing the settings hides it as well.
        var question = Panel(root.transform, "ConsentQuestion", new Vector2(560f, 440f), "CONSENT", out var qCard);
        MenuKit.Text(qCard, "Question", Top, new Vector2(480f, 150f), new Vector2(0f, -110f),
            "Ask for your consent again? Until you answer, the game shows no personalised ads.", 30, MenuStyle.Text);
        _ = MenuKit.Button(qCard, "ConsentYes", Bottom, new Vector2(220f, 100f), new Vector2(-125f, 40f), MenuStyle.Good, "YES", 44, Color.white,
            menu.OnGDRPSettingsYesClicked);
        var qNo = MenuKit.Button(qCard, "ConsentNo", Bottom, new Vector2(220f, 100f), new Vector2(125f, 40f), MenuStyle.Neutral, "NO", 44, Color.white,
            menu.OnGDRPSettingsNoClicked);
        // Focus lands on NO, so pressing confirm straight after the question opens doesn't answer
        // yes.
        FocusFirst(question, qNo);
        question.SetActive(false);
        menu.GDRPSettingPopup = question;

        root.SetActive(false);
        menu.SettingsPopup = root;
    }

    public const string FreeLifeVideoButtonName = "FreeLifeVideoButton";

    /// <summary>What Play opens: a last look before the run, with the button that starts it.</summary>
    public static void FreeLife(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "FreeLifePopUp", new Vector2(580f, 680f), "READY?", out var card);
        // The component sits on the panel's root and handles all three buttons here, so this
        // panel's clicks reach RewardedVideo and not MainMenu. RUN! is wired to its "no" answer, a
        // start without the video, and the doubled run to its "yes".
        var offer = root.AddComponent<RewardedVideo>();
        MenuKit.Text(card, "Hint", Top, new Vector2(500f, 200f), new Vector2(0f, -120f),
            "Swipe up to jump, down to slide, tilt to steer. Grab the coins and keep ahead of the chaser!", 30, MenuStyle.Text);
        var run = MenuKit.Button(card, "RunButton", Bottom, new Vector2(400f, 124f), new Vector2(0f, 50f), MenuStyle.Play, "RUN!", 64,
            MenuStyle.PlayText, offer.NoButtonClicked);
        // The video start: every coin of the run counts twice.
        var doubled = MenuKit.Button(card, FreeLifeVideoButtonName, Bottom, new Vector2(400f, 96f), new Vector2(0f, 196f), MenuStyle.Good,
            "2\u00D7 COINS RUN (VIDEO)", 34, Color.white, offer.YesButtonClicked);
        _ = doubled;
        FocusFirst(root, run);
        _ = Cross(card, offer.OnCrossClicked);
        root.SetActive(false);
        menu.FreeLifePopUp = root;

        // The cover hangs on the canvas rather than on the panel, so it can stay up after the
        // panel is closed. Being created later, it also draws over the panel.
        var loading = Stretched(canvas, "Loading");
        var cover = loading.AddComponent<Image>();
        cover.color = Color.FromHex(0x0B1222, 0.9f);
        MenuKit.Text(loading.transform, "Label", Centre, new Vector2(600f, 120f), Vector2.Zero, "Loading…", 64, MenuStyle.Title, bold: true);
        loading.SetActive(false);
        // The component was created before the cover existed, so it gets the reference here,
        // before any button can be pressed.
        offer.loading = loading;
    }

    /// <summary>
    /// Two pairs share their places on the card: ACCEPT with the thank-you text at 170, and the
    /// waiting text with CONTINUE at 50. The first of each pair shows at the start, and accepting
    /// is meant to bring up the second. Unlike the other panels with a choice to make, this one has
    /// neither a cross nor a "no" button.
    /// </summary>
    public static void Consent(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "GDPRPopup", new Vector2(620f, 700f), "YOUR PRIVACY", out var card);
        var popup = root.AddComponent<GDRPPopupCallbacks>();
        MenuKit.Text(card, "Text", Top, new Vector2(540f, 260f), new Vector2(0f, -120f),
            "We keep a record of how you play on this computer to make the game better, and we would like to show you ads that suit you. Please accept to go on.",
            29, MenuStyle.Text);
        var accept = MenuKit.Button(card, "AcceptButton", Bottom, new Vector2(420f, 100f), new Vector2(0f, 170f), MenuStyle.Good, "ACCEPT", 44,
            Color.white, popup.AcceptedButtonClicked);
        var accepted = MenuKit.Text(card, "Accepted", Bottom, new Vector2(420f, 100f), new Vector2(0f, 170f), "✓  Thank you!", 40, MenuStyle.Good,
            bold: true);
        var ok = MenuKit.Text(card, "OkButtonWaiting", Bottom, new Vector2(480f, 100f), new Vector2(0f, 50f), "Accept to continue", 30,
            MenuStyle.Soft);
        var afterOk = MenuKit.Button(card, "OkButton", Bottom, new Vector2(420f, 100f), new Vector2(0f, 50f), MenuStyle.Play, "CONTINUE", 44,
            MenuStyle.PlayText, popup.OnOkButtonClicked);
        FocusFirst(root, accept);
        accepted.gameObject.SetActive(false);
        afterOk.gameObject.SetActive(false);
        // The menu and the popup component receive the same four objects, so both act on one
        // state. The names mislead: OkButton holds the "Accept to continue" text, which can't be
        // pressed, while AfterOk holds the real CONTINUE button.
        menu.AccetptButton = popup.AccetptButton = accept.gameObject;
        menu.AfterAccetpt = popup.AfterAccetpt = accepted.gameObject;
        menu.OkButton = popup.OkButton = ok.gameObject;
        menu.AfterOk = popup.AfterOk = afterOk.gameObject;
        root.SetActive(false);
        menu.GDPRPopup = root;
    }

    /// <summary>
    /// The two answers are 220 wide and centred at -125 and 125, which leaves 30 between them.
    /// Focus starts on NO, so a stray confirm doesn't leave the game.
    /// </summary>
    public static void Quit(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "QuitPopup", new Vector2(560f, 440f), "LEAVE?", out var card);
        MenuKit.Text(card, "Question", Top, new Vector2(480f, 120f), new Vector2(0f, -120f), "Do you want to quit the game?", 34, MenuStyle.Text);
        _ = MenuKit.Button(card, "QuitYes", Bottom, new Vector2(220f, 100f), new Vector2(-125f, 40f), MenuStyle.Bad, "YES", 44, Color.white,
            menu.OnQuitYesButtonClicked);
        var no = MenuKit.Button(card, "QuitNo", Bottom, new Vector2(220f, 100f), new Vector2(125f, 40f), MenuStyle.Good, "NO", 44, Color.white,
            menu.OnQuitNoButtonClicked);
        FocusFirst(root, no);
        root.SetActive(false);
        menu.quitPopup = root;
    }
}
