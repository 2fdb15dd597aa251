using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Content.Track;

/// <summary>
/// The platform pieces of the run, in the order of the initial build. Every piece starts and ends on the
/// centre line with plain track, and keeps what it asks of the runner between 40 units from its start and
/// 20 from its end, the stretches at least 50 apart, across piece joins too: at the top speed a jump's
/// landing still leaves time to take the next one, and each is in sight for several seconds before.
/// </summary>
public static class PieceTemplates
{
    /// <summary>How far into the first piece the runner starts: a run-up of plain track behind and ahead.</summary>
    public const float RunnerStartOffset = 30f;

    private static readonly Prefab[] s_all =
    {
        new("StartStraight", StraightPieces.Start),
        new("Meadow", StraightPieces.Meadow),
        new("JogRight", () => JogPieces.Jog("JogRight", 1f)),
        new("Gap", GapPieces.Gap),
        new("River", StraightPieces.River),
        new("Bridge", BridgePieces.Bridge),
        new("SnakeFork", GatePieces.SnakeFork),
        new("Orchard", StraightPieces.Orchard),
        new("LavaSplit", GatePieces.LavaSplit),
        new("Hill", HillPieces.Hill),
        new("JogLeft", () => JogPieces.Jog("JogLeft", -1f)),
        new("Steps", GapPieces.Steps),
        new("WoodSplit", GatePieces.WoodSplit),
        new("PathBuilder", GatePieces.PathBuilder),
    };

    /// <summary>Every piece template; the first is the one the runner starts on.</summary>
    public static Prefab[] All => s_all;

    /// <summary>Obstacles for the wide straights: the single ones and the three-lane blocks.</summary>
    internal static List<Prefab> WithBlocks() => new()
    {
        ObstacleTemplates.HurdleBar, ObstacleTemplates.SpikeStrip,
        BlockTemplates.Lines, BlockTemplates.RampRide, BlockTemplates.Barriers, BlockTemplates.Ramps,
    };

    internal static List<Prefab> Singles() => new() { ObstacleTemplates.HurdleBar, ObstacleTemplates.SpikeStrip, ObstacleTemplates.Clear };

    internal static List<Prefab> Calm() => new() { ObstacleTemplates.Clear };

    /// <summary>Marker position for a single obstacle that must stand at <paramref name="z"/>.</summary>
    internal static Vector3 SingleAt(float z, float y = 0f) => new(0f, y, z - ObstacleTemplates.DemandZ);
}
