using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;

namespace Chasebound.Progress;

/// <summary>The menu's daily-challenge popup: the reward waiting for a completed word and the button that takes it.</summary>
public sealed class DailyChallengesPopup : Behaviour
{
    private static DailyChallengesPopup? s_instance;

    public GameObject? DailyChallenges;
    public Text? rewardText;
    public GameObject? coinImage;
    public GameObject? rewardBtn;

    /// <summary>The popup of the loaded menu, found on first use and kept.</summary>
    public static DailyChallengesPopup? instance
    {
        get
        {
            if (s_instance == null)
            {
                s_instance = FindObjectOfType<DailyChallengesPopup>();
            }
            return s_instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => s_instance = null;

    /// <summary>Coins paid for the completion counter's value: 500 for 0 and 1, then 500 more per step up to 3500; 0 outside.</summary>
    public static int RewardFor(int counter) => counter switch
    {
        0 or 1 => 500,
        >= 2 and <= 7 => counter * 500,
        _ => 0,
    };

    protected override void Start()
    {
        switch (GameManager.instance!.gamestats.RewardDailyChallenge)
        {
            case 0:
            case 2:
                rewardBtn?.SetActive(false);
                break;
            case 1:
                rewardBtn?.SetActive(true);
                break;
        }
    }

    public void OnDailyChallengesButtonClicked()
    {
        if (MainMenu.isPopupOpen || DailyChallenges is null)
        {
            return;
        }
        MainMenu.isPopupOpen = true;
        MainMenu.PopUp(DailyChallenges);
    }

    public void OnCrossButtonClicked()
    {
        DailyChallenges?.SetActive(false);
        MainMenu.isPopupOpen = false;
    }

    public void rewardBtnClick()
    {
        var stats = GameManager.instance!.gamestats;
        var amount = RewardFor(stats.GetRewardDailyChallenge);
        stats.CoinsCount = Saturating.Add(stats.CoinsCount, amount);
        stats.RewardDailyChallenge = 2;
        rewardBtn?.SetActive(false);
        var menu = MainMenu.Instance;
        if (menu is not null)
        {
            menu.currentCoinsText?.SetNumber(stats.CoinsCount);
            MainMenu.StopAttention(menu.dailyChallengeBtn);
        }
    }
}
