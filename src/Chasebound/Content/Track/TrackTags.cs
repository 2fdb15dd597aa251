/*
 * Re-exports part of ContactTags as compile-time constants, so a tag set through this class is the
 * same string the contact code compares with. Each value comes from ContactTags and no text is
 * repeated here, which keeps the two from drifting apart.
 */
using Chasebound.Core;

namespace Chasebound.Content.Track;

/// <summary>The track's share of <see cref="ContactTags"/>, under the names the track content uses.</summary>
public static class TrackTags
{
    public const string Hurdles = ContactTags.Hurdles;
    public const string Trap = ContactTags.Trap;
    public const string Ground = ContactTags.Ground;
    public const string Coin = ContactTags.Coin;
    public const string StartCollider = ContactTags.StartCollider;
    public const string TurnPathOn = ContactTags.TurnPathOn;
    public const string SpeedoR = ContactTags.SpeedoR;
    public const string SpeedoL = ContactTags.SpeedoL;
    public const string SnakeTriggers = ContactTags.SnakeTriggers;
    public const string RTrigger = ContactTags.RTrigger;
    public const string LTrigger = ContactTags.LTrigger;
    public const string DeathTriggers = ContactTags.DeathTriggers;
    public const string SnakeRTrigger = ContactTags.SnakeRTrigger;
    public const string SnakeLTrigger = ContactTags.SnakeLTrigger;
    /// <summary>
    /// The stored text is "DeathTriggers_WoodPatch", with an underscore the constant's name lacks,
    /// so use the constant and not its name as a string.
    /// </summary>
    public const string DeathTriggersWoodPatch = ContactTags.DeathTriggersWoodPatch;
    /// <summary>
    /// Likewise stored as "WoodPatch_R_Trigger".
    /// </summary>
    public const string WoodPatchRTrigger = ContactTags.WoodPatchRTrigger;
    public const string WoodPatchLTrigger = ContactTags.WoodPatchLTrigger;
}
