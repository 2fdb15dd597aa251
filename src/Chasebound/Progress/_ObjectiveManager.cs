/*
 * Keeps five run goals whose targets and current position live in the preference store, and shows
 * them as rows of text, button and mark. Awake loads the stored state and draws the rows, then
 * Start hands the last run's results to IsObjectiveComplete, which tests them against the current
 * goal. A goal that is met raises its target, is saved and has its button enabled. The skip
 * methods share Skip, which checks the price, raises the target, moves to the next goal, saves,
 * charges and redraws.
 */
using System.Globalization;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;

namespace Chasebound.Progress;

/// <summary>
/// The objective list: five goals with growing targets, one of them current. A goal reached in a run frees its
/// button; skipping moves the current goal on and makes the skipped target harder.
/// </summary>
public sealed class _ObjectiveManager : Behaviour
{
    /// <summary>
    /// Wraps currentIndex, so it must equal the number of sentences BuildTexts adds; a larger value
    /// would let the index run past the list.
    /// </summary>
    public const int Count = 5;

    public static _ObjectiveManager? Instance;

    public List<string> _objectivesList = new();
    public Text[] mission_Text = [];
    public Button[] mission_Buttons = [];
    public Text[] mission_ButtonsText = [];
    public int[] coinsToSkip = new int[Count];
    /// <summary>
    /// Awake overwrites these five targets from the store, falling back to the same numbers when a
    /// key is absent.
    /// </summary>
    public int _Coins = 100;
    public int _Distance = 500;
    public int _Score = 5000;
    public int _MagnetsPicks = 2;
    public int _ScoreBoosterPicks = 2;
    public int currentIndex;
    public bool IsComplete;
    public GameObject? ObjectivePanel;

    /// <summary>Marks the row of the current objective (scene-set, may be empty).</summary>
    public GameObject[] currentMarks = [];

    [ResetOnHostStart]
    internal static void ResetStatics() => Instance = null;

