using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Player;
using Chasebound.Screens.Run;
using Chasebound.Track;

namespace Chasebound.Pickups;

/// <summary>
/// The power-up effects of a run: each pick-up switches its effect on for its duration (a second pick-up
/// starts the duration again), and the flags are read by the runner, the coins, the contacts and the HUD.
/// </summary>
public sealed class PlayerPowerManager : Behaviour
{
    /// <summary>The speed booster's pace and the pace it leaves the runner at; the chaser sets the band speed after.</summary>
    public const float SpeedBoosterSpeed = 70f;
    public const float SpeedAfterBooster = 37f;

    /// <summary>The speed booster lasts this long whatever the upgrades.</summary>
    public const float SpeedBoosterDuration = 10f;

    public static PlayerPowerManager? instance;

    public bool isMagnetEnabled;
    public bool isScoreBoostEnabled;
    public bool isShieldEnable;
    public bool isSpeedBoosterEnable;

    /// <summary>No power-up raises the jetpack flags; scene data may, and the runner still honours them.</summary>
    public bool isJetpackEnabled;
    public bool isJetPackJustTurnedOff;

    /// <summary>The halo over the runner while the score booster runs (scene-set; the other effects hang on the contacts).</summary>
    public GameObject? scoreBoostEffect;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    public void EnableMagnet()
    {
        Fill(PowerBars.instance?.magnetBar);
        var runner = PlayerScript.instance;
        runner?.playerFBX.GetComponent<Animation>()?.Play("Run");
        runner?.magnetObject?.SetActive(true);
        isMagnetEnabled = true;
        CancelInvoke(nameof(DisableMagnet));
        Invoke(nameof(DisableMagnet), PlayerConstants.instance?.magnetPowerDuration ?? 0f);
    }

    public void EnableScoreBooster()
    {
        Fill(PowerBars.instance?.ScoreBoosterBar);
        isScoreBoostEnabled = true;
        scoreBoostEffect?.SetActive(true);
        GamePlayUI.instance?.doubleCoinENable(true);
        CancelInvoke(nameof(DisableScoreBooster));
        Invoke(nameof(DisableScoreBooster), PlayerConstants.instance?.coins2xPowerDuration ?? 0f);
    }

    public void EnableShield()
    {
        Fill(PowerBars.instance?.ShieldBar);
        isShieldEnable = true;
        CancelInvoke(nameof(DisableShield));
        Invoke(nameof(DisableShield), PlayerConstants.instance?.shieldPowerDuration ?? 0f);
    }

    /// <summary>No timed end: the booster lasts until its bar has drained.</summary>
    public void EnableSpeedBooster()
    {
        PowerBars.instance?.SpeedBoosterObject?.SetActive(true);
        Fill(PowerBars.instance?.speedBoosterBar);
        isSpeedBoosterEnable = true;
        if (PlayerScript.instance is { } runner)
        {
            runner.speed = SpeedBoosterSpeed;
        }
    }

    public void DisableMagnet()
    {
        if (PowerUpGenerator.instance is { } generator)
        {
            generator.isPowerOnScreen = false;
        }
        PlayerScript.instance?.magnetObject?.SetActive(false);
        isMagnetEnabled = false;
        PlayerCollisionDetector.Instance?.MagnetEffect?.SetActive(false);
        PowerBars.instance?.MagnetObject?.SetActive(false);
    }

    public void DisableScoreBooster()
    {
        Prefs.SetInt("StartIncrease", 0);
        GamePlayUI.instance?.doubleCoinENable(false);
        isScoreBoostEnabled = false;
        scoreBoostEffect?.SetActive(false);
        PowerBars.instance?.ScoreBoosterObject?.SetActive(false);
    }

    public void DisableShield()
    {
        isShieldEnable = false;
        PlayerCollisionDetector.Instance?.shieldEffect?.SetActive(false);
        PowerBars.instance?.ShieldObject?.SetActive(false);
    }

    /// <summary>Ends the speed booster once its bar is empty.</summary>
    public void EndSpeedBooster()
    {
        if (PlayerScript.instance is { } runner)
        {
            runner.speed = SpeedAfterBooster;
        }
        PowerBars.instance?.SpeedBoosterObject?.SetActive(false);
        var contacts = PlayerCollisionDetector.Instance;
        contacts?.BoostEffect?.SetActive(false);
        contacts?.SpeedParticleEffect?.SetActive(false);
        isSpeedBoosterEnable = false;
        PlatformManager.instance?.DeActivateTurnTriggers();
    }

    private static void Fill(Engine.UI.Image? bar)
    {
        if (bar is not null)
        {
            bar.fillAmount = 1f;
        }
    }
}
