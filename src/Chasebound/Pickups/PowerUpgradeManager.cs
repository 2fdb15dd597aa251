using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;

namespace Chasebound.Pickups;

/// <summary>
/// The menu's upgrade shop: coins buy 3 s more of the magnet, the shield or the score booster, five times each,
/// at a price that doubles with every purchase. Runs read the durations from the same records.
/// </summary>
public sealed class PowerUpgradeManager : Behaviour
{
    public const float SliderStep = 0.2f;
    public const float SecondsPerUpgrade = 3f;
    public const float NoticeSeconds = 0.5f;

    private static PowerUpgradeManager? s_instance;

    public PowerUpgrades MagnetPower = new(0, 0f, 0f);
    public PowerUpgrades ShieldPower = new(0, 0f, 0f);
    public PowerUpgrades ScoreBoosterPower = new(0, 0f, 0f);
    public Image? MagnetBarSliderImage;
    public Image? ShieldBarSliderImage;
    public Image? ScoreBoosterBarSliderImage;
    public Text? MagnetText;
    public Text? Coin2XText;

    /// <summary>The shield's price label; the shop shows all three prices.</summary>
    public Text? ShieldText;
    /// <summary>The duration of each power-up in seconds, magnet, shield, score booster (scene-set, may be empty).</summary>
    public Text[] durationTexts = [];
    public GameObject? notEnounghCoins;
    public GameObject? doneParticle;

    /// <summary>The shop of the loaded menu, found on first use and kept.</summary>
    public static PowerUpgradeManager? Instance
    {
        get
        {
            if (s_instance == null)
            {
                s_instance = FindObjectOfType<PowerUpgradeManager>();
            }
            return s_instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => s_instance = null;

    protected override void Start()
    {
        Fill(MagnetBarSliderImage, MagnetPower);
        Fill(ShieldBarSliderImage, ShieldPower);
        Fill(ScoreBoosterBarSliderImage, ScoreBoosterPower);
        MagnetText?.SetNumber(MagnetPower.priceToUpgradePower);
        Coin2XText?.SetNumber(ScoreBoosterPower.priceToUpgradePower);
        ShieldText?.SetNumber(ShieldPower.priceToUpgradePower);
        ShowDurations();
    }

    /// <summary>0 magnet, 1 shield, 2 score booster; any other value does nothing.</summary>
    public void OnPowerUpUpgradeButtonClick(int value)
    {
        var (record, bar, label) = value switch
        {
            0 => (MagnetPower, MagnetBarSliderImage, MagnetText),
            1 => (ShieldPower, ShieldBarSliderImage, ShieldText),
            2 => (ScoreBoosterPower, ScoreBoosterBarSliderImage, Coin2XText),
            _ => (null, null, null),
        };
        if (record is null)
        {
            return;
        }
        var stats = GameManager.instance!.gamestats;
        var fill = bar?.fillAmount ?? record.currentPowerSliderValue;
        // A float sum of fifths lands a hair under 1 after five steps; that bar is full.
        var full = fill >= 1f - 0.001f;
        var price = record.priceToUpgradePower;
        if (full || stats.CoinsCount < price)
        {
            notEnounghCoins?.SetActive(true);
            Invoke(nameof(NotEnoughCoinHide), NoticeSeconds);
            return;
        }
        record.currentPowerSliderValue += SliderStep;
        stats.CoinsCount -= price;
        record.priceToUpgradePower = price * 2;
        MainMenu.Instance?.currentCoinsText?.SetNumber(stats.CoinsCount);
        record.powerTime += SecondsPerUpgrade;
        doneParticleFunc();
        Fill(bar, record);
        label?.SetNumber(record.priceToUpgradePower);
        ShowDurations();
    }

    public void doneParticleFunc()
    {
        SoundManager.instance?.PowerUpPickFun();
        doneParticle?.SetActive(true);
        Invoke(nameof(HideParticle), NoticeSeconds);
    }

    public void HideParticle() => doneParticle?.SetActive(false);

    public void NotEnoughCoinHide() => notEnounghCoins?.SetActive(false);

    /// <summary>Whole upgrades bought of a record whose bar started empty (0 to 5).</summary>
    public static int Level(PowerUpgrades record) => (int)MathF.Round(record.currentPowerSliderValue / SliderStep);

    private void ShowDurations()
    {
        Duration(0, MagnetPower);
        Duration(1, ShieldPower);
        Duration(2, ScoreBoosterPower);
    }

    private void Duration(int index, PowerUpgrades record)
    {
        if (index < durationTexts.Length)
        {
            durationTexts[index].SetNumber(default, (int)MathF.Round(record.powerTime), " s");
        }
    }

    private static void Fill(Image? bar, PowerUpgrades record)
    {
        if (bar is not null)
        {
            bar.fillAmount = record.currentPowerSliderValue;
        }
    }
}
