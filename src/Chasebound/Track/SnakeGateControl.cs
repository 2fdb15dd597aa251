using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Holds the two gates of the snake stretch; the runner's contacts open and close them.</summary>
public sealed class SnakeGateControl : Behaviour
{
    public static SnakeGateControl? instance;

    public GameObject RightGate = null!;
    public GameObject LeftGate = null!;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    // One per scene is expected; a later one takes over.
    protected override void Awake() => instance = this;
}
