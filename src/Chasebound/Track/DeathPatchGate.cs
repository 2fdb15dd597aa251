using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Holds the two gates of the death patch; the runner's contacts open and close them.</summary>
public sealed class DeathPatchGate : Behaviour
{
    public static DeathPatchGate? instance;

    public GameObject RightGate = null!;
    public GameObject LeftGate = null!;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    // One per scene is expected; a later one takes over.
    protected override void Awake() => instance = this;
}
