namespace Chasebound.Content.Track;

/// <summary>The tags the runner's contacts sort the track's triggers by.</summary>
public static class TrackTags
{
    public const string Hurdles = "Hurdles";
    public const string Trap = "Trap";
    public const string Ground = "Ground";
    public const string Coin = "Coin";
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
}
