namespace Chasebound.Engine.Core;

/// <summary>
/// Yield from a routine to wait this many seconds of scaled time. The wait is read when it is yielded, so a
/// routine that waits every few frames can keep one and change <see cref="Seconds"/> instead of allocating.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
