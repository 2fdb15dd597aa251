using System.Collections;

namespace Chasebound.Engine.Core;

/// <summary>A running step-wise routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>The routine this one waits for, if any.</summary>
    internal Coroutine? WaitingFor { get; set; }

    /// <summary>In a timed wait until <see cref="WakeAt"/>.</summary>
    internal bool Sleeping { get; set; }

    /// <summary>The game time a timed wait runs out at.</summary>
    internal double WakeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal Func<bool>? Until { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when it ended by being stopped (or by a fault) rather than by running to its end.</summary>
    public bool Stopped { get; internal set; }
}
