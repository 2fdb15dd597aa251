using System.Globalization;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;

namespace Chasebound.Progress;

/// <summary>
/// The daily word whose letters the runner collects on the track. Each new local day moves on to the next
/// word of the list; the letters of a day stay collected across runs and launches until the word is complete.
/// </summary>
public sealed class _DailyChallengeManager : Behaviour
{
    public const int RewardMarks = 7;

    public static _DailyChallengeManager? Instance;

    public int currentDay;
    public int lastDay = -1;
    public bool isChallengeComplete;
    public List<Words> _AllWords = new();
    public int currentChallenge;
    public Words? word;
    public List<bool> IsAlphabetPicked = new();
    public List<bool> lettersArry = new();
    public int currentIndex;
    public Image[] DailyChallengeText_Image = [];

    /// <summary>The letter written on each tile (scene-set, may be empty).</summary>
    public Text[] DailyChallengeText_Letters = [];
    public GameObject? timerPanel;
    public GameObject? dailyChallengePanel;
    public GameObject[] ticks = [];
    public bool[] isCurrentRewardGiven = new bool[RewardMarks];
    public int currentRewardIndex;

    /// <summary>How many letters the track asked for since the scene started.</summary>
    public int alphabetRequests;

    private System.Numerics.Vector2? _rowHome;

    [ResetOnHostStart]
    internal static void ResetStatics() => Instance = null;

    /// <summary>A whole-number name of a local calendar date that differs from day to day and is never −1.</summary>
    public static int DayNumber(DateTime date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    private static bool InMenu => SceneManager.GetActiveScene().name == "MainMenu";

    private static bool InGamePlay => SceneManager.GetActiveScene().name == "GamePlay";

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var data = DataPresistance.data!;
        isChallengeComplete = data.isChallengeComplete;
        currentChallenge = data.GetTodaysChallengedIndex;
        if (InGamePlay)
        {
            dailyChallengePanel?.SetActive(true);
        }
        ChoosePanel();
        currentDay = DayNumber(LocalTime.Now);
        lastDay = data.LastDayPlay;
        Init_Challenge();
        Initialize_Challenge_Data();
        if (InMenu)
        {
            updateDailyChallengeUI();
            ShowCoins();
        }
    }

    /// <summary>A new local day moves on to the next word and forgets the letters of the last one.</summary>
    public void Init_Challenge()
    {
        if (currentDay == lastDay || _AllWords.Count == 0)
        {
            return;
        }
        var data = DataPresistance.data!;
        lastDay = currentDay;
        isChallengeComplete = false;
        // A damaged stored index must not pick a word outside the list.
        currentChallenge = Math.Max(-1, currentChallenge);
        currentChallenge = (currentChallenge + 1) % _AllWords.Count;
        data.IsAlphabetPick = _AllWords[currentChallenge].IsAlphabetPicked.ToArray();
        data.GetTodaysChallengedIndex = currentChallenge;
        data.isChallengeComplete = false;
        data.LastDayPlay = lastDay;
        data.isCurrentBonusGivenIndex = data.isCurrentBonusGivenIndex;
    }

    public void Initialize_Challenge_Data()
    {
        var data = DataPresistance.data!;
        currentIndex = data.currentAlphabetIndex;
        currentRewardIndex = data.GetCurrentBonusIndex;
        if (_AllWords.Count == 0)
        {
            word = null;
            return;
        }
        word = _AllWords[Math.Clamp(currentChallenge, 0, _AllWords.Count - 1)];
        var stored = data.IsAlphabetPick;
        lettersArry = new List<bool>(stored);
        IsAlphabetPicked = stored.Length > 0 ? new List<bool>(stored) : new List<bool>(word.IsAlphabetPicked);
        // A list that no longer matches the word (the word list changed) is read as far as it goes.
        Fit(lettersArry, word.Alphabets.Count);
        Fit(IsAlphabetPicked, word.Alphabets.Count);
        UpdateUI();
    }

    /// <summary>Each letter tile of the word shows grey while missing and green once collected.</summary>
    public void UpdateUI()
    {
        if (word is null)
        {
            return;
        }
        for (var k = word.Alphabets.Count; k < DailyChallengeText_Image.Length; k++)
        {
            // Tiles past the end of a shorter word stay hidden.
            DailyChallengeText_Image[k].gameObject.SetActive(false);
        }
        for (var k = 0; k < word.Alphabets.Count && k < DailyChallengeText_Image.Length; k++)
        {
            var tile = DailyChallengeText_Image[k];
            tile.gameObject.SetActive(true);
            if (k < DailyChallengeText_Letters.Length)
            {
                DailyChallengeText_Letters[k].text = word.Alphabets[k].ToString();
            }
            var looks = IsAlphabetPicked[k] ? word.GreenAlphabet : word.GreyAlphabet;
            if (k < looks.Length)
            {
                tile.color = looks[k];
            }
        }
        CentreTiles(word.Alphabets.Count);
    }

