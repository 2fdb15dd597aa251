using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;

namespace Chasebound.Progress;

/// <summary>The coin balance and the daily-reward state. Each getter writes 0 under its key the first time it is read.</summary>
public sealed class GameStats : Behaviour
{
    public int coins;
    public int rewardDailyChallenge;
    public int getRewardDailyChallenge;

    /// <summary>The player's coin balance: the only one that purchases and rewards use.</summary>
    public int CoinsCount
    {
        get => coins = ReadCreating("coins");
        set
        {
            coins = value;
            Prefs.SetInt("coins", value);
        }
    }

    public int RewardDailyChallenge
    {
        get => rewardDailyChallenge = ReadCreating("rewardDailyChallenge");
        set
        {
            rewardDailyChallenge = value;
            Prefs.SetInt("rewardDailyChallenge", value);
        }
    }

    public int GetRewardDailyChallenge
    {
        get => getRewardDailyChallenge = ReadCreating("getRewardDailyChallenge");
        set
        {
            getRewardDailyChallenge = value;
            Prefs.SetInt("getRewardDailyChallenge", value);
        }
    }

    private static int ReadCreating(string key)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetInt(key, 0);
        }
        return Prefs.GetInt(key, 0);
    }
}
