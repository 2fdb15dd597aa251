using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Holds the two gates of the wooden patch; the runner's contacts open and close them.</summary>
public sealed class WoodPatchGateControlScript : Behaviour
{
    public static WoodPatchGateControlScript? instance;

    public GameObject RightGate = null!;
    public GameObject LeftGate = null!;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    // One per scene is expected; a later one takes over.
    protected override void Awake() => instance = this;
}
