/*
 * Builds the menu's three progress panels, one per public method. Each method makes a titled card
 * under the canvas, adds the component that runs it, fills that component's fields with the
 * widgets just made, wires the closing cross to a MainMenu handler, then hides the panel and hands
 * it to the menu. Texts that depend on saved progress start empty, and the components hold
 * references through which they can be filled. Rows, rewards, prices and buttons are matched
 * purely by index, so the order of the arrays matters throughout.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Pickups;
using Chasebound.Progress;
using Chasebound.Screens.Menu;
using static Chasebound.Content.Menu.MenuKit;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content.Menu;

/// <summary>The menu's panels for progress: the daily word, the missions and goals, and the upgrade shop.</summary>
internal static class MenuProgressPanels
{
    /// <summary>
    /// Coins paid per mission, indexed like MissionTexts. Missions loops over the texts and reads
    /// the reward at the same index, so a text without a reward would throw. Index 1, for example,
    /// pairs the 9999 score with 500 coins.
    /// </summary>
    public static readonly int[] MissionRewards = [250, 500, 300, 300, 1000];

    /// <summary>
    /// A text's position is its mission's id, and also the index its COLLECT button sends. Moving a
    /// line therefore shows it against another mission's id and reward. The numbers inside the
    /// texts are only displayed; nothing here reads them.
    /// </summary>
    public static readonly string[] MissionTexts =
    [
        "Collect 500 coins in one run",
        "Score more than 9999 in one run",
        "Pick up 5 magnets",
        "Pick up 3 score boosters",
        "Collect 1000 coins in one run",
    ];

    /// <summary>
    /// Price in coins to skip each goal, from the first goal to the last. The objective manager
    /// receives a copy.
    /// </summary>
    public static readonly int[] SkipPrices = [50, 100, 150, 200, 250];

    /// <summary>
    /// The order magnet, shield, score booster must match PowerColors and the way Shop hands
    /// bars[0..2] and prices[0..2] to the named fields. The first letter of each name also becomes
    /// the row's icon.
    /// </summary>
    private static readonly string[] PowerNames = ["MAGNET", "SHIELD", "SCORE BOOSTER"];
    private static readonly Color[] PowerColors = [Color.FromHex(0x4C8DF6), Color.FromHex(0x3CC8E6), Color.FromHex(0xFF9F1C)];

    /// <summary>
    /// The manager and popup are filled step by step while the card is built, and only the layer
    /// with the visible card goes to the menu as the thing to open and close.
    /// </summary>
    public static void Daily(Transform canvas, MainMenu menu)
    {
        // The components sit on this outer object rather than on the layer, so hiding the layer at
        // the end doesn't deactivate the object they run on.
        var managerObject = Stretched(canvas, "DailyChallengeManager");
        var manager = managerObject.AddComponent<_DailyChallengeManager>();
        manager._AllWords = DailyWords.Build();
        var popup = managerObject.AddComponent<DailyChallengesPopup>();
        var holder = Stretched(managerObject.transform, "DailyChallenges");
        popup.DailyChallenges = holder;

        var layer = Panel(holder.transform, "BlackLayer", new Vector2(650f, 980f), "DAILY WORD", out var card);
        var word = Widget(card, "WordPanel", Top, new Vector2(600f, 220f), new Vector2(0f, -112f));
        MenuKit.Text(word.transform, "Hint", Top, new Vector2(600f, 50f), Vector2.Zero, "Find today's letters on the track", 30, MenuStyle.Soft);
        DailyWordStrip.Build(word.transform, manager, Top, new Vector2(0f, -70f), 82f);
        manager.dailyChallengePanel = word;

        // Takes the same 600 by 220 box at the same offset as the word panel and starts hidden, so
        // the two don't overlap at first. The manager holds both, to swap one for the other.
        var timer = Widget(card, "TimerPanel", Top, new Vector2(600f, 220f), new Vector2(0f, -112f));
        MenuKit.Text(timer.transform, "Done", Top, new Vector2(600f, 50f), Vector2.Zero, "✓  Word complete! A new word in", 30, MenuStyle.Good,
            bold: true);
        var clock = timer.AddComponent<_Timer>();
        clock.timerText = MenuKit.Text(timer.transform, "Countdown", Top, new Vector2(600f, 100f), new Vector2(0f, -64f), "", 76, MenuStyle.Text,
            bold: true);
        timer.SetActive(false);
        manager.timerPanel = timer;

        MenuKit.Text(card, "RewardsCaption", Top, new Vector2(600f, 50f), new Vector2(0f, -326f), "SPELL A WORD A DAY FOR GROWING REWARDS", 24,
            MenuStyle.Title, bold: true);
        manager.ticks = RewardTable(card);
        // Sized by the same constant as the ticks, so index i means the same day in both arrays.
        manager.isCurrentRewardGiven = new bool[_DailyChallengeManager.RewardMarks];

        MenuKit.Text(card, "RewardCaption", Bottom, new Vector2(600f, 44f), new Vector2(0f, 276f), "REWARD FOR TODAY'S WORD", 24, MenuStyle.Soft,
            bold: true);
        var reward = Widget(card, "Reward", Bottom, new Vector2(600f, 120f), new Vector2(0f, 150f));
        popup.coinImage = Coin(reward.transform, "Coin", Left, 70f, new Vector2(150f, 0f));
        popup.coinImage.SetActive(false);
        popup.rewardText = MenuKit.Text(reward.transform, "Amount", Left, new Vector2(220f, 100f), new Vector2(236f, 0f), "500", 64,
            MenuStyle.Text, bold: true, TextAnchor.MiddleLeft);
        var take = MenuKit.Button(card, "CollectDailyReward", Bottom, new Vector2(400f, 110f), new Vector2(0f, 40f), MenuStyle.Good, "COLLECT", 48,
            Color.white, popup.rewardBtnClick);
        FocusFirst(layer, take);
        // Hidden until a reward can be collected; the popup keeps the object so that it can show
        // it again.
        take.gameObject.SetActive(false);
        popup.rewardBtn = take.gameObject;

        _ = Cross(card, menu.OnDailyChallengesCrossClicked);
        layer.SetActive(false);
        menu.DailyChallenges = layer;
    }

    /// <summary>Seven day cells with the coins each completion pays; a cell is ticked once its reward mark is set.</summary>
    private static GameObject[] RewardTable(Transform card)
    {
        var ticks = new GameObject[_DailyChallengeManager.RewardMarks];
        for (var i = 0; i < ticks.Length; i++)
        {
            // Days 1 to 4 fill the upper row and 5 to 7 the lower one. Subtracting half the row's
            // span centres it: four cells land at x = -210, -70, 70 and 210, three at -140, 0 and
            // 140. The rows sit at y = -386 and -518. The split suits seven marks; an eighth cell
            // would land at x = 280 and leave the lower row off centre.
            var row = i < 4 ? 0 : 1;
            var inRow = row == 0 ? 4 : 3;
            var column = row == 0 ? i : i - 4;
            var x = (column - ((inRow - 1) * 0.5f)) * 140f;
            var y = -386f - (row * 132f);
            var cell = Widget(card, "Day" + (i + 1), Top, new Vector2(128f, 122f), new Vector2(x, y));
            var back = cell.AddComponent<Image>();
            back.color = MenuStyle.Row;
            back.cornerRadius = 22f;
            back.raycastTarget = false;
            MenuKit.Text(cell.transform, "Day", Top, new Vector2(128f, 40f), new Vector2(0f, -8f), "DAY " + (i + 1), 24, MenuStyle.Soft, bold: true);
            _ = Coin(cell.transform, "Coin", Centre, 34f, new Vector2(0f, -6f));
            // RewardFor counts days from 1 while the ticks count from 0, hence i + 1. The
            // invariant culture keeps the number's format the same on every machine.
            MenuKit.Text(cell.transform, "Amount", Bottom, new Vector2(128f, 40f), new Vector2(0f, 6f), DailyChallengesPopup.RewardFor(i + 1)
                .ToString(System.Globalization.CultureInfo.InvariantCulture), 26, MenuStyle.Text, bold: true);
            // Made as large as the cell, so that once shown its nearly opaque plate covers the day
            // and the amount.
            var tick = Widget(cell.transform, "Tick", Centre, new Vector2(128f, 122f), Vector2.Zero);
            Plate(tick, Color.FromHex(0x38B26A, 0.86f), 22f);
            Label(tick, "✓", 64, Color.white, bold: true);
            tick.SetActive(false);
            ticks[i] = tick;
        }
        return ticks;
    }

    /// <summary>
    /// Puts two separate systems on one card: missions, whose components live on the panel and its
    /// rows, and goals, whose manager lives on alwaysActive. Both are filled before the panel is
    /// hidden.
    /// </summary>
    public static void Missions(Transform canvas, MainMenu menu, GameObject alwaysActive)
    {
        var root = Panel(canvas, "MissionsPanel", new Vector2(680f, 1130f), "MISSIONS", out var card);
        var panel = root.AddComponent<MissionsPanel>();
        panel.mission = new Mission[MissionTexts.Length];
        for (var i = 0; i < MissionTexts.Length; i++)
        {
            // Rows are 84 high and 94 apart, so their tops run from -108 to -484. The fifth ends
            // at -568, just above the goals block at -585; a sixth mission would run into it.
            var row = Row(card, "Mission" + i, new Vector2(630f, 84f), -108f - (i * 94f));
            var mission = row.AddComponent<Mission>();
            mission.id = i;
            mission.coinsOnCompletion = MissionRewards[i];
            MenuKit.Text(row.transform, "Goal", Left, new Vector2(330f, 84f), new Vector2(20f, 0f), MissionTexts[i], 25, MenuStyle.Text,
                alignment: TextAnchor.MiddleLeft);
            _ = Coin(row.transform, "Coin", Right, 30f, new Vector2(-258f, 0f));
            MenuKit.Text(row.transform, "Reward", Right, new Vector2(80f, 84f), new Vector2(-176f, 0f), "+" + MissionRewards[i]
                .ToString(System.Globalization.CultureInfo.InvariantCulture), 25, MenuStyle.Title, bold: true, TextAnchor.MiddleLeft);
            // A C# for loop has one variable shared by all its lambdas. Without this copy each
            // button would send the final value, 5, which is past the last mission. The mission
            // variable is declared inside the loop, so each row already has its own.
            var index = i;
            var collect = MenuKit.Button(row.transform, "CollectMission" + i, Right, new Vector2(160f, 62f), new Vector2(-12f, 0f), MenuStyle.Good,
                "COLLECT", 26, Color.white, () => mission.MissionClick(index));
            // Starts locked; the Mission component gets the button through coinsBtn and can unlock
            // it from there.
            collect.interactable = false;
            // A reward still to earn reads as plainly greyed out.
            collect.disabledColor = new Color(0.42f, 0.42f, 0.48f, 0.55f);
            mission.coinsBtn = collect;
            // Lies exactly where the COLLECT button is, so a finished mission can show this badge
            // in the button's place.
            var tick = Widget(row.transform, "Done", Right, new Vector2(160f, 62f), new Vector2(-12f, 0f));
            Plate(tick, Color.FromHex(0x38B26A, 0.35f), 31f);
            Label(tick, "✓ DONE", 28, MenuStyle.Good, bold: true);
            tick.SetActive(false);
            mission.tick = tick;
            panel.mission[i] = mission;
        }

        var goals = Widget(card, "Goals", Top, new Vector2(630f, 520f), new Vector2(0f, -585f));
        MenuKit.Text(goals.transform, "Caption", Top, new Vector2(630f, 56f), Vector2.Zero, "GOALS", 40, MenuStyle.Title, bold: true);
        // The manager goes on an object outside this panel, because root is deactivated below and
        // would take a component placed on it out of action as well.
        var objectives = alwaysActive.AddComponent<_ObjectiveManager>();
        objectives.ObjectivePanel = goals;
        // Cloned so that a change the manager makes to its prices can't alter the shared
        // SkipPrices array.
        objectives.coinsToSkip = (int[])SkipPrices.Clone();
        objectives.mission_Text = new Text[_ObjectiveManager.Count];
        objectives.mission_Buttons = new Button[_ObjectiveManager.Count];
        objectives.mission_ButtonsText = new Text[_ObjectiveManager.Count];
        objectives.currentMarks = new GameObject[_ObjectiveManager.Count];
        // Skip handlers take no argument, so each goal has its own method, and the order here ties
        // a button to its goal. The loop reads one entry per goal: if Count grew beyond this list,
        // skips[i] would throw.
        Action[] skips = [objectives.SkipMission1, objectives.SkipMission2, objectives.SkipMission3, objectives.SkipMission4, objectives.SkipMission5];
        for (var i = 0; i < _ObjectiveManager.Count; i++)
        {
            var row = Row(goals.transform, "Goal" + i, new Vector2(630f, 76f), -64f - (i * 86f));
            var mark = Widget(row.transform, "Current", Left, new Vector2(10f, 56f), new Vector2(8f, 0f));
            Plate(mark, MenuStyle.Play, 5f);
            objectives.currentMarks[i] = mark;
            objectives.mission_Text[i] = MenuKit.Text(row.transform, "Goal", Left, new Vector2(420f, 76f), new Vector2(28f, 0f), "", 24,
                MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
            // Built without a caption because its content is three children: the word SKIP, a coin
            // and the price. Keeping the price as its own Text lets the manager change the number
            // alone.
            var skip = MenuKit.Button(row.transform, "SkipGoal" + i, Right, new Vector2(160f, 60f), new Vector2(-12f, 0f), MenuStyle.Neutral, "", 0,
                Color.white, skips[i]);
            MenuKit.Text(skip.transform, "Label", Left, new Vector2(70f, 60f), new Vector2(12f, 0f), "SKIP", 22, Color.white, bold: true,
                TextAnchor.MiddleLeft);
            _ = Coin(skip.transform, "Coin", Right, 26f, new Vector2(-64f, 0f));
            objectives.mission_ButtonsText[i] = MenuKit.Text(skip.transform, "Price", Right, new Vector2(56f, 60f), new Vector2(-8f, 0f), "", 24,
                Color.white, bold: true, TextAnchor.MiddleRight);
            objectives.mission_Buttons[i] = skip;
        }

        _ = Cross(card, menu.OnMissionCrossButtonClicked);
        root.SetActive(false);
        menu.missionPannel = root;
    }

    /// <summary>
    /// Makes one row per power-up, collecting bars, prices and durations by index, then copies the
    /// first two into the shop's separately named fields.
    /// </summary>
    public static void Shop(Transform canvas, MainMenu menu)
    {
        var root = Panel(canvas, "StorePopup", new Vector2(650f, 870f), "UPGRADES", out var card);
        var shop = root.AddComponent<PowerUpgradeManager>();
        shop.MagnetPower = PowerUpgradeCatalog.Magnet;
        shop.ShieldPower = PowerUpgradeCatalog.Shield;
        shop.ScoreBoosterPower = PowerUpgradeCatalog.ScoreBooster;
        MenuKit.Text(card, "Hint", Top, new Vector2(580f, 50f), new Vector2(0f, -104f), "Every level makes a power-up last 3 s longer", 27,
            MenuStyle.Soft);
        // Slots 0, 1 and 2 are magnet, shield and score booster, the same numbers the upgrade
        // buttons send.
        var bars = new Image[3];
        var prices = new Text[3];
        var durations = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var row = Row(card, "Upgrade" + i, new Vector2(600f, 180f), -170f - (i * 196f));
            var icon = Disc(row.transform, "Icon", Left, 96f, new Vector2(20f, 16f), PowerColors[i]);
            Label(icon.gameObject, PowerNames[i][..1], 52, Color.white, bold: true);
            MenuKit.Text(row.transform, "Name", TopLeft, new Vector2(250f, 50f), new Vector2(136f, -18f), PowerNames[i], 28, MenuStyle.Text,
                bold: true, TextAnchor.MiddleLeft);
            durations[i] = MenuKit.Text(row.transform, "Duration", TopLeft, new Vector2(120f, 50f), new Vector2(136f, -66f), "", 28, MenuStyle.Title,
                bold: true, TextAnchor.MiddleLeft);
            var bar = Widget(row.transform, "Bar", Bottom, new Vector2(560f, 30f), new Vector2(0f, 20f));
            var back = bar.AddComponent<Image>();
            back.color = MenuStyle.BarBack;
            back.cornerRadius = 15f;
            back.raycastTarget = false;
            var fill = Widget(bar.transform, "Fill", Centre, new Vector2(560f, 30f), Vector2.Zero).AddComponent<Image>();
            fill.color = PowerColors[i];
            fill.cornerRadius = 15f;
            fill.raycastTarget = false;
            fill.fillAmount = 0f;
            // Four notches cut the 560-wide bar into five parts of 112. Each notch is 4 wide, so
            // moving it back by 2 centres it on the boundary: the first covers 110 to 114.
            for (var s = 1; s < 5; s++)
            {
                var notch = Widget(bar.transform, "Notch" + s, Left, new Vector2(4f, 30f), new Vector2((s * 112f) - 2f, 0f)).AddComponent<Image>();
                notch.color = MenuStyle.Card;
                notch.raycastTarget = false;
            }
            bars[i] = fill;
            // Copied for the click handler, as the shared loop variable would have reached 3 by
            // the time a button is pressed.
            var value = i;
            var buy = MenuKit.Button(row.transform, "UpgradeButton" + i, TopRight, new Vector2(190f, 84f), new Vector2(-18f, -18f), MenuStyle.Play, "",
                0, MenuStyle.PlayText, () => shop.OnPowerUpUpgradeButtonClick(value));
            var ring = Disc(buy.transform, "CoinRing", Left, 50f, new Vector2(16f, 0f), Color.FromHex(0x2A1600, 0.55f));
            _ = Coin(ring.transform, "Coin", Centre, 40f, Vector2.Zero);
            // Focus goes to one button only, the top row's, so that keyboard or pad users start at
            // the magnet.
            if (i == 0)
            {
                FocusFirst(root, buy);
            }
            prices[i] = MenuKit.Text(buy.transform, "Price", Right, new Vector2(120f, 84f), new Vector2(-16f, 0f), "", 38, MenuStyle.PlayText,
                bold: true, TextAnchor.MiddleRight);
        }
        // From here the indexes become names. Swapping two entries would make one power-up's level
        // or price appear in another's row. Coin2XText is the score booster's price.
        shop.MagnetBarSliderImage = bars[0];
        shop.ShieldBarSliderImage = bars[1];
        shop.ScoreBoosterBarSliderImage = bars[2];
        shop.MagnetText = prices[0];
        shop.ShieldText = prices[1];
        shop.Coin2XText = prices[2];
        shop.durationTexts = durations;

        // The refusal and the success message share one place at the foot of the card. Both start
        // hidden, and the shop component holds them to show the one that fits.
        var notice = Widget(card, "NotEnoughCoins", Bottom, new Vector2(560f, 90f), new Vector2(0f, 44f));
        Plate(notice, MenuStyle.Bad, 30f);
        Label(notice, "Not enough coins, or at the top level", 32, Color.white, bold: true);
        notice.SetActive(false);
        shop.notEnounghCoins = notice;
        var done = Widget(card, "Upgraded", Bottom, new Vector2(560f, 90f), new Vector2(0f, 44f));
        Plate(done, MenuStyle.Good, 30f);
        Label(done, "★ UPGRADED! ★", 40, Color.white, bold: true);
        done.SetActive(false);
        shop.doneParticle = done;

        _ = Cross(card, menu.OnStoreCrossClicked);
        root.SetActive(false);
        menu.StorePopup = root;
    }
}
