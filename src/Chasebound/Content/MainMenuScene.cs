/*
 * Builds the main menu in code, as a 3D stage seen by one camera with a single canvas laid over
 * it. Build is the entry point and runs the private helpers in order, passing one MainMenu
 * component through them. The helpers bind its handlers to the buttons they make and store in its
 * fields the objects it has to change later, such as the coin text, the badge and the standing
 * runners. Things that depend on the player's state start hidden or at zero, so the scene relies
 * on that component to bring them up to date.
 */
using System.Numerics;
using Chasebound.Content.Characters;
using Chasebound.Content.Menu;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Tweening;
using Chasebound.Engine.UI;
using Chasebound.Progress;
using Chasebound.Screens.Menu;
using Chasebound.Services;
using static Chasebound.Content.Menu.MenuKit;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>
/// Builds the "MainMenu" scene: the chosen runner standing on a podium under the sky, and over it the title,
/// the coin and best-score plates, Play and the row of panel buttons, with every panel closed.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Node names given to the canvas and its buttons. A lookup by name should go through these
    /// constants, because changing a value here renames the node.
    /// </summary>
    public const string CanvasName = "MainMenuCanvas";
    public const string PlayButtonName = "PlayButton";
    public const string RunnersButtonName = "RunnersButton";
    public const string DailyButtonName = "DailyButton";
    public const string MissionsButtonName = "MissionsButton";
    public const string ShopButtonName = "ShopButton";
    public const string SettingsButtonName = "SettingsButton";

    /// <summary>Where the standing runner's feet are.</summary>
    public static readonly Vector3 StandPoint = Vector3.Zero;

    /// <summary>
    /// The MainMenu component has to exist before any widget is built, since the buttons bind to
    /// its methods and the panel builders read and fill its fields. The canvas calls that follow
    /// are ordered by what must be drawn over what.
    /// </summary>
    public static void Build()
    {
        CommonObjects.Build();
        _ = SceneKit.Node("DataPresistance").AddComponent<DataPresistance>();
        Stage();

        var menuObject = SceneKit.Node("MainMenu");
        var menu = menuObject.AddComponent<MainMenu>();
        menu.mainMenuCharacters = StandingRunners();

        var root = new GameObject(CanvasName);
        var canvas = root.AddComponent<Canvas>();
        // With the height deciding the scale, the canvas stays 1280 units tall in any window. At
        // 1920 x 1080 the scale is 1080 / 1280 = 0.84, which makes the canvas about 2276 units
        // wide.
        canvas.referenceResolution = new Vector2(720f, 1280f);
        // Fitted to the height: a landscape window keeps every panel whole and spreads the corners apart.
        canvas.matchWidthOrHeight = 1f;
        var navigation = root.AddComponent<NavigationGroup>();
        var top = root.transform;

        TopBar(top, menu);
        Title(top);
        // ButtonRow hands back Play, so keyboard and gamepad focus starts there while no panel is
        // open.
        navigation.firstSelected = ButtonRow(top, menu);

        // Later siblings draw on top: the panels over the main screen, the questions over the panels.
        MenuProgressPanels.Daily(top, menu);
        MenuProgressPanels.Missions(top, menu, menuObject);
        MenuProgressPanels.Shop(top, menu);
        MenuPanels.Selection(top, menu);
        MenuPanels.Settings(top, menu);
        MenuPanels.FreeLife(top, menu);
        MenuPanels.Consent(top, menu);
        MenuPanels.Quit(top, menu);
    }

    private static void Stage()
    {
        // Fog, sky and ambient light are static settings that belong to no object built here, so
        // the menu sets all three itself.
        RenderSettings.fog = false;
        RenderSettings.skyColor = Palette.Sky;
        RenderSettings.ambientLight = Palette.Ambient;
        var sun = SceneKit.Node("Sun");
        sun.transform.eulerAngles = new Vector3(40f, 160f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Palette.Sunlight;
        light.intensity = 0.95f;

        // The camera stands on the positive Z side and looks towards negative Z, tilted down by
        // about 8 degrees (0.95 down over 6.6). Scenery meant to show behind the runner therefore
        // needs a negative Z.
        var camera = SceneKit.Node("Main Camera", null, StandPoint + new Vector3(0f, 1.4f, 6.6f));
        camera.tag = Camera.MainCameraTag;
        // Aimed below the runner's middle, so it stands in the clear band between the title and Play.
        camera.transform.LookAt(StandPoint + new Vector3(0f, 0.45f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.backgroundColor = Palette.Sky;

        var ground = new Material("MenuGround", Palette.Ground);
        var stone = new Material("MenuPodium", Palette.TrackTop);
        var edge = new Material("MenuPodiumEdge", Palette.TrackEdge);
        // The slab is 1 thick and centred at -0.6, so its surface lies at -0.1, the height at
        // which the scenery below is planted. It reaches from Z -140 to 20, which puts ground
        // under the camera too.
        SceneKit.Part("Ground", null, PrimitiveType.Cube, new Vector3(0f, -0.6f, -60f), new Vector3(240f, 1f, 160f), ground);
        // The base is wider than the top, 2.6 against 2.3, which leaves a ring of the edge colour
        // showing around it.
        SceneKit.Part("PodiumBase", null, PrimitiveType.Cylinder, StandPoint + new Vector3(0f, -0.2f, 0f), new Vector3(2.6f, 0.2f, 2.6f), edge);
        SceneKit.Part("PodiumTop", null, PrimitiveType.Cylinder, StandPoint + new Vector3(0f, -0.05f, 0f), new Vector3(2.3f, 0.06f, 2.3f), stone);
        // A strip of track running off behind the runner, so the menu reads as the start of a run.
        SceneKit.Part("Track", null, PrimitiveType.Cube, new Vector3(0f, -0.12f, -70f), new Vector3(4f, 0.25f, 136f), stone);
        var scenery = SceneKit.Node("Scenery").transform;
        Track.Scenery.RoundTree(scenery, new Vector3(-5f, -0.1f, -24f), 0.42f);
        Track.Scenery.TallTree(scenery, new Vector3(5.5f, -0.1f, -28f), 0.42f);
        Track.Scenery.RoundTree(scenery, new Vector3(9f, -0.1f, -44f), 0.5f);
        Track.Scenery.TallTree(scenery, new Vector3(-10f, -0.1f, -46f), 0.5f);
        Track.Scenery.Rock(scenery, new Vector3(3.2f, -0.1f, -8f), 0.6f, 30f);
        Track.Scenery.Windmill(scenery, new Vector3(-26f, -0.1f, -110f));
    }

    /// <summary>
    /// Builds every character's figure on the same spot and returns them in CharacterFigures order,
    /// so an index here means the same runner as in the selection panel. All are switched off; one
    /// must be activated through menu.mainMenuCharacters before a runner is seen.
    /// </summary>
    private static GameObject[] StandingRunners()
    {
        var group = SceneKit.Node("MenuRunners", null, StandPoint);
        var figures = new GameObject[CharacterFigures.Count];
        for (var i = 0; i < figures.Length; i++)
        {
            var figure = CharacterFigures.Build(i, group.transform);
            var clips = figure.GetComponent<Engine.Animation.Animation>();
            // A figure without an Animation component is still kept in the array, only without an
            // idle clip, so the indices stay aligned.
            if (clips is not null)
            {
                clips.clip = RunnerClips.Idle;
            }
            figure.SetActive(false);
            figures[i] = figure;
        }
        return figures;
    }

    public const string FreeCoinsButtonName = "FreeCoinsButton";

    private static void TopBar(Transform top, MainMenu menu)
    {
        // Free coins for a video, in the clear band between the runner and Play.
        var free = MenuKit.Button(top, FreeCoinsButtonName, Top, new Vector2(360f, 76f), new Vector2(0f, -790f), MenuStyle.Good,
            "+200 COINS (VIDEO)", 30, Color.white, menu.OnRewardedVideoButtonClick);
        // A second listener on the same button: one press reaches both the menu's handler and the
        // RewardedVideo component, which lives on the button's own object.
        free.onClick.AddListener(free.gameObject.AddComponent<RewardedVideo>().OnRewardedClick);

        var coins = Widget(top, "CoinsPlate", TopLeft, new Vector2(250f, 80f), new Vector2(24f, -24f));
        Plate(coins, MenuStyle.Plate, 40f);
        Coin(coins.transform, "CoinIcon", Left, 56f, new Vector2(12f, 0f));
        // Shows 0 until the menu writes the real amount through this reference. Right alignment
        // keeps the last digit in place as the number grows.
        menu.currentCoinsText = MenuKit.Text(coins.transform, "Count", Right, new Vector2(170f, 80f), new Vector2(-20f, 0f), "0", 42,
            MenuStyle.Text, bold: true, TextAnchor.MiddleRight);

        var best = Widget(top, "BestPlate", TopRight, new Vector2(250f, 80f), new Vector2(-24f, -24f));
        Plate(best, MenuStyle.Plate, 40f);
        MenuKit.Text(best.transform, "Caption", Left, new Vector2(90f, 80f), new Vector2(20f, 0f), "BEST", 26, MenuStyle.Title, bold: true,
            TextAnchor.MiddleLeft);
        menu.bestScoreText = MenuKit.Text(best.transform, "Score", Right, new Vector2(150f, 80f), new Vector2(-20f, 0f), "0", 42,
            MenuStyle.Text, bold: true, TextAnchor.MiddleRight);
    }

    private static void Title(Transform top)
    {
        var title = Widget(top, "Title", Top, new Vector2(680f, 200f), new Vector2(0f, -128f));
        // The shadow is created before the name, so it is drawn beneath it, and its offset of 4
        // right and 6 down lets it show.
        Label(Widget(title.transform, "Shadow", Top, new Vector2(680f, 120f), new Vector2(4f, -6f)), "CHASEBOUND", 100,
            Color.FromHex(0x16213A, 0.55f), bold: true);
        Label(Widget(title.transform, "Name", Top, new Vector2(680f, 120f), Vector2.Zero), "CHASEBOUND", 100, MenuStyle.Title, bold: true);
        var tag = Widget(title.transform, "Tagline", Top, new Vector2(470f, 52f), new Vector2(0f, -128f));
        Plate(tag, MenuStyle.Plate, 26f);
        Label(tag, "Run. Dodge. Don't get caught.", 28, MenuStyle.Text, bold: false);
    }

    /// <summary>Play, and under it one button per panel with a coloured badge and a label; returns Play.</summary>
    private static Button ButtonRow(Transform top, MainMenu menu)
    {
        // Heights are counted from the bottom edge: the row below fills 40 to 210 and Play 236 to
        // 368, leaving a gap of 26. Moving either one means checking the other.
        var play = MenuKit.Button(top, PlayButtonName, Bottom, new Vector2(440f, 132f), new Vector2(0f, 236f), MenuStyle.Play, "PLAY", 72,
            MenuStyle.PlayText, menu.OnPlayButtonClicked);
        // The kit caps corner radii at 34. Half of the 132 height gives Play fully round ends
        // instead.
        play.GetComponent<Image>()!.cornerRadius = 66f;

        var row = Widget(top, "ButtonRow", Bottom, new Vector2(690f, 170f), new Vector2(0f, 40f));
        var runners = RowButton(row.transform, RunnersButtonName, 0, "RUNNERS", "", MenuStyle.Runners, menu.OnCharacterSelectButtonClicked);
        // The runners button passes no icon text, so its badge is an empty disc for this drawing.
        // The lookup depends on RowButton naming that disc "Icon"; renaming it there breaks this
        // line.
        PersonIcon(runners.transform.Find("Icon")!);
        // The daily and missions buttons are handed to the menu so that it can reach their pulse.
        // The shop and settings buttons need only their click handlers.
        menu.dailyChallengeBtn = RowButton(row.transform, DailyButtonName, 1, "DAILY", "★", MenuStyle.Daily, menu.OnDailyBonusButtonClicked);
        menu.missionBtn = RowButton(row.transform, MissionsButtonName, 2, "MISSIONS", "✓", MenuStyle.Missions, menu.OnMissionButtonClicked);
        _ = RowButton(row.transform, ShopButtonName, 3, "UPGRADES", "↑", MenuStyle.Shop, menu.OnShopButtonClicked);
        _ = RowButton(row.transform, SettingsButtonName, 4, "SETTINGS", "•••", MenuStyle.Settings, menu.OnSettingsButtonClicked);

        // The badge of a waiting mission reward sits on the missions button's corner.
        var badge = Disc(menu.missionBtn.transform, "MissionBadge", TopRight, 46f, new Vector2(8f, 8f), MenuStyle.Bad).gameObject;
        Label(badge, "!", 34, Color.white, bold: true);
        badge.SetActive(false);
        menu.missionCompleteSplash = badge;
        return play;
    }

    /// <summary>A head and shoulders, for the runners button.</summary>
    private static void PersonIcon(Transform icon)
    {
        Disc(icon, "Head", Centre, 26f, new Vector2(0f, 12f), Color.white);
        // The body spans -28 to -4 and the head -1 to 25, so a gap of 3 separates them. It ignores
        // the pointer, leaving presses to the button beneath.
        var body = Widget(icon, "Body", Centre, new Vector2(40f, 24f), new Vector2(0f, -16f));
        var shape = body.AddComponent<Image>();
        shape.color = Color.white;
        shape.cornerRadius = 12f;
        shape.raycastTarget = false;
    }

    private static GameObject RowButton(Transform row, string name, int slot, string label, string icon, Color color, Action onClick)
    {
        const float width = 126f;
        const float gap = 15f;
        // Slot 2 sits in the centre and neighbours are 141 apart, giving -282, -141, 0, 141 and
        // 282. The outer buttons end at 282 + 63 = 345 on each side, exactly the row's width of
        // 690. Another slot, or a different width or gap, needs a new centre slot or row width as
        // well.
        var x = (slot - 2) * (width + gap);
        // An empty label makes the kit skip its centred text, because this button has its own
        // label along the bottom edge, under the badge.
        var button = MenuKit.Button(row, name, Centre, new Vector2(width, 160f), new Vector2(x, 0f), MenuStyle.Plate, "", 0, MenuStyle.Text, onClick);
        button.GetComponent<Image>()!.cornerRadius = 30f;
        var badge = Disc(button.transform, "Icon", Top, 76f, new Vector2(0f, -14f), color);
        if (icon.Length > 0)
        {
            Label(badge.gameObject, icon, 40, Color.white, bold: true);
        }
        MenuKit.Text(button.transform, "Label", Bottom, new Vector2(width, 44f), new Vector2(0f, 12f), label, 21, MenuStyle.Text, bold: true);
        // The attention pulse of the daily and missions buttons; enabled by the menu when a reward waits.
        var pulse = button.gameObject.AddComponent<ScaleTransition>();
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.1f, 1.1f, 1f);
        pulse.duration = 0.6f;
        pulse.loopType = LoopType.PingPong;
        pulse.ease = Ease.EaseOutQuad;
        // Must start disabled, or the button would pulse with no reward waiting.
        pulse.enabled = false;
        return button.gameObject;
    }
}
