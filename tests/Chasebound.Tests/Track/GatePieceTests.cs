/*
 * Checks the track pieces that carry parts switched on and off during a run: split gates, raised
 * patches, arrow signs at the bends, and the zone over the bridge planks. Each test builds its own
 * TrackHost, runs it until the track stands, finds a piece by the start of its name in activePaths
 * and inspects the objects under it. The gate, patch and sign tests then disturb the piece's state
 * and switch the piece off and on, because coming on is what must restore the starting state.
 */
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Tests.Track;

public class GatePieceTests
{
    /// <summary>
    /// Each row gives the start of a piece's name, a tag that must be among its triggers, and the
    /// tags of its right and left triggers. The name also selects the gate pair in Gates.
    /// </summary>
    public static IEnumerable<object[]> Holders() => new[]
    {
        new object[] { "SnakeFork", TrackTags.SnakeTriggers, TrackTags.RTrigger, TrackTags.LTrigger },
        new object[] { "LavaSplit", TrackTags.DeathTriggers, TrackTags.SnakeRTrigger, TrackTags.SnakeLTrigger },
        new object[] { "WoodSplit", TrackTags.DeathTriggersWoodPatch, TrackTags.WoodPatchRTrigger, TrackTags.WoodPatchLTrigger },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_gate_piece_has_its_triggers_and_shuts_its_gates_each_time_it_comes_on(string pieceName, string raise, string openRight, string openLeft)
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        // activePaths also lists pieces that are switched off, so the piece is found whether or
        // not it is in the running chain. Single fails if two pieces share the prefix.
        var piece = track.Stream.activePaths.Single(p => p.name.StartsWith(pieceName, StringComparison.Ordinal));
        var (right, left) = Gates(pieceName);
        Assert.True(right.transform.IsChildOf(piece.transform) && left.transform.IsChildOf(piece.transform));
        Assert.False(right.activeSelf);
        Assert.False(left.activeSelf);

        var tags = piece.GetComponentsInChildren<Collider>(true).Where(c => c.isTrigger).Select(c => c.tag).ToList();
        Assert.Contains(raise, tags);
        var rightTrigger = piece.GetComponentsInChildren<Collider>(true).Single(c => c.CompareTag(openRight)).bounds;
        var leftTrigger = piece.GetComponentsInChildren<Collider>(true).Single(c => c.CompareTag(openLeft)).bounds;
        // Each side's trigger lies on its own side, ahead of the gate it opens.
        Assert.True(rightTrigger.center.X > piece.transform.position.X && leftTrigger.center.X < piece.transform.position.X);
        // The far end of the trigger must lie more than 20 units before the gate: with a gate at Z
        // 100, the trigger has to end before Z 80.
        Assert.True(rightTrigger.max.Z < right.transform.position.Z - 20f);
        Assert.True(leftTrigger.max.Z < left.transform.position.Z - 20f);

        // Both gates are opened by hand first, or the closed checks below would pass without the
        // piece doing anything. If the piece was in reserve, switching it off changes nothing and
        // switching it on still counts as coming on.
        right.SetActive(true);
        left.SetActive(true);
        piece.SetActive(false);
        piece.SetActive(true);
        Assert.False(right.activeSelf);
        Assert.False(left.activeSelf);
    }

    [Fact]
    public void The_patch_piece_raises_its_bridge_from_a_trigger_well_ahead_and_clears_it_when_it_comes_on()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths.Single(p => p.name.StartsWith("PathBuilder", StringComparison.Ordinal));
        var trigger = piece.GetComponentsInChildren<TrunPatchesOnScript>(true).Single();
        Assert.Equal(TrackTags.TurnPathOn, trigger.tag);
        Assert.True(trigger.patches.Length >= 2);
        Assert.All(trigger.patches, p => Assert.False(p.activeSelf));
        // Takes the nearest edge over all colliders of all patches. The patches are off at this
        // point, so inactive objects have to be included in the search.
        var nearest = trigger.patches.Min(p => p.GetComponentsInChildren<Collider>(true).Min(c => c.bounds.min.Z));
        Assert.True(nearest - trigger.transform.position.Z >= 55f, "the bridge rises a second ahead at the top speed");

        trigger.patches[0].SetActive(true);
        trigger.patches[1].SetActive(true);
        piece.SetActive(false);
        piece.SetActive(true);
        Assert.All(trigger.patches, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void The_bends_arrow_signs_go_when_reached_and_come_back_with_the_piece()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths.First(p => p.name.StartsWith("JogRight", StringComparison.Ordinal));
        var zones = piece.GetComponentsInChildren<LeftRightEnableDisable>(true);
        Assert.Equal(2, zones.Length);
        foreach (var zone in zones)
        {
            // The parent is switched off, not the zone, so the zone's own flag stays on. That is
            // why the checks below read activeInHierarchy.
            zone.transform.parent!.gameObject.SetActive(false);
        }
        piece.SetActive(false);
        piece.SetActive(true);
        // The first bend's signs are up again; the second bend's wait until the runner is into the first bend.
        var first = zones.MinBy(z => z.transform.position.Z)!;
        var second = zones.MaxBy(z => z.transform.position.Z)!;
        Assert.True(first.gameObject.activeInHierarchy);
        Assert.False(second.gameObject.activeInHierarchy);
        var reveal = piece.GetComponentsInChildren<RevealZone>(true).Single();
        Assert.True(reveal.transform.position.Z < second.transform.position.Z);
        // The entry is sent straight to the zone with the runner's controller, so the runner need
        // not be moved there.
        Physics.SendTriggerEnter(reveal, PlayerScript.instance!.controller);
        Assert.True(second.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_bridge_is_tilt_free_over_its_planks()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths.Single(p => p.name.StartsWith("Bridge", StringComparison.Ordinal));
        var zone = piece.GetComponentsInChildren<TilteControlDisable>(true).Single().GetComponent<BoxCollider>()!;
        Assert.True(zone.isTrigger);
        var b = zone.bounds;
        var z0 = piece.transform.position.Z;
        // Both ends are bounded on both sides: the zone may start up to 3 units late and end up to
        // 3 units early, but may not reach past the planks.
        Assert.InRange(b.min.Z - z0, BridgePieces.BridgeStart, BridgePieces.BridgeStart + 3f);
        Assert.InRange(b.max.Z - z0, BridgePieces.BridgeEnd - 3f, BridgePieces.BridgeEnd);
        Assert.True(b.size.X <= BridgePieces.HalfWidth * 2f + 0.01f);
    }

    /// <summary>
    /// Any name but the first two falls through to the wood patch gates, so a new row in Holders
    /// needs its own arm here. The instances are static and are read only after the track is built.
    /// </summary>
    private static (GameObject Right, GameObject Left) Gates(string piece) => piece switch
    {
        "SnakeFork" => (SnakeGateControl.instance!.RightGate, SnakeGateControl.instance.LeftGate),
        "LavaSplit" => (DeathPatchGate.instance!.RightGate, DeathPatchGate.instance.LeftGate),
        _ => (WoodPatchGateControlScript.instance!.RightGate, WoodPatchGateControlScript.instance.LeftGate),
    };
}
