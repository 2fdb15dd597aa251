namespace Chasebound.Content.Characters;

/// <summary>
/// Names of the moving parts every figure carries. A bone's pivot sits at its joint, so turning it swings the
/// limb. All runners share the whole set (an accessory bone a runner does not wear is left empty), so one clip
/// drives any of them and never asks for a part that is not there.
/// </summary>
public static class CharacterBones
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string ForearmL = "ForearmL";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ShinL = "ShinL";
    public const string ShinR = "ShinR";

    /// <summary>Root of a ponytail, at the back of the head.</summary>
    public const string Ponytail = "Ponytail";

    /// <summary>Root of a scarf's trailing end, at the back of the neck.</summary>
    public const string Scarf = "Scarf";

    /// <summary>The scarf's far half.</summary>
    public const string ScarfTip = "ScarfTip";

    /// <summary>Antennae on a headband, at the top of the head.</summary>
    public const string Antennae = "Antennae";

    /// <summary>A pack riding on the back.</summary>
    public const string Backpack = "Backpack";

    /// <summary>The bones every figure, the chaser included, has.</summary>
    public static IReadOnlyList<string> body { get; } =
        [Hips, Torso, Head, ArmL, ArmR, ForearmL, ForearmR, LegL, LegR, ShinL, ShinR];

    /// <summary>The accessory bones every runner carries, worn or empty.</summary>
    public static IReadOnlyList<string> accessories { get; } = [Ponytail, Scarf, ScarfTip, Antennae, Backpack];
}
