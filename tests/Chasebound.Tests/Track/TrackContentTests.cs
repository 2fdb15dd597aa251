/*
 * Checks the piece templates as built content: their required parts, whether their obstacles can
 * be passed, and the opening stretch a runner meets. Piece tests place a template at Far and
 * measure collider bounds and raycasts there; the remaining scene tests use the chain that
 * TrackHost builds. Triggers and Solids select colliders, Floor and Holes probe the running
 * surface, and Zones groups nearby demands before their spacing is judged. Far has z = 0, so a
 * placed piece's world z can be compared directly with lengths along the piece.
 */
using System.Numerics;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Player;
using Chasebound.Track;
using EnginePhysics = Chasebound.Engine.Physics.Physics;

namespace Chasebound.Tests.Track;

public class TrackContentTests
{
    /// <summary>Far from the scene's own chain, so raycasts meet only the piece under test.</summary>
    private static readonly Vector3 Far = new(4000f, 0f, 0f);

    /// <summary>Jump: up at 40 u/s under 120 u/s² is 0.67 s in the air; at the lowest pace of 35 u/s that carries 23 units.</summary>
    private const float JumpCarry = 35f * (2f * 40f / 120f);

    /// <summary>
    /// Yields an index for each template, so a piece added to PieceTemplates.All is covered by the
    /// theories without further work.
    /// </summary>
    public static IEnumerable<object[]> Pieces() => Enumerable.Range(0, PieceTemplates.All.Length).Select(i => new object[] { i });

