namespace Chasebound.Autopilot;

/// <summary>What an obstacle asks of the runner, from its tag.</summary>
[Flags]
internal enum HazardKind : byte
{
    None = 0,

    /// <summary>"Hurdles": harmless to a sliding runner.</summary>
    Bar = 1,

    /// <summary>"Trap": harmless to a runner whose jump has just begun.</summary>
    Trap = 2,
}
