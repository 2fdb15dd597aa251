using Chasebound.Core;
using Chasebound.Engine.Storage;
using Chasebound.Pickups;

namespace Chasebound.Screens.Run;

/// <summary>Coins of the run and the daily-challenge banner.</summary>
public sealed partial class GamePlayUI
{
    /// <summary>How long the daily-challenge banner stays up.</summary>
    public const float DailyChallengeBannerSeconds = 2.5f;

    /// <summary>
    /// Credits one coin contact: 2 in a double-coins run or while the score booster is on (both together still
    /// 2), else 1. The stored balance takes it at once, so a run cut short keeps every coin it picked up.
    /// </summary>
    public void OnCoinCollected()
    {
        var doubled = Prefs.GetInt("checkforgifts") == 1
            || (PlayerPowerManager.instance != null && PlayerPowerManager.instance.isScoreBoostEnabled);
        Credit(doubled ? 2 : 1);
        ShowCoins(coinsCollected);
    }

    /// <summary>Two more coins for the run and the balance; the text catches up on the next frame.</summary>
    public void MyDoubleCoins() => Credit(2);

    /// <summary>Told when the score booster starts and ends; the coin credit asks the power manager itself.</summary>
    public void doubleCoinENable(bool isDOubleCoins)
    {
        _ = isDOubleCoins;
    }

    public void DailyChallengePanelShow()
    {
        dailyChalangePannel?.SetActive(true);
        Invoke(nameof(DisableDailyChallengePopUp), DailyChallengeBannerSeconds);
    }

    public void DisableDailyChallengePopUp() => dailyChalangePannel?.SetActive(false);

    private void Credit(int amount)
    {
        coinsCollected = Saturating.Add(coinsCollected, amount);
        var stats = GameManager.instance?.gamestats;
        if (stats != null)
        {
            stats.CoinsCount = Saturating.Add(stats.CoinsCount, amount);
        }
    }
}
