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

    /// <summary>
    /// A box from the surface to over a runner's head: no move gets through (a car carries a bar and a trap in
    /// one box, and a ray sees only one of them), only going round or over it.
    /// </summary>
    Wall = 4,
}