    /// <summary>
    /// Loading and drawing happen here, before Start reports the run, because Refresh disables the
    /// buttons and would otherwise undo the one that report enables.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        _Coins = Prefs.GetInt("Obj_Coins", 100);
        _Distance = Prefs.GetInt("Obj_Distance", 500);
        _Score = Prefs.GetInt("Obj_Score", 5000);
        _MagnetsPicks = Prefs.GetInt("Obj_MagnetPicks", 2);
        _ScoreBoosterPicks = Prefs.GetInt("Obj_Score_Booster", 2);
        // A damaged index must not point outside the list.
        currentIndex = ((Prefs.GetInt("Obj_CurrentIndex", 0) % Count) + Count) % Count;
        IsComplete = false;
        BuildTexts();
        Refresh();
    }

    protected override void Start() => ReportLastRun();

    /// <summary>The last run's coins, score and pick-ups, once, in the order the list matches them.</summary>
    public void ReportLastRun()
    {
        if (!RunResults.pending)
        {
            return;
        }
        IsObjectiveComplete(RunResults.coins, "Coins");
        IsObjectiveComplete(RunResults.score, "Score");
        IsObjectiveComplete(RunResults.magnets, "Magnet");
        IsObjectiveComplete(RunResults.scoreBoosters, "Score Booster");
        // Cleared after the last report, so returning to the menu does not count the same run
        // again.
        RunResults.Clear();
    }

    /// <summary>
    /// The order fixes each goal's index, and IsObjectiveComplete searches these sentences for its
    /// key, so rewording one can change which results it accepts.
    /// </summary>
    public void BuildTexts()
    {
        _objectivesList.Clear();
        _objectivesList.Add("Collect " + Number(_Coins) + " Coins In Single Run.");
        _objectivesList.Add("Run " + Number(_Distance) + " Score In Single Run.");
        _objectivesList.Add("Score " + Number(_Score) + " Points In Single Run.");
        _objectivesList.Add("Pickup " + Number(_MagnetsPicks) + " Magnets In Single Run.");
        _objectivesList.Add("Pickup " + Number(_ScoreBoosterPicks) + " Score Boosters In Single Run.");
    }

    public void Refresh()
    {
        BuildTexts();
        for (var i = 0; i < _objectivesList.Count; i++)
        {
            if (i < mission_Buttons.Length)
            {
                // Every button starts disabled; IsObjectiveComplete enables the current one when
                // its goal is met.
                mission_Buttons[i].interactable = false;
            }
            if (i < mission_Text.Length)
            {
                mission_Text[i].text = _objectivesList[i];
            }
            if (i < mission_ButtonsText.Length && i < coinsToSkip.Length)
            {
                mission_ButtonsText[i].SetNumber(coinsToSkip[i]);
            }
        }
        for (var i = 0; i < currentMarks.Length; i++)
        {
            currentMarks[i].SetActive(i == currentIndex);
        }
    }

    public void Save()
    {
        Prefs.SetInt("Obj_Coins", _Coins);
        Prefs.SetInt("Obj_Distance", _Distance);
        Prefs.SetInt("Obj_Score", _Score);
        Prefs.SetInt("Obj_MagnetPicks", _MagnetsPicks);
        Prefs.SetInt("Obj_Score_Booster", _ScoreBoosterPicks);
        Prefs.SetInt("Obj_CurrentIndex", currentIndex);
    }

    // The first skip behaves like the other four: it asks its price, makes its target harder (the coin goal
    // doubles, as the other goals counted in points do) and charges the price.
    public void SkipMission1() => Skip(0);

    public void SkipMission2() => Skip(1);

    public void SkipMission3() => Skip(2);

    public void SkipMission4() => Skip(3);

    public void SkipMission5() => Skip(4);

    /// <summary>Reports a run value; <paramref name="key"/> is "Coins", "Meters", "Score", "Magnet" or "Score Booster".</summary>
    public void IsObjectiveComplete(int value, string key)
    {
        // Once one goal is met, later reports are ignored, so a single run cannot raise two
        // targets.
        if (IsComplete)
        {
            return;
        }
        var current = _objectivesList[currentIndex];
        if (!current.Contains(key, StringComparison.Ordinal))
        {
            return;
        }
        // A value below its target fails the guard and reaches default, which leaves without
        // saving. With a coin target of 100, 99 changes nothing, while 120 makes the target 200.
        switch (key)
        {
            case "Coins" when value >= _Coins:
                _Coins *= 2;
                break;
            case "Meters" when value >= _Distance:
                _Distance *= 2;
                break;
            case "Score" when value >= _Score:
                _Score *= 2;
                break;
            case "Magnet" when value >= _MagnetsPicks:
                _MagnetsPicks += 2;
                break;
            case "Score Booster" when value >= _ScoreBoosterPicks:
                _ScoreBoosterPicks += 2;
                break;
            default:
                return;
        }
        IsComplete = true;
        Save();
        if (currentIndex < mission_Buttons.Length)
        {
            // The rows are not redrawn here: the text keeps showing the target just met, and a
            // Refresh would disable this button again.
            mission_Buttons[currentIndex].interactable = true;
        }
    }

    /// <summary>Closes the objective list.</summary>
    public void OnMissionButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        if (ObjectivePanel is not null)
        {
            // Shrinking to zero scale hides the panel while its object stays active.
            ObjectivePanel.transform.localScale = System.Numerics.Vector3.Zero;
        }
        MainMenu.isPopupOpen = false;
    }

    private void Skip(int k)
    {
        // A goal with no price entry costs nothing.
        var price = k < coinsToSkip.Length ? coinsToSkip[k] : 0;
        if (GameManager.totalCoin < price)
        {
            return;
        }
        switch (k)
        {
            case 0:
                _Coins *= 2;
                break;
            case 1:
                _Distance *= 2;
                break;
            case 2:
                _Score *= 2;
                break;
            case 3:
                _MagnetsPicks += 2;
                break;
            case 4:
                _ScoreBoosterPicks += 2;
                break;
        }
        // Wraps after the fifth goal: (4 + 1) % 5 = 0.
        currentIndex = (currentIndex + 1) % Count;
        Save();
        GameManager.totalCoin -= price;
        // Comes last because it draws the new target and mark, and disables the buttons again.
        Refresh();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
