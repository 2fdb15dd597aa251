namespace Chasebound.Engine.Core;

/// <summary>The frame step at which a due entry is handled; each lane is drained at its own step.</summary>
internal enum DueLane
{
    /// <summary>Step 4, beside the routines (whose own timed waits are kept on the routines).</summary>
    Routine,

    /// <summary>Step 5: a timed call falls due.</summary>
    TimedCall,

    /// <summary>Step 7: a delayed destroy takes effect.</summary>
    Destroy,
}
