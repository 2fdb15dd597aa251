using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Progress;

/// <summary>
/// Lets a daily letter, placed in the air ahead of the track, come down onto the track below it so that a
/// runner meets it. The piece under it may be laid a moment later, so it looks again once a second until it lands.
/// </summary>
public sealed class LetterDrop : Behaviour
{
    public const float CheckInterval = 1f;

    /// <summary>How far below its placement the letter looks for the track.</summary>
    public float reach = 30f;

    public bool landed { get; private set; }

    private static readonly Vector3 Nudge = new(0.25f, 0f, 0.25f);

    private bool Down(Vector3 from, out RaycastHit hit) => Physics.Raycast(from, new Vector3(0f, -1f, 0f), out hit, reach);

    protected override void Start()
    {
        if (!TryLand())
        {
            InvokeRepeating(nameof(Settle), CheckInterval, CheckInterval);
        }
    }

    public void Settle()
    {
        if (TryLand())
        {
            CancelInvoke(nameof(Settle));
        }
    }

    private bool TryLand()
    {
        if (landed)
        {
            return true;
        }
        // A ray straight down the seam where two track slabs meet can miss both, so it also looks a little
        // to either side.
        var at = transform.position;
        if (!Down(at, out var hit) && !Down(at + Nudge, out hit) && !Down(at - Nudge, out hit))
        {
            return false;
        }
        transform.position = new Vector3(at.X, hit.point.Y, at.Z);
        landed = true;
        return true;
    }
}
