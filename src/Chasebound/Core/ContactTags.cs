namespace Chasebound.Core;

/// <summary>
/// The tags that contacts are sorted by, one set for the content that tags objects, the runner's contact
/// dispatch and the autopilot. The values are the objects' tags as stored in scenes, so they never change.
/// </summary>
public static class ContactTags
{
    public const string Hurdles = "Hurdles";
    public const string Trap = "Trap";
    public const string Ground = "Ground";
    public const string Coin = "Coin";
    public const string MagnetPower = "MagnetPower";
    public const string Shield = "Shield";
    public const string SpeedBooster = "SpeedBooster";
    public const string BoostPower = "BoostPower";
    public const string StartCollider = "StartCollider";
    public const string TurnPathOn = "TurnPathOn";
    public const string SpeedoR = "SpeedoR";
    public const string SpeedoL = "SpeedoL";
    public const string SnakeTriggers = "SnakeTriggers";
    public const string RTrigger = "RTrigger";
    public const string LTrigger = "LTrigger";
    public const string DeathTriggers = "DeathTriggers";
    public const string SnakeRTrigger = "SnakeRTrigger";
    public const string SnakeLTrigger = "SnakeLTrigger";
    public const string DeathTriggersWoodPatch = "DeathTriggers_WoodPatch";
    public const string WoodPatchRTrigger = "WoodPatch_R_Trigger";
    public const string WoodPatchLTrigger = "WoodPatch_L_Trigger";
    public const string Player = "Player";
    public const string CoinCollector = "CoinCollector";
    public const string IncreaseSize = "increasesizetag";
}
