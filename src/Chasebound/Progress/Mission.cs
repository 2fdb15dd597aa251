using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Pickups;
using Chasebound.Screens.Menu;

namespace Chasebound.Progress;

/// <summary>One row of the missions panel: its reward in coins, the button that takes it and the tick shown once taken.</summary>
public sealed class Mission : Behaviour
{
    public const string Locked = "locked";
    public const string Unlocked = "Unlocked";
    public const string Completed = "Completed";

    public int id;
    public int coinsOnCompletion;
    public Button? coinsBtn;
    public GameObject? tick;

    /// <summary>Takes the reward of mission <paramref name="i"/>; only a reward that waits is paid, so a second press pays nothing.</summary>
    public void MissionClick(int i)
    {
        var key = GameManager.MissionKey(i);
        if (Prefs.GetString(key) != Unlocked)
        {
            return;
        }
        coinsBtn?.gameObject.SetActive(false);
        tick?.SetActive(true);
        Prefs.SetString(key, Completed);
        var stats = GameManager.instance!.gamestats;
        stats.CoinsCount = Saturating.Add(stats.CoinsCount, coinsOnCompletion);
        MainMenu.Instance?.currentCoinsText?.SetNumber(stats.CoinsCount);
        SoundManager.instance?.PowerUpPickFun();
        PowerUpgradeManager.Instance?.doneParticleFunc();
        GameManager.instance!.missionCompleteCheck = false;
        var menu = MainMenu.Instance;
        if (menu is not null)
        {
            MainMenu.StopAttention(menu.missionBtn);
            menu.missionCompleteSplash?.SetActive(false);
        }
    }
}
