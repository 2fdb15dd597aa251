using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Content.Track;

/// <summary>
/// Three-lane obstacle blocks. Each is built with one object per occupied cell; the block's own start puts
/// them at their cells (after it may have mirrored itself) and paints the trains. Every layout keeps, across
/// every pair of neighbouring cells, one lane free in both, so a lane change never has to squeeze between cars.
/// </summary>
public static class BlockTemplates
{
    /// <summary>Height of a train's roof: above any standing runner, and reached from a ramp.</summary>
    public const float RoofTop = 4.1f;

    public const float CarWidth = 3.2f;

    private const ItemType N = ItemType.None;
    private const ItemType T = ItemType.Train;
    private const ItemType S = ItemType.SlantTrain;
    private const ItemType B = ItemType.Barigade;

    public static readonly Prefab Lines = new("BlockLines", () => Build("BlockLines", new[] { T, T, N }, new[] { N, N, N }, new[] { N, T, T }));
    public static readonly Prefab RampRide = new("BlockRampRide", () => Build("BlockRampRide", new[] { N, N, N }, new[] { S, T, T }, new[] { T, T, N }));
    public static readonly Prefab Barriers = new("BlockBarriers", () => Build("BlockBarriers", new[] { N, B, N }, new[] { T, N, T }, new[] { N, B, N }));
    public static readonly Prefab Ramps = new("BlockRamps", () => Build("BlockRamps", new[] { S, T, N }, new[] { N, N, N }, new[] { T, N, S }));

    /// <summary>Length of a block along +z: the approach before the first cell and the cells.</summary>
    public static float Span(int cells) => 20f + (20f * cells);

    public static GameObject Build(string name, ItemType[] left, ItemType[] center, ItemType[] right)
    {
        var root = SceneKit.Node(name);
        var block = root.AddComponent<BlockScript>();
        block.leftLaneItem = left;
        block.centerLaneItem = center;
        block.rightLaneItem = right;
        var lanes = PlayerConstants.instance?.lanePositions ?? new[] { -4f, 0f, 4f };
        block.leftLaneObjects = Column(root.transform, left, lanes[0], block);
        block.centerLaneObjects = Column(root.transform, center, lanes[1], block);
        block.rightLaneObjects = Column(root.transform, right, lanes[2], block);
        // After the block, so the rows follow the mirrored layout the player sees.
        root.AddComponent<GenerateCoinsInBlock>();
        return root;
    }

