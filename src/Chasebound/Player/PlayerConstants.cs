/*
 * Holds tuning values that PlayerScript reads through the static instance, so Awake here must run
 * before PlayerScript.Start.
 */
using Chasebound.Engine.Core;
using Chasebound.Pickups;

namespace Chasebound.Player;

/// <summary>The runner's movement tuning, and values other components read from the gameplay scene.</summary>
public sealed class PlayerConstants : Behaviour
{
    public static PlayerConstants? instance;

    /// <summary>
    /// Used as an upward launch speed, not a height: 40 against a gravity of 120 peaks after about
    /// 0.33 s, roughly 6.7 units up.
    /// </summary>
    public float jumpHeight = 40f;
    public float gravity = 120f;
    public float playerStartSpeed = 50f;
    public float gapBetweenCoins = 6f;
    public float[] lanePositions = { -4f, 0f, 4f };
    public float[] platformCurveAmount = new float[4];
    public PowerUpgrades MagnetPower = new(0, 0f, 0f);
    public PowerUpgrades ShieldPower = new(0, 0f, 0f);
    public PowerUpgrades Coins2xPower = new(0, 0f, 0f);
    public float magnetPowerDuration;
    public float shieldPowerDuration;
    public float coins2xPowerDuration;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Copies each powerTime once; until then the durations are 0, and later changes to the
    /// upgrades do not reach them.
    /// </summary>
    protected override void Start()
    {
        magnetPowerDuration = MagnetPower.powerTime;
        coins2xPowerDuration = Coins2xPower.powerTime;
        shieldPowerDuration = ShieldPower.powerTime;
    }
}
