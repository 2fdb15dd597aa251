/*
 * Shows how much of each running power-up is left. PlayerPowerManager fills a bar and raises a
 * flag at pick-up; Update reads those flags each frame and lowers the matching bar by the frame's
 * share of the duration. Magnet, score booster and shield end by the manager's own timed calls,
 * while the speed booster ends from here, when its bar is empty.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Player;

namespace Chasebound.Pickups;

/// <summary>The HUD's draining bar for each running power-up.</summary>
public sealed class PowerBars : Behaviour
{
    public static PowerBars? instance;

    public GameObject? MagnetObject;
    public GameObject? ScoreBoosterObject;
    public GameObject? ShieldObject;
    public GameObject? SpeedBoosterObject;

    public Image? magnetBar;
    public Image? ScoreBoosterBar;
    public Image? ShieldBar;
    public Image? speedBoosterBar;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        MagnetObject?.SetActive(false);
        ScoreBoosterObject?.SetActive(false);
        ShieldObject?.SetActive(false);
        SpeedBoosterObject?.SetActive(false);
    }

    protected override void Update()
    {
        var power = PlayerPowerManager.instance;
        var constants = PlayerConstants.instance;
        if (power is null || constants is null)
        {
            return;
        }
        var dt = Time.deltaTime;
        if (power.isMagnetEnabled)
        {
            // Switched on from the flag because EnableMagnet only fills the bar; DisableMagnet
            // clears the flag and hides the panel together.
            MagnetObject?.SetActive(true);
            Drain(MagnetObject, magnetBar, dt, constants.magnetPowerDuration);
        }
        if (power.isScoreBoostEnabled)
        {
            ScoreBoosterObject?.SetActive(true);
            Drain(ScoreBoosterObject, ScoreBoosterBar, dt, constants.coins2xPowerDuration);
        }
        if (power.isShieldEnable)
        {
            ShieldObject?.SetActive(true);
            Drain(ShieldObject, ShieldBar, dt, constants.shieldPowerDuration);
        }
        if (power.isSpeedBoosterEnable && speedBoosterBar is not null)
        {
            // At 10 s, a 0.02 s frame takes 0.002 off the bar. The frame after it empties calls
            // EndSpeedBooster, which clears the flag, so the call is not repeated.
            if (speedBoosterBar.fillAmount > 0f)
            {
                speedBoosterBar.fillAmount -= dt / PlayerPowerManager.SpeedBoosterDuration;
            }
            else
            {
                power.EndSpeedBooster();
            }
        }
    }

    // The bar and the effect's timed end run side by side: the effect ends with its timed call, not here.
    private static void Drain(GameObject? panel, Image? bar, float dt, float duration)
    {
        if (bar is null)
        {
            return;
        }
        if (bar.fillAmount > 0f)
        {
            // A duration of zero or less takes the whole bar in one step instead of dividing by
            // it.
            bar.fillAmount -= duration > 0f ? dt / duration : 1f;
        }
        else
        {
            panel?.SetActive(false);
            bar.fillAmount = 1f;
        }
    }
}
