using Chasebound.Engine.Core;

namespace Chasebound.Pickups;

/// <summary>The power-up effects of a run and their flags, read by the runner, coins, contacts and the HUD.</summary>
public sealed class PlayerPowerManager : Behaviour
{
    public static PlayerPowerManager? instance;

    public bool isMagnetEnabled;
    public bool isScoreBoostEnabled;
    public bool isShieldEnable;
    public bool isSpeedBoosterEnable;

    /// <summary>No power-up raises the jetpack flags; scene data may, and the runner still honours them.</summary>
    public bool isJetpackEnabled;
    public bool isJetPackJustTurnedOff;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    // The effects' timers and bars come with the power-ups themselves; a pick-up already switches its effect on.
    public void EnableMagnet() => isMagnetEnabled = true;

    public void EnableShield() => isShieldEnable = true;

    public void EnableScoreBooster() => isScoreBoostEnabled = true;

    public void EnableSpeedBooster() => isSpeedBoosterEnable = true;
}
