/*
 * Sets up the first scene: a camera and title, a backdrop canvas under everything, and a main
 * canvas with the progress bar and two consent screens. Build makes the StartBannerLoaderScene and
 * hands it the bar's fill image, the popup and the callbacks for the sounds, so the loader drives
 * what happens after the scene stands. The popup's confirm button leads back to the loader's
 * NextScreen. The consent dialog is run by its own Consent component and has no link to the loader
 * here.
 */
using System.Numerics;
using Chasebound.Audio;
using Chasebound.Content.Sounds;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;
using Chasebound.Services;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>Builds the loading scene that opens the application: the progress bar and the consent screens over it.</summary>
public static class LoadingScene
{
    public const string CanvasName = "LoadingCanvas";
    public const string BarName = "LoadingBar";
    public const string ConsentPopupName = "GDPRPopup";
    public const string ConsentAcceptName = "GDPRAcceptButton";
    public const string ConsentOkName = "GDPROkButton";
    public const string ConsentPrivacyName = "GDPRPrivacyButton";
    public const string DialogName = "ConsentDialog";
    public const string DialogAcceptName = "ConsentAcceptButton";
    public const string DialogDeclineName = "ConsentDeclineButton";
    public const string DialogPrivacyName = "ConsentPrivacyButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    private static readonly Color Backdrop = Color.FromHex(0x16213A);
    private static readonly Color Shade = Color.FromHex(0x0B1220, 0.78f);
    private static readonly Color Card = Color.FromHex(0x1F3A5F);
    private static readonly Color Track = Color.FromHex(0x33415C);
    private static readonly Color Accent = Color.FromHex(0xFF9F1C);
    private static readonly Color AccentText = Color.FromHex(0x2A1600);
    private static readonly Color Second = Color.FromHex(0x2E5C8A);
    private static readonly Color Quiet = Color.FromHex(0xB8C4D6);
    private static readonly Color Waiting = Color.FromHex(0x3A4A66);

    /// <summary>What the screen shows under everything else: the desktop program paints it before the game has started.</summary>
    public static Color BackdropColor => Backdrop;

    public static void Build()
    {
        // Comes first so that the sounds are being made while the rest of the scene is built. The
        // common objects are therefore built without clips, which the loader's callbacks attach
        // later.
        GameSounds.Shared.Preload();
        CommonObjects.Build(withClips: false);
        var camera = SceneKit.Node("Main Camera", null, new Vector3(0f, 5f, -10f));
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = Palette.Sky;
        _ = LoadingTitle.Build();

        // Its own canvas under every other, so a title drawn over the scene stays in view.
        var under = new GameObject("LoadingBackdrop");
        var backdrop = under.AddComponent<Canvas>();
        backdrop.referenceResolution = new Vector2(720f, 1280f);
        backdrop.sortingOrder = -10;
        var back = Widget(under.transform, "Backdrop", Centre, Vector2.Zero, Vector2.Zero);
        back.GetComponent<UIRect>()!.Stretch();
        Plate(back, Backdrop, 0f);

        var root = new GameObject(CanvasName);
        root.AddComponent<Canvas>().referenceResolution = new Vector2(720f, 1280f);

        var loader = SceneKit.Node("Loading").AddComponent<StartBannerLoaderScene>();
        // The sound manager's instance is read when the callback runs, not here: components wake
        // only once the scene stands, so it cannot be relied on yet.
        loader.afterFirstFrame = static () => CommonObjects.AttachClips(SoundManager.instance);
        // Handed over once made, so no frame of the loading screen waits for the synthesis.
        loader.afterFirstFrameReady = static () => GameSounds.Shared.AllMade;
        loader.fillerImg = Bar(root.transform);
        loader.gdpr = ConsentPopup(root.transform, loader);
        // Added to the same canvas after the popup, because it has to lie over it and be answered
        // first.
        ConsentDialog(root.transform);
    }

