namespace Chasebound.Autopilot;

/// <summary>What the autopilot assumes of the runner and the track, and how much room it leaves itself.</summary>
internal static class PilotTuning
{
    /// <summary>Lines the track is probed along, in world x: the three lanes and the lanes of the sidesteps either side.</summary>
    public static readonly float[] LaneLines = { -12f, -8f, -4f, 0f, 4f, 8f, 12f };

    /// <summary>How far ahead the lanes are weighed.</summary>
    public const float Horizon = 64f;

    /// <summary>Probes reach past the horizon, so a line scanned a few frames ago still covers it.</summary>
    public const float OverScan = 8f;

    /// <summary>Seconds of running ahead that the probes cover at least.</summary>
    public const float ScanSeconds = 2.1f;

    /// <summary>Probes start just behind the runner, to know what it stands on.</summary>
    public const float BehindScan = 0.8f;

    /// <summary>Downward probes start this far above the level the line is on (over a train's roof).</summary>
    public const float ProbeHeight = 6f;

    public const float ProbeDepth = 16f;

    /// <summary>A hole is crossed by a ray this far under the level, inside the slabs, to find where the track resumes.</summary>
    public const float UnderProbe = 0.3f;

    /// <summary>Past the end of a slab to the next one: wider than the seams between slabs.</summary>
    public const float SeamStep = 0.2f;

    /// <summary>Heights above the surface of the rays that look for obstacles: under the coins, and above them.</summary>
    public const float LowRay = 0.15f;

    public const float HighRay = 5.5f;

    public const int MaxChainSteps = 40;

    public const int MaxMarch = 10;

    /// <summary>How far inside an edge the runner's centre keeps, when planning.</summary>
    public const float EdgeMargin = 0.6f;

    /// <summary>Sideways speed per forward speed for a lane change, and for one that is late.</summary>
    public const float CruiseRate = 0.45f;

    public const float HardRate = 0.72f;

    /// <summary>Sideways speed is 0.9 × tilt × forward speed while the runner is on the ground.</summary>
    public const float LateralPerTilt = 0.9f;

    public const float MaxTilt = 0.85f;

    /// <summary>Per second: how hard the runner is pulled onto its line.</summary>
    public const float LateralGain = 10f;

    /// <summary>A trap touched this long after the jump is still forgiven (the jump clip lasts 0.6 s).</summary>
    public const float JumpForgiveness = 0.5f;

    /// <summary>A slide keeps the runner safe from bars this long (the roll lasts 0.8 s).</summary>
    public const float RollForgiveness = 0.7f;

    /// <summary>A jump during a slide moves the slide's end to the jump's run clip, 0.6 s on.</summary>
    public const float RollAfterJump = 0.5f;

    /// <summary>Seconds before a bar that the slide starts.</summary>
    public const float SlideLead = 0.32f;

    /// <summary>An obstacle box from the feet to the head cannot be jumped or slid: only a lane change passes it.</summary>
    public const float WallFoot = 0.5f;

    public const float WallHead = 1.9f;

    /// <summary>Frames the runner keeps running after a landing, in a simulated jump, before it counts as safe.</summary>
    public const int SettleFrames = 12;

    /// <summary>Latest take-off delay, in frames, that the jump window is searched to.</summary>
    public const int MaxTakeOffDelay = 45;
}
