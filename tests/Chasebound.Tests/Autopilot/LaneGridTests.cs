/*
 * Checks that a LaneGrid which is rebuilt further along the track gives the same answers as one
 * built there from scratch. The first test fills one grid at a starting point, optionally changes
 * the hand-made TrackMap, builds the same grid again at the new point and compares it cell by cell
 * with a fresh grid through Probe. The second test reads RowsFilled after each Build to see how
 * much work was really redone. Collider and Box are given matching centres and sizes, so the map's
 * bounds agree with the components.
 */
using System.Numerics;
using Chasebound.Autopilot;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Hosting;

namespace Chasebound.Tests.Autopilot;

/// <summary>The grid filled row by row as the runner advances must read exactly like one filled afresh.</summary>
public class LaneGridTests
{
    /// <summary>
    /// The unchanged cases move by 3.2, 49.8 and 0.5, and the last case moves backwards by 3.2. The
    /// other three change the map between the two builds.
    /// </summary>
    [Theory]
    [InlineData("map unchanged", 0.4f, 3.6f)]
    [InlineData("map unchanged, a long way on", 0.4f, 50.2f)]
    [InlineData("map unchanged, same row", 0.4f, 0.9f)]
    [InlineData("a hazard added", 0.4f, 4.1f)]
    [InlineData("a surface removed", 0.4f, 6.5f)]
    [InlineData("a block switched off", 0.4f, 2.2f)]
    [InlineData("back a little", 6.4f, 3.2f)]
    public void A_grid_moved_on_reads_as_one_built_where_it_stands(string change, float from, float to)
    {
        using var host = GameHost.Start(new HostOptions { Seed = 1 });
        var map = new TrackMap();
        // Kept in a local because one case switches its object off after the first build. Its top
        // is at Y 2 and it spans Z 11 to 13.
        var block = Collider("Block", new Vector3(0f, 1f, 12f), new Vector3(2f, 2f, 2f));
        map.AddSurface(0, Collider("Ground", new Vector3(0f, -0.5f, 40f), new Vector3(8f, 1f, 100f)), Box(new Vector3(0f, -0.5f, 40f), new Vector3(8f, 1f, 100f)), new Vector3(0f, 0f, 5f), Vector3.UnitY);
        map.AddSurface(1, Collider("Ramp", new Vector3(3f, 0.5f, 20f), new Vector3(2f, 1f, 6f)), Box(new Vector3(3f, 0.5f, 20f), new Vector3(2f, 1f, 6f)), new Vector3(3f, 0.5f, 20f), Vector3.Normalize(new Vector3(0f, 1f, -0.2f)));
        map.AddSurface(2, block, Box(new Vector3(0f, 1f, 12f), new Vector3(2f, 2f, 2f)), new Vector3(0f, 2f, 12f), Vector3.UnitY);
        map.AddHazard(0, Collider("Bar", new Vector3(-2f, 1.5f, 30f), new Vector3(2f, 0.3f, 0.3f)), Box(new Vector3(-2f, 1.5f, 30f), new Vector3(2f, 0.3f, 0.3f)), HazardKind.Bar);

        var moved = new LaneGrid();
        moved.Build(map, from, 0.5f, 2f, 0.45f);
        switch (change)
        {
            case "a hazard added":
                map.AddHazard(1, Collider("Trap", new Vector3(2f, 0f, 40f), new Vector3(2f, 0.5f, 1f)), Box(new Vector3(2f, 0f, 40f), new Vector3(2f, 0.5f, 1f)), HazardKind.Trap);
                break;
            case "a surface removed":
                // Ramp ends at Z 23 and Block at 13, both behind 30, while Ground reaches on to
                // 90.
                map.ForgetBehind(30f);
                break;
            case "a block switched off":
                // No call tells the map about this; only the collider's object changes, and the
                // next Build has to reflect it.
                block.gameObject.SetActive(false);
                break;
        }
        moved.Build(map, to, 0.5f, 2f, 0.45f);
        var fresh = new LaneGrid();
        fresh.Build(map, to, 0.5f, 2f, 0.45f);

        Assert.Equal(fresh.ZBase, moved.ZBase);
        // Feet on the ground, and feet at 1.8, just under the block's top at 2.
        foreach (var feet in new[] { 0f, 1.8f })
        {
            for (var row = 0; row < LaneGrid.Rows; row++)
            {
                for (var column = 0; column < LaneGrid.Columns; column++)
                {
                    // Probe takes the height by reference, so each grid gets its own copy and the
                    // results can be compared afterwards.
                    var a = feet;
                    var b = feet;
                    // Both probes run before the heights are compared. Equals also treats two NaN
                    // heights as equal, which == would not.
                    Assert.True(fresh.Probe(column, row, ref a) == moved.Probe(column, row, ref b) && a.Equals(b), $"{change}: cell {column},{row} from feet {feet}");
                }
            }
        }
    }

    [Fact]
    public void An_unchanged_map_fills_only_the_rows_come_into_reach()
    {
        using var host = GameHost.Start(new HostOptions { Seed = 1 });
        var map = new TrackMap();
        map.AddSurface(0, Collider("Ground", new Vector3(0f, -0.5f, 40f), new Vector3(8f, 1f, 100f)), Box(new Vector3(0f, -0.5f, 40f), new Vector3(8f, 1f, 100f)), new Vector3(0f, 0f, 5f), Vector3.UnitY);
        var grid = new LaneGrid();
        grid.Build(map, 0.5f, 0.5f, 2f, 0.45f);
        Assert.Equal(LaneGrid.Rows, grid.RowsFilled);
        // Moving from 0.5 to 3.5 brings three new rows into reach; the rest are kept.
        grid.Build(map, 3.5f, 0.5f, 2f, 0.45f);
        Assert.Equal(3, grid.RowsFilled);
        // From 3.5 to 3.9 no new row is reached, so nothing is filled.
        grid.Build(map, 3.9f, 0.5f, 2f, 0.45f);
        Assert.Equal(0, grid.RowsFilled);
    }

    private static BoxCollider Collider(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static Bounds Box(Vector3 centre, Vector3 size) => new(centre, size);
}
