using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;

namespace Chasebound.Progress;

/// <summary>
/// The daily letter challenge's progress in the store. Unlike <see cref="GameStats"/>, reading a missing key
/// never writes it: the defaults live here, not in the store.
/// </summary>
public sealed class DataPresistance : Behaviour
{
    /// <summary>The registered instance; every caller goes through it.</summary>
    public static DataPresistance? data;

    public string lastDay = "LastDay";
    public string isChallengeCompletePrefs = "isChallengeCompletePrefs";
    public string _currentAlphabetIndex = "_currentAlphabetIndex";
    public string _IsAlphabetPick = "IsAlphabetPick";
    public string GetCurrentChallenge = "GetCurrentDayChellengedPrefs";

    [ResetOnHostStart]
    internal static void ResetStatics() => data = null;

    protected override void Awake()
    {
        if (data != null && data != this)
        {
            Destroy(gameObject);
            return;
        }
        data = this;
    }

    /// <summary>Day number of the last new daily word; −1 before the first.</summary>
    public int LastDayPlay
    {
        get => Prefs.GetInt(lastDay, -1);
        set => Prefs.SetInt(lastDay, value);
    }

    public bool isChallengeComplete
    {
        get => PrefsLayout.GetBool(isChallengeCompletePrefs, false);
        set => PrefsLayout.SetBool(isChallengeCompletePrefs, value);
    }

    public int currentAlphabetIndex
    {
        get => Prefs.GetInt(_currentAlphabetIndex, 0);
        set => Prefs.SetInt(_currentAlphabetIndex, value);
    }

    /// <summary>One flag per letter of the current word: picked up.</summary>
    public bool[] IsAlphabetPick
    {
        get => PrefsLayout.GetBoolArray(_IsAlphabetPick);
        set => PrefsLayout.SetBoolArray(_IsAlphabetPick, value);
    }

    /// <summary>Index of today's word in the word list; −1 before the first.</summary>
    public int GetTodaysChallengedIndex
    {
        get => Prefs.GetInt(GetCurrentChallenge, -1);
        set => Prefs.SetInt(GetCurrentChallenge, value);
    }

    public int GetCurrentBonusIndex
    {
        get => Prefs.GetInt("GetCurrentBonusIndex", 0);
        set => Prefs.SetInt("GetCurrentBonusIndex", value);
    }

    /// <summary>One flag per daily reward mark: given.</summary>
    public bool[] isCurrentDayRewardGiven
    {
        get => PrefsLayout.GetBoolArray("isCurrentDayRewardGiven");
        set => PrefsLayout.SetBoolArray("isCurrentDayRewardGiven", value);
    }

    public bool isCurrentBonusGivenIndex
    {
        get => PrefsLayout.GetBool("isCurrentBonusGivenIndex", false);
        set => PrefsLayout.SetBool("isCurrentBonusGivenIndex", value);
    }
}