    /// <summary>A word shorter than the row of tiles sits in the row's middle.</summary>
    private void CentreTiles(int letters)
    {
        var tiles = DailyChallengeText_Image;
        if (tiles.Length < 2 || letters > tiles.Length)
        {
            return;
        }
        var first = tiles[0].GetComponent<UIRect>();
        var second = tiles[1].GetComponent<UIRect>();
        var row = tiles[0].transform.parent?.GetComponent<UIRect>();
        if (first is null || second is null || row is null)
        {
            return;
        }
        _rowHome ??= row.anchoredPosition;
        var pitch = second.anchoredPosition.X - first.anchoredPosition.X;
        row.anchoredPosition = _rowHome.Value + new System.Numerics.Vector2((tiles.Length - letters) * pitch * 0.5f, 0f);
    }

    /// <summary>The next missing letter to put on the track, or null; every missing letter is offered once per scene, in order.</summary>
    public GameObject? GetAlphabet()
    {
        alphabetRequests++;
        if (isChallengeComplete || word is null || word.Alphabets.Count == 0)
        {
            return null;
        }
        var n = word.Alphabets.Count;
        if (currentIndex >= 0 && currentIndex < n && !IsAlphabetPicked[currentIndex])
        {
            if (lettersArry[currentIndex])
            {
                return null;
            }
            var letter = Instantiate(word.CollectableAlphabets[currentIndex]);
            lettersArry[currentIndex] = true;
            letter.name = currentIndex.ToString(CultureInfo.InvariantCulture);
            currentIndex = (currentIndex + 1) % n;
            return letter;
        }
        currentIndex = ((currentIndex % n) + 1 + n) % n;
        return null;
    }

    /// <summary>Letter <paramref name="value"/> was collected.</summary>
    public void UpdateIndexValue(int value)
    {
        if (value < 0 || value >= IsAlphabetPicked.Count)
        {
            return;
        }
        IsAlphabetPicked[value] = true;
        DataPresistance.data!.IsAlphabetPick = IsAlphabetPicked.ToArray();
        isDailyChallengeComplete();
        ChoosePanel();
        UpdateUI();
    }

    /// <summary>All letters in: a reward mark, the completion counter, and one coin at once; the big reward waits in the menu.</summary>
    public void isDailyChallengeComplete()
    {
        var data = DataPresistance.data!;
        var manager = GameManager.instance!;
        for (var i = 0; i < IsAlphabetPicked.Count; i++)
        {
            if (!IsAlphabetPicked[i])
            {
                isChallengeComplete = false;
                manager.isDailyTaskComplete = false;
                data.isChallengeComplete = false;
                return;
            }
            isChallengeComplete = true;
            data.isChallengeComplete = true;
        }
        if (!isChallengeComplete)
        {
            return;
        }
        UpdateDailyChallengeIndex();
        var stats = manager.gamestats;
        stats.GetRewardDailyChallenge = stats.GetRewardDailyChallenge + 1;
        stats.RewardDailyChallenge = 1;
        if (stats.GetRewardDailyChallenge > 7)
        {
            stats.GetRewardDailyChallenge = 0;
        }
        manager.isDailyTaskComplete = true;
        stats.CoinsCount = Saturating.Add(stats.CoinsCount, stats.RewardDailyChallenge);
    }

    public void UpdateDailyChallengeIndex()
    {
        var data = DataPresistance.data!;
        var index = ((currentRewardIndex % RewardMarks) + RewardMarks) % RewardMarks;
        if (index < isCurrentRewardGiven.Length)
        {
            isCurrentRewardGiven[index] = true;
        }
        data.isCurrentDayRewardGiven = isCurrentRewardGiven;
        currentRewardIndex = (index + 1) % RewardMarks;
        data.GetCurrentBonusIndex = currentRewardIndex;
    }

    /// <summary>The reward marks of the menu's popup, from the store when it has them.</summary>
    public void updateDailyChallengeUI()
    {
        var stored = DataPresistance.data!.isCurrentDayRewardGiven;
        if (stored.Length > 0)
        {
            isCurrentRewardGiven = stored;
        }
        for (var i = 0; i < isCurrentRewardGiven.Length && i < ticks.Length; i++)
        {
            ticks[i].SetActive(isCurrentRewardGiven[i]);
        }
    }

    /// <summary>The reward label of the menu's popup.</summary>
    public void ShowCoins()
    {
        var popup = DailyChallengesPopup.instance;
        if (popup is null)
        {
            return;
        }
        var amount = DailyChallengesPopup.RewardFor(GameManager.instance!.gamestats.GetRewardDailyChallenge);
        if (amount <= 0)
        {
            return;
        }
        popup.rewardText?.SetNumber(amount);
        popup.coinImage?.SetActive(true);
    }

    /// <summary>In the menu: the countdown once the word is complete, the word while it is not.</summary>
    private void ChoosePanel()
    {
        if (!InMenu)
        {
            return;
        }
        timerPanel?.SetActive(isChallengeComplete);
        dailyChallengePanel?.SetActive(!isChallengeComplete);
    }

    private static void Fit(List<bool> flags, int count)
    {
        while (flags.Count < count)
        {
            flags.Add(false);
        }
        if (flags.Count > count)
        {
            flags.RemoveRange(count, flags.Count - count);
        }
    }
}
