namespace Chasebound.Content.Characters;

/// <summary>The names the game plays the runners' clips by.</summary>
public static class RunnerClipNames
{
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Roll = "Roll";
    public const string Flying = "Flying";
    public const string DeathOne = "DeathOne";

    /// <summary>Standing still, for the menus.</summary>
    public const string Idle = "Idle";
}