    /// <summary>
    /// Builds the caption and the bar and returns only the fill image, which is the part the loader
    /// changes. The fill spans the whole 560 unit track and is revealed from the left, so a
    /// fillAmount of 0.5 shows 280 units.
    /// </summary>
    private static Image Bar(Transform parent)
    {
        Label(Widget(parent, "LoadingCaption", BottomCentre, new Vector2(600f, 60f), new Vector2(0f, 250f)), "LOADING", 34, Quiet, bold: true);
        var bar = Widget(parent, BarName, BottomCentre, new Vector2(560f, 28f), new Vector2(0f, 210f));
        Plate(bar, Track, 14f);
        var fill = Widget(bar.transform, "Fill", Centre, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<UIRect>()!.Stretch();
        var image = fill.AddComponent<Image>();
        image.color = Accent;
        image.cornerRadius = 14f;
        image.raycastTarget = false;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>The consent popup: accept, then confirm; confirming starts the loading.</summary>
    private static GameObject ConsentPopup(Transform parent, StartBannerLoaderScene loader)
    {
        var popup = Overlay(parent, ConsentPopupName);
        var callbacks = popup.AddComponent<GDRPPopupCallbacks>();
        var card = CardOf(popup.transform, new Vector2(620f, 680f));
        Label(Widget(card, "Heading", TopCentre, new Vector2(560f, 90f), new Vector2(0f, -40f)), "Before you play", 52, Color.white, bold: true);
        Label(Widget(card, "Body", TopCentre, new Vector2(540f, 200f), new Vector2(0f, -150f)),
            "Chasebound keeps your progress on this machine and shows its own ads between runs. " +
            "Please accept our terms and privacy policy to continue.", 32, Quiet, bold: false, TextAnchor.UpperCenter);
        var privacy = TextButton(card, ConsentPrivacyName, new Vector2(0f, 262f), new Vector2(420f, 70f), "Read the privacy policy", Accent);
        privacy.onClick.AddListener(callbacks.OnPrivacyButtonClicked);

        // The accept button and the "Accepted" label share one place, as do the waiting and the
        // real confirm button below. Each step is shown by switching which of the two is active,
        // so the positions within a pair must stay equal.
        var accept = FilledButton(card, ConsentAcceptName, new Vector2(0f, 150f), "ACCEPT", Accent, AccentText);
        accept.onClick.AddListener(callbacks.AcceptedButtonClicked);
        var afterAccept = Widget(card, "Accepted", BottomCentre, new Vector2(420f, 96f), new Vector2(0f, 150f));
        Label(afterAccept, "\u2713  Accepted, thank you", 36, Accent, bold: true);

        // Until accepted, the confirm step shows as a waiting button that cannot be pressed.
        var waiting = FilledButton(card, "GDPROkWaiting", new Vector2(0f, 40f), "CONTINUE", Waiting, Quiet);
        waiting.interactable = false;
        var ok = FilledButton(card, ConsentOkName, new Vector2(0f, 40f), "CONTINUE", Second, Color.white);
        // One press does two things: the popup's own callback is added first, then the loader's
        // step to the next screen. Without the second, confirming would not start the loading.
        ok.onClick.AddListener(callbacks.OnOkButtonClicked);
        ok.onClick.AddListener(loader.NextScreen);

        callbacks.AccetptButton = accept.gameObject;
        callbacks.AfterAccetpt = afterAccept;
        // The field names are easy to misread: OkButton takes the waiting button that cannot be
        // pressed, and AfterOk takes the one that can.
        callbacks.OkButton = waiting.gameObject;
        callbacks.AfterOk = ok.gameObject;
        // Must follow the four assignments above, since the first state is set by switching those
        // objects.
        callbacks.ResetToFirstState();
        return popup;
    }

    /// <summary>The consent dialog for personalised ads, over the popup; its buttons appear once its text is in place.</summary>
    private static void ConsentDialog(Transform parent)
    {
        var dialog = Overlay(parent, DialogName);
        var consent = dialog.AddComponent<Consent>();
        var card = CardOf(dialog.transform, new Vector2(620f, 780f));
        consent.Heading = Label(Widget(card, "Heading", TopCentre, new Vector2(560f, 90f), new Vector2(0f, -40f)), "", 50, Color.white, bold: true);
        // Until the text is in place (at most the download's time limit), the player sees why the buttons wait.
        consent.mText = Label(Widget(card, "PolicyText", TopCentre, new Vector2(540f, 290f), new Vector2(0f, -150f)), "Getting the privacy text\u2026", 30, Quiet, bold: false,
            TextAnchor.UpperCenter);

        var accept = FilledButton(card, DialogAcceptName, new Vector2(0f, 240f), "ACCEPT", Accent, AccentText);
        accept.onClick.AddListener(consent.ConsentAccepted);
        var decline = FilledButton(card, DialogDeclineName, new Vector2(0f, 128f), "DECLINE", Second, Color.white);
        decline.onClick.AddListener(consent.ConsentDeclined);
        var privacy = TextButton(card, DialogPrivacyName, new Vector2(0f, 40f), new Vector2(420f, 70f), "Privacy policy", Accent);
        privacy.onClick.AddListener(consent.PrivacyPolicy);

        // Consent gets the objects rather than the Button components, so that switching one on or
        // off takes its face and label along. All three start hidden and can be reached again
        // through these fields.
        consent.AcceptButton = accept.gameObject;
        consent.DeclineButton = decline.gameObject;
        consent.PrivacyPolicyButton = privacy.gameObject;
        accept.gameObject.SetActive(false);
        decline.gameObject.SetActive(false);
        privacy.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a shaded, full-screen layer and returns it active, so hiding it is up to the caller or
    /// the components added to it.
    /// </summary>
    private static GameObject Overlay(Transform parent, string name)
    {
        var overlay = Widget(parent, name, Centre, Vector2.Zero, Vector2.Zero);
        overlay.GetComponent<UIRect>()!.Stretch();
        // Catches pointers, so only the dialog on top can be answered.
        overlay.AddComponent<Panel>().color = Shade;
        return overlay;
    }

    /// <summary>
    /// Centres a card of the given size on an overlay and returns its transform, as callers only
    /// need it as the parent for what they place on it.
    /// </summary>
    private static Transform CardOf(Transform overlay, Vector2 size)
    {
        var card = Widget(overlay, "Card", Centre, size, Vector2.Zero);
        var plate = Plate(card, Card, 40f);
        _ = plate;
        return card.transform;
    }

    /// <summary>
    /// Makes a 420 by 96 button measured from the card's bottom edge and returns it, so the caller
    /// can add listeners. Positions must differ by more than 96 to keep buttons apart: 240 and 128
    /// in the consent dialog leave 16 units between them.
    /// </summary>
    private static Button FilledButton(Transform parent, string name, Vector2 position, string caption, Color face, Color text)
    {
        var go = Widget(parent, name, BottomCentre, new Vector2(420f, 96f), position);
        var image = go.AddComponent<Image>();
        image.color = face;
        image.cornerRadius = 48f;
        var button = go.AddComponent<Button>();
        Label(Widget(go.transform, "Label", Centre, new Vector2(420f, 96f), Vector2.Zero), caption, 40, text, bold: true);
        return button;
    }

    /// <summary>
    /// The size goes to both the button and its label, so the area that takes the press is the
    /// whole given rectangle and not just the letters.
    /// </summary>
    private static Button TextButton(Transform parent, string name, Vector2 position, Vector2 size, string caption, Color text)
    {
        var go = Widget(parent, name, BottomCentre, size, position);
        // An invisible face that still catches the press.
        go.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var button = go.AddComponent<Button>();
        Label(Widget(go.transform, "Label", Centre, size, Vector2.Zero), caption, 30, text, bold: true);
        return button;
    }
}
