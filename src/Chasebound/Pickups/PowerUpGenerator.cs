using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Pickups;

/// <summary>
/// Places the power-ups along the track, one at a time. For now it only hears the requests: nothing is placed
/// and no power-up is ever out.
/// </summary>
public sealed class PowerUpGenerator : Behaviour
{
    public static PowerUpGenerator? instance;

    /// <summary>True while a power-up is out on the track.</summary>
    public bool isPowerOnScreen;

    /// <summary>How many placements were asked for since the scene started.</summary>
    public int requests;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>Asked at every placement of a platform piece, with the piece's start.</summary>
    public void GenerateRandomPower(Vector3 pos)
    {
        _ = pos;
        requests++;
    }
}