    [Fact]
    public void There_are_at_least_twelve_pieces_with_distinct_names()
    {
        Assert.True(PieceTemplates.All.Length >= 12);
        Assert.Equal(PieceTemplates.All.Length, PieceTemplates.All.Select(p => p.name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_has_its_end_destroy_point_revive_trigger_contents_and_deadly_ground(int index)
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = Place(index);
        track.Host.Step();

        // The end marker gives the piece's length by its local z. Its x and y must be 0, so the
        // end lies straight ahead of the piece's origin at the same height.
        var end = piece.transform.Find(PlatformManager.SpawnPointName);
        Assert.NotNull(end);
        Assert.Equal(0f, end.localPosition.X);
        Assert.Equal(0f, end.localPosition.Y);
        var length = end.localPosition.Z;
        Assert.True(length > 100f, "a piece is long enough to hold a demand and its warning");

        var point = Assert.Single(piece.GetComponentsInChildren<DestroyPointOnPlatform>(true));
        // The destroy point must be a direct child of the piece, not nested deeper, and the search
        // includes inactive children.
        Assert.Same(piece.transform, point.transform.parent);
        Assert.True(point.GetComponent<BoxCollider>()!.isTrigger);

        var contents = piece.GetComponent<CoinsGenratesScript>()!;
        Assert.NotEmpty(contents.Hurdles);
        Assert.NotNull(contents.hurdlepos);
        Assert.True(contents.hurdlepos.transform.IsChildOf(piece.transform));
        Assert.Null(contents.hurdlepos.transform.Find("Gizmo"));

        var start = Assert.Single(Triggers(piece, TrackTags.StartCollider));
        // The revive trigger must reach at least 6 units to both sides of the centre line and lie
        // within the first 10 units of the piece.
        Assert.True(start.bounds.min.X <= Far.X - 6f && start.bounds.max.X >= Far.X + 6f);
        Assert.InRange(start.bounds.center.Z, 0f, 10f);

        Assert.NotEmpty(contents.coinsObj);
        foreach (var group in contents.coinsObj)
        {
            Assert.True(group.transform.childCount > 0);
            for (var i = 0; i < group.transform.childCount; i++)
            {
                var coin = group.transform.GetChild(i).gameObject;
                Assert.Equal(TrackTags.Coin, coin.tag);
                Assert.True(coin.GetComponent<Collider>()!.isTrigger);
            }
        }

        // Wherever the runner leaves a solid, it falls into the deadly ground before anything else.
        var ground = Assert.Single(Triggers(piece, TrackTags.Ground)).bounds;
        foreach (var solid in Solids(piece))
        {
            var b = solid.bounds;
            // The ground trigger reaches 6 units further than any solid on both sides, so a runner
            // leaving sideways still lands in it. Along z it only has to match the solids within
            // half a unit.
            Assert.True(b.min.X - 6f >= ground.min.X && b.max.X + 6f <= ground.max.X, $"{solid.name} lies over the ground");
            Assert.True(b.min.Z >= ground.min.Z - 0.5f && b.max.Z <= ground.max.Z + 0.5f, $"{solid.name} lies over the ground");
            Assert.True(b.min.Y > ground.max.Y, $"{solid.name} stands above the ground trigger");
        }
        // The ground has to cover the full length too, including gaps, where no solid would reveal
        // that it is missing.
        Assert.True(ground.min.Z <= 0.01f && ground.max.Z >= length - 0.01f);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_demand_is_passable_by_its_move_and_a_second_from_the_next_at_the_top_speed(int index)
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        // This instance is used only to learn how many obstacle options the piece has; the loop
        // places a fresh piece for each one.
        var options = Place(index).GetComponent<CoinsGenratesScript>()!.Hurdles.Count;
        for (var k = 0; k < options; k++)
        {
            var piece = Place(index);
            var contents = piece.GetComponent<CoinsGenratesScript>()!;
            var marker = contents.hurdlepos!.transform;
            var obstacle = contents.Hurdles[k].Instantiate();
            obstacle.transform.SetParent(piece.transform, true);
            obstacle.transform.position = marker.position;
            // The obstacle takes position and scale from the marker, so the bounds measured below
            // are those of an obstacle standing at the marker's place.
            obstacle.transform.localScale = marker.localScale;
            // Patches are switched on in all groups, so that the spacing is judged with every
            // patch present at once.
            foreach (var patch in piece.GetComponentsInChildren<TrunPatchesOnScript>(true).SelectMany(p => p.patches))
            {
                patch.SetActive(true);
            }
            track.Host.Step();

            var length = TrackHost.EndZ(piece);
            var demands = new List<(float From, float To, string What)>();
            var deadly = Triggers(piece, TrackTags.Hurdles).Concat(Triggers(piece, TrackTags.Trap)).ToList();
            foreach (var c in deadly)
            {
                var b = c.bounds;
                var floor = Floor(b);
                // A twin is a collider of the other deadly tag with the same centre. Such a pair
                // is not held to the jump or slide sizes below, but it still counts as a demand
                // for the spacing.
                var twin = deadly.Any(o => o != c && o.tag != c.tag && o.bounds.center == b.center);
                if (c.CompareTag(TrackTags.Trap) && !twin)
                {
                    // JumpCarry is 35 * 80 / 120 = 23.3 units, so a trap may be at most about 7.8
                    // units long.
                    Assert.True(b.size.Z <= JumpCarry / 3f, $"{c.name} is short enough to jump at the lowest speed");
                    Assert.True(b.max.Y - floor <= 1.35f, $"{c.name} is low enough to jump");
                }
                if (c.CompareTag(TrackTags.Hurdles) && !twin)
                {
                    // The underside leaves 1.2 to 1.5 units of room above the floor, which is what
                    // the runner has to slide through.
                    Assert.InRange(b.min.Y - floor, 1.2f, 1.5f);
                    // A jump at 40 u/s under 120 u/s² peaks at 40² / 240 = 6.7 units, so a top at
                    // 8 or more cannot be cleared.
                    Assert.True(b.max.Y - floor >= 8f, $"{c.name} reaches above any jump");
                }
                demands.Add((b.min.Z, b.max.Z, c.name));
            }
            // The gap scan runs with the first option only, and its gaps join the spacing check of
            // that option.
            if (k == 0)
            {
                foreach (var (from, to) in Holes(piece, length))
                {
                    // The limit is 0.45 * 23.3 = 10.5 units, less than half of the slowest jump,
                    // which leaves room for an early or late take-off.
                    Assert.True(to - from <= JumpCarry * 0.45f, $"a gap from {from} to {to} is short enough to jump");
                    demands.Add((from, to, "gap"));
                }
            }
            // Keeping 40 units free at the start and 20 at the end puts demands in two joined
            // pieces at least 60 apart, more than the 50 asked for within a piece.
            Assert.All(demands, d => Assert.True(d.From >= 40f && d.To <= length - 20f,
                $"{contents.Hurdles[k].name}: {d.What} at {d.From:0.0}..{d.To:0.0} keeps clear of the joins of a {length}-long piece"));

            var zones = Zones(demands);
            for (var i = 1; i < zones.Count; i++)
            {
                // Zones has already merged demands less than 25 apart. Two that are 25 or more but
                // less than 50 apart stay separate and fail here.
                Assert.True(zones[i].From - zones[i - 1].To >= 50f,
                    $"{contents.Hurdles[k].name}: demands at {zones[i - 1].To:0.0} and {zones[i].From:0.0} are far enough apart");
            }
            // The next option is placed on the same spot, so this piece is switched off to keep
            // its colliders out of those raycasts.
            piece.SetActive(false);
        }
    }

    [Fact]
    public void The_scenes_curve_bends_the_track_and_the_ground()
    {
        using var track = new TrackHost();
        Assert.Equal(TrackMaterials.CurveAmount(), PlayerConstants.instance!.platformCurveAmount);
        // The curve is replaced before the track is built, with values of its own, so finding them
        // in the materials shows that they came from PlayerConstants and not from the defaults.
        PlayerConstants.instance.platformCurveAmount = new[] { 2f, -5f, 0f, 0f };
        track.RunUntilBuilt();
        foreach (var look in new[] { TrackLook.TrackLight, TrackLook.Ground })
        {
            Assert.Equal(new Vector4(2f, -5f, 0f, 0f), TrackMaterials.Get(look).GetVector("_QOffset"));
        }
    }

    [Fact]
    public void The_runner_starts_on_flat_ground_with_a_clear_run_up()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var start = track.Runner.transform.position;
        foreach (var lane in PlayerConstants.instance!.lanePositions)
        {
            // Probes each lane from 14 units behind the start to about 80 ahead, every 2.5 units.
            // A ray that misses means a hole, and a hit at any height but 0 means a step or an
            // obstacle.
            for (var dz = -14f; dz <= 80f; dz += 2.5f)
            {
                Assert.True(EnginePhysics.Raycast(new Vector3(lane, 5f, start.Z + dz), -Vector3.UnitY, out var hit, 10f));
                Assert.Equal(0f, hit.point.Y, 3);
            }
        }
        // Takes the nearest edge of any deadly trigger in the active pieces. Min throws on an
        // empty sequence, so a track without obstacles fails as well.
        var first = track.Stream.activePaths.SelectMany(p => Triggers(p, TrackTags.Hurdles).Concat(Triggers(p, TrackTags.Trap)))
            .Min(c => c.bounds.min.Z);
        Assert.True(first - start.Z >= 100f, "the first obstacle stands a long way ahead of the start");
    }

    [Fact]
    public void A_runner_that_does_not_steer_runs_off_the_first_bend_into_the_deadly_ground()
    {
        using var track = new TrackHost();
        // Attached before play begins, so the start trigger that is asserted at the end cannot be
        // missed.
        var recorder = track.Runner.gameObject.AddComponent<TagRecorder>();
        track.RunUntilPlaying();
        // Shielded, so that the first trap does not end the run before the bend: the ground kills all the same.
        Chasebound.Pickups.PlayerPowerManager.instance!.isShieldEnable = true;
        // And no automatic turns, so that a speed booster picked up on the way does not take it round the bend.
        Assert.True(track.Host.RunUntil(() =>
        {
            // Sits inside the condition so that it is repeated at each check; a single call before
            // the run would not cover triggers switched on later.
            Chasebound.Track.PlatformManager.instance!.DeActivateTurnTriggers();
            return recorder.Entered.Contains(TrackTags.Ground);
        }, 30), "the fall ends in the ground");
        Assert.Equal(Chasebound.Core.GameState.GameOver, Chasebound.Core.GameManager.gameState);
        // First throws if no active piece has this name prefix, so the test also depends on the
        // bend still being among the active pieces when the run ends.
        var bend = track.Stream.activePaths.First(p => p.name.StartsWith("JogRight", StringComparison.Ordinal));
        var z = track.Runner.transform.position.Z - bend.transform.position.Z;
        // The z is measured from the bend's own origin. The fall must end between 2 units before
        // the end of the outgoing part and the start of the part that leads back.
        Assert.InRange(z, JogPieces.OutEnd - 2f, JogPieces.BackStart);
        Assert.Contains(TrackTags.StartCollider, recorder.Entered);
    }

    /// <summary>Height of the running surface under a trigger.</summary>
    private static float Floor(Bounds b)
    {
        // The ray starts 0.05 above the trigger's lower face, so a trigger standing right on the
        // surface still has the floor below its starting point. With no hit within 20 units the
        // floor is taken as 0.
        var from = new Vector3(b.center.X, b.min.Y + 0.05f, b.center.Z);
        return EnginePhysics.Raycast(from, -Vector3.UnitY, out var hit, 20f) ? hit.point.Y : 0f;
    }

    private static GameObject Place(int index)
    {
        // Each call adds a new active instance at the same place; callers that need the spot again
        // have to switch the earlier one off.
        var piece = PieceTemplates.All[index].Instantiate();
        piece.transform.position = Far;
        return piece;
    }

    /// <summary>
    /// Searches inactive children too, so triggers that are switched off at the time are also
    /// returned.
    /// </summary>
    private static IEnumerable<Collider> Triggers(GameObject piece, string tag) =>
        piece.GetComponentsInChildren<Collider>(true).Where(c => c.isTrigger && c.CompareTag(tag));

    private static IEnumerable<Collider> Solids(GameObject piece) =>
        piece.GetComponentsInChildren<Collider>(true).Where(c => !c.isTrigger);

    /// <summary>Stretches along the piece (in its own z) where no solid stands under any point across it.</summary>
    private static List<(float From, float To)> Holes(GameObject piece, float length)
    {
        var holes = new List<(float, float)>();
        // Holds the z of the first empty sample while a gap is open, and null while there is
        // ground.
        float? open = null;
        var origin = piece.transform.position;
        // Samples lie at 0.25, 0.75, 1.25 and so on, so a gap's edges are known to half a unit. A
        // gap from 60 to 68 is reported as 60.25 to 68.25.
        for (var z = 0.25f; z < length; z += 0.5f)
        {
            var solid = false;
            // One hit anywhere across the width is enough, so a row counts as open only if no lane
            // can carry the runner.
            for (var x = -16f; x <= 16f && !solid; x += 1f)
            {
                // The ray goes from 10 above the piece's origin to 4 below it; a solid deeper than
                // that does not count as ground.
                solid = EnginePhysics.Raycast(origin + new Vector3(x, 10f, z), -Vector3.UnitY, 14f);
            }
            if (!solid && open is null)
            {
                open = z;
            }
            else if (solid && open is { } from)
            {
                // The seams between slabs are far narrower than the runner's foot.
                if (z - from > 1f)
                {
                    // Two empty samples in a row give a width of exactly 1 and are dropped; three
                    // give 1.5 and are kept.
                    holes.Add((from, z));
                }
                open = null;
            }
        }
        // A gap still open at the end would never have been added to the list, so the piece has to
        // finish on solid ground.
        Assert.Null(open);
        return holes;
    }

    private static List<(float From, float To)> Zones(List<(float From, float To, string What)> demands)
    {
        var zones = new List<(float From, float To)>();
        // Sorting by start lets each demand be compared with the last zone only. Demands at 60 to
        // 62, 70 to 71 and 130 to 135 give the zones 60 to 71 and 130 to 135.
        foreach (var d in demands.OrderBy(d => d.From))
        {
            // Demands closer than a block's cell belong to one stretch the runner reads as a whole.
            if (zones.Count > 0 && d.From - zones[^1].To < 25f)
            {
                // The larger end is kept, because a demand that starts later can finish earlier:
                // 60 to 80 followed by 65 to 70 must stay 60 to 80.
                zones[^1] = (zones[^1].From, MathF.Max(zones[^1].To, d.To));
            }
            else
            {
                zones.Add((d.From, d.To));
            }
        }
        return zones;
    }
}