    private static GameObject?[] Column(Transform parent, ItemType[] items, float lane, BlockScript block)
    {
        var objects = new GameObject?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var at = new Vector3(lane, 0f, block.initialTrainGap + (block.trainLength * i));
            objects[i] = items[i] switch
            {
                ItemType.Train => Train(parent, at),
                ItemType.SlantTrain => SlantTrain(parent, at),
                ItemType.Barigade => Barricade(parent, at),
                _ => null,
            };
        }
        return objects;
    }

    /// <summary>
    /// A car filling its cell: deadly on every side below its roof (to a runner on the ground, whatever move it
    /// makes), and a roof to run along. Cars of one run touch roof to roof.
    /// </summary>
    public static GameObject Train(Transform parent, Vector3 at)
    {
        var car = SceneKit.Node("Train", parent, at);
        var t = car.transform;
        _ = TrackKit.Box(t, "Base", TrackLook.TrainBase, new Vector3(0f, 0.3f, 10f), new Vector3(2.8f, 0.6f, 18f));
        var body = TrackKit.Box(t, "Body", TrackLook.TrainGreen, new Vector3(0f, 2.1f, 10f), new Vector3(CarWidth, 3f, 18f));
        _ = TrackKit.Box(t, "Stripe", TrackLook.TrainRoof, new Vector3(0f, 1.45f, 10f), new Vector3(CarWidth + 0.06f, 0.25f, 18.02f));
        _ = TrackKit.Box(t, "Windows", TrackLook.TrainWindow, new Vector3(0f, 2.75f, 10.5f), new Vector3(CarWidth + 0.08f, 0.8f, 14f));
        _ = TrackKit.Box(t, "Windscreen", TrackLook.TrainWindow, new Vector3(0f, 2.7f, 0.97f), new Vector3(2.5f, 1.1f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(t, "Headlight", TrackLook.Headlight, new Vector3(side * 1f, 1.1f, 0.97f), new Vector3(0.55f, 0.4f, 0.1f));
        }
        _ = TrackKit.Solid(t, "Roof", TrackLook.TrainRoof, new Vector3(0f, RoofTop - 0.25f, 10f), new Vector3(CarWidth, 0.5f, 19.6f));
        // Two overlapping triggers with the two deadly tags: neither a jump nor a slide gets through.
        var below = RoofTop - 0.5f;
        _ = TrackKit.Trigger(t, "CarHurdle", TrackTags.Hurdles, new Vector3(0f, below / 2f, 10f), new Vector3(CarWidth, below, 18f));
        _ = TrackKit.Trigger(t, "CarTrap", TrackTags.Trap, new Vector3(0f, below / 2f, 10f), new Vector3(CarWidth, below, 18f));
        var livery = car.AddComponent<TrainLivery>();
        livery.paint = new[] { body.GetComponent<MeshRenderer>()! };
        livery.green = TrackMaterials.Get(TrackLook.TrainGreen);
        livery.red = TrackMaterials.Get(TrackLook.TrainRed);
        return car;
    }

    /// <summary>A car with a ramp up its front: the way onto the roofs.</summary>
    public static GameObject SlantTrain(Transform parent, Vector3 at)
    {
        var car = SceneKit.Node("SlantTrain", parent, at);
        var t = car.transform;
        const float rampStart = 0.5f, rampEnd = 12f, thickness = 0.4f;
        var run = rampEnd - rampStart;
        var slope = MathF.Atan2(RoofTop, run);
        var length = MathF.Sqrt((run * run) + (RoofTop * RoofTop));
        var normal = new Vector3(0f, MathF.Cos(slope), -MathF.Sin(slope));
        var mid = new Vector3(0f, RoofTop / 2f, (rampStart + rampEnd) / 2f) - (normal * (thickness / 2f));
        var ramp = TrackKit.Solid(t, "Ramp", TrackLook.Ramp, mid, new Vector3(CarWidth, thickness, length));
        ramp.transform.localRotation = EulerMath.FromEuler(-slope * 180f / MathF.PI, 0f, 0f);
        // Dark treads across the slope, so it reads as a ramp and not a wall from the front.
        for (var i = 0; i < 4; i++)
        {
            _ = TrackKit.Box(ramp.transform, "Tread", TrackLook.TrainBase, new Vector3(0f, 0.55f, -0.36f + (i * 0.24f)), new Vector3(1.02f, 0.15f, 0.05f));
        }
        foreach (var z in new[] { 5f, 9f })
        {
            var h = (RoofTop * (z - rampStart) / run) - 0.35f;
            _ = TrackKit.Box(t, "Strut", TrackLook.TrainBase, new Vector3(0f, h / 2f, z), new Vector3(CarWidth - 0.6f, h, 0.4f));
        }
        _ = TrackKit.Solid(t, "Body", TrackLook.Ramp, new Vector3(0f, RoofTop / 2f, 15.9f), new Vector3(CarWidth, RoofTop, 7.8f));
        _ = TrackKit.Box(t, "RoofTrim", TrackLook.TrainRoof, new Vector3(0f, RoofTop + 0.05f, 15.9f), new Vector3(CarWidth + 0.04f, 0.12f, 7.8f));
        _ = TrackKit.Box(t, "Windows", TrackLook.TrainWindow, new Vector3(0f, 2.75f, 16.2f), new Vector3(CarWidth + 0.08f, 0.8f, 6f));
        return car;
    }

    /// <summary>A knee-high striped barrier in the middle of its cell: jump it or go round.</summary>
    public static GameObject Barricade(Transform parent, Vector3 at)
    {
        var barrier = SceneKit.Node("Barigade", parent, at);
        var t = barrier.transform;
        const float z = 9f, h = 1.3f;
        _ = TrackKit.DeadlyBox(t, "Board", TrackTags.Trap, TrackLook.Hazard, new Vector3(0f, h / 2f, z), new Vector3(3.4f, h, 0.5f));
        foreach (var side in new[] { -1f, 1f })
        {
            _ = TrackKit.Box(t, "Foot", TrackLook.TrainBase, new Vector3(side * 1.45f, 0.35f, z), new Vector3(0.35f, 0.7f, 1.4f));
            _ = TrackKit.Box(t, "Lamp", TrackLook.Lava, new Vector3(side * 1.35f, h + 0.18f, z), new Vector3(0.35f, 0.35f, 0.35f));
        }
        return barrier;
    }
}
