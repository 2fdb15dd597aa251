using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>Sits on a "TurnPathOn" trigger: the patches the runner's contact switches on (the first two).</summary>
public sealed class TrunPatchesOnScript : Behaviour
{
    public GameObject[] patches = [];
}
