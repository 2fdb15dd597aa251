/*
 * Checks how a BlockScript turns three lane arrays into obstacles: whether it mirrors the side
 * lanes, where it stands each item, and how it colours its trains. The first three tests make many
 * blocks under a fixed seed, step the host so that the blocks fill themselves, and then read the
 * lanes, objects and colours back. Random choices are judged by counts over all the blocks, exact
 * results block by block. The last test calls PopulateAColumn directly to watch the run colour
 * after a single column.
 */
using System.Numerics;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Tests.Track;

public class ObstacleBlockTests
{
    /// <summary>
    /// Short names let the lane arrays below be read as rows. Index 0 is the row nearest the
    /// block's root: row 0 stands 20 units ahead of it and row 1 stands 40.
    /// </summary>
    private const ItemType N = ItemType.None;
    private const ItemType T = ItemType.Train;
    private const ItemType S = ItemType.SlantTrain;
    private const ItemType B = ItemType.Barigade;

    [Fact]
    public void About_half_of_the_blocks_mirror_and_the_centre_lane_never_moves()
    {
        using var track = new TrackHost(seed: 21);
        track.Host.Step();
        const int count = 400;
        var blocks = new List<BlockScript>();
        for (var i = 0; i < count; i++)
        {
            var block = new GameObject("Block").AddComponent<BlockScript>();
            block.leftLaneItem = new[] { T, N };
            block.centerLaneItem = new[] { S, B };
            block.rightLaneItem = new[] { N, B };
            blocks.Add(block);
        }
        // The lanes are assigned after AddComponent, so mirroring can only be looked for once the
        // host has stepped.
        track.Host.Step();

        var mirrored = 0;
        foreach (var block in blocks)
        {
            Assert.Equal(new[] { S, B }, block.centerLaneItem);
            // The left lane starts with a train in row 0 and the right lane with nothing, so this
            // one cell tells whether the sides were swapped.
            if (block.leftLaneItem[0] == N)
            {
                mirrored++;
                Assert.True(block.mirrored);
                Assert.Equal(new[] { N, B }, block.leftLaneItem);
                Assert.Equal(new[] { T, N }, block.rightLaneItem);
            }
            else
            {
                Assert.False(block.mirrored);
                Assert.Equal(new[] { N, B }, block.rightLaneItem);
            }
        }
        // Three standard deviations of a fair coin over 400 throws.
        Assert.InRange(mirrored, 170, 230);
    }

    [Fact]
    public void A_blocks_cars_stand_at_their_cells_on_the_lanes_after_mirroring()
    {
        using var track = new TrackHost(seed: 4);
        track.Host.Step();
        var lanes = PlayerConstants.instance!.lanePositions;
        var roots = new List<GameObject>();
        for (var i = 0; i < 40; i++)
        {
            // Each kind of item appears once, so the search by name below can find only one object
            // for it.
            var root = BlockTemplates.Build("Probe", new[] { T, N }, new[] { N, S }, new[] { N, B });
            root.transform.position = new Vector3(100f * i, 0f, 500f);
            roots.Add(root);
        }
        track.Host.Step();

        var seen = new HashSet<bool>();
        foreach (var root in roots)
        {
            var block = root.GetComponent<BlockScript>()!;
            seen.Add(block.mirrored);
            var train = root.transform.FindDeep("Train")!;
            var slant = root.transform.FindDeep("SlantTrain")!;
            var barrier = root.transform.FindDeep("Barigade")!;
            var trainLane = block.mirrored ? lanes[2] : lanes[0];
            var barrierLane = block.mirrored ? lanes[0] : lanes[2];
            Assert.Equal(block.CellPosition(0, trainLane), train.position);
            // The position is also worked out by hand, so an error inside CellPosition cannot
            // hide. For the third block, with its root at X 200 and Z 500, a mirrored train stands
            // at X 200 + lanes[2] and Z 520.
            Assert.Equal(root.transform.position + new Vector3(trainLane, 0f, 20f), train.position);
            Assert.Equal(root.transform.position + new Vector3(lanes[1], 0f, 40f), slant.position);
            Assert.Equal(root.transform.position + new Vector3(barrierLane, 0f, 40f), barrier.position);
        }
        // Both orientations must have turned up, or one half of the lane choices above was not
        // tested.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Trains_in_a_row_share_a_colour_and_a_new_one_is_drawn_after_a_gap_and_in_each_column()
    {
        using var track = new TrackHost(seed: 9);
        track.Host.Step();
        const int count = 200;
        var roots = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            // The centre column has two trains, a gap and another train, and it is not affected by
            // mirroring. The single side train may end up on either side.
            roots.Add(BlockTemplates.Build("Colours", new[] { T, N, N, N }, new[] { T, T, N, T }, new[] { N, N, N, N }));
        }
        track.Host.Step();

        int afterGap = 0, acrossColumns = 0, green = 0;
        foreach (var root in roots)
        {
            var block = root.GetComponent<BlockScript>()!;
            // The gap at index 2 has no object, so its entry here is null; only 0, 1 and 3 are
            // read.
            var column = block.centerLaneObjects.Select(o => o?.GetComponent<TrainLivery>()).ToArray();
            var first = column[0]!.colour;
            Assert.Contains(first, new[] { BlockScript.Green, BlockScript.Red });
            Assert.Equal(first, column[1]!.colour);
            afterGap += column[3]!.colour != first ? 1 : 0;
            green += first == BlockScript.Green ? 1 : 0;
            var side = (block.mirrored ? block.rightLaneObjects : block.leftLaneObjects)[0]!.GetComponent<TrainLivery>()!;
            acrossColumns += side.colour != first ? 1 : 0;

            // Same compares references, so a train must use the shared material itself and not an
            // equal copy.
            var paint = column[0]!.paint[0].sharedMaterial;
            Assert.Same(TrackMaterials.Get(first == BlockScript.Green ? TrackLook.TrainGreen : TrackLook.TrainRed), paint);
            // The centre column ends in a train, yet no run colour may be left once the whole
            // block is filled.
            Assert.Equal(string.Empty, block.currentTrainType);
        }
        // A fresh draw between two colours differs from the first about half the time, so about
        // 100 of 200 is expected. A colour carried over the gap would give 0.
        Assert.InRange(afterGap, 70, 130);
        Assert.InRange(acrossColumns, 70, 130);
        Assert.InRange(green, 70, 130);
    }

    [Theory]
    // A column, and the run colour left after the walk.
    [InlineData(new[] { T, T }, true)]
    [InlineData(new[] { T, N }, false)]
    [InlineData(new[] { T, S }, false)]
    [InlineData(new[] { T, B }, false)]
    public void The_run_colour_holds_only_across_trains(ItemType[] column, bool heldAtEnd)
    {
        using var track = new TrackHost();
        track.Host.Step();
        var block = new GameObject("Block").AddComponent<BlockScript>();
        // No step follows AddComponent, so the run colour read below comes from this one call.
        // Each column opens with a train, so a colour is drawn first and the second cell decides
        // whether it is held.
        block.PopulateAColumn(column, 0f);
        Assert.Equal(heldAtEnd, block.currentTrainType.Length > 0);
    }
}
