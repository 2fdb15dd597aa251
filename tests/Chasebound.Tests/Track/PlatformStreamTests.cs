/*
 * Checks the stream that lays the track and keeps it going: the first build, the choice of the
 * next piece, the requests for letters and power-ups, the obstacles, and the recycling set off by
 * destroy points. Most tests build a TrackHost and then call RePosition directly, which retires
 * one piece and places a switched-off one at spawnPoint. The destroy point tests instead walk a
 * tagged body through the trigger and count the retirement lines in the log. Asking for ten pieces
 * leaves no reserve, which makes the order predictable.
 */
using System.Numerics;
using Chasebound.Content.Track;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Track;

namespace Chasebound.Tests.Track;

public class PlatformStreamTests
{
    [Fact]
    public void Without_a_reserve_the_ten_pieces_are_laid_end_to_end_and_cycle_in_their_first_order()
    {
        using var track = new TrackHost(pieces: 10);
        track.RunUntilBuilt();
        var stream = track.Stream;
        Assert.Equal(10, stream.activePaths.Count);
        var z = stream.startPos.Z;
        foreach (var piece in stream.activePaths)
        {
            Assert.True(piece.activeSelf);
            Assert.Equal(z, piece.transform.position.Z, 3);
            // The end of one piece is the start expected of the next, so a gap or an overlap fails
            // at the piece where it occurs.
            z = TrackHost.EndZ(piece);
        }
        Assert.Equal(z, stream.spawnPoint.Z, 3);

        // The queue holds the pieces in the order they stand on the track, oldest first, so each
        // round retires the one furthest back.
        var chain = new Queue<GameObject>(stream.activePaths);
        for (var k = 0; k < 35; k++)
        {
            var retired = chain.Dequeue();
            var end = stream.spawnPoint;
            stream.RePosition(retired);
            Assert.True(retired.activeSelf, "the retired piece is the only one off, so it comes straight back");
            Assert.Equal(end, retired.transform.position);
            // Recycling does not reorder activePaths, so the index simply wraps: at k = 12 the
            // piece is the one at index 2.
            Assert.Same(stream.activePaths[k % 10], retired);
            chain.Enqueue(retired);
        }
        Assert.Equal(10, stream.activePaths.Count);
    }

    [Fact]
    public void With_a_reserve_the_next_piece_is_a_uniform_choice_among_the_switched_off_ones_the_retired_included()
    {
        using var track = new TrackHost(seed: 11);
        track.RunUntilBuilt();
        var stream = track.Stream;
        // Ten pieces stay on and the rest form the reserve. The retired piece joins the draw,
        // which makes one candidate more than the reserve.
        var reserve = stream.activePaths.Count - 10;
        Assert.True(reserve >= 2, "the scene keeps pieces in reserve");
        Assert.Equal(reserve, stream.activePaths.Count(p => !p.activeSelf));

        const int draws = 1500;
        var candidates = reserve + 1;
        var byRank = new int[candidates];
        var retiredChosen = 0;
        var chain = new Queue<GameObject>(stream.activePaths.Where(p => p.activeSelf));
        for (var k = 0; k < draws; k++)
        {
            var retired = chain.Dequeue();
            // The candidates are collected before the call, because RePosition changes which
            // pieces are on. Afterwards exactly one of them must be on, and that is the chosen
            // piece.
            var offered = stream.activePaths.Where(p => !p.activeSelf || p == retired).ToList();
            Assert.Equal(candidates, offered.Count);
            stream.RePosition(retired);
            var chosen = offered.Single(p => p.activeSelf);
            // Counts the place among the candidates, not the piece, as the set of candidates
            // changes from draw to draw. A pick that favoured the front or back of the list would
            // show here.
            byRank[offered.IndexOf(chosen)]++;
            if (chosen == retired)
            {
                retiredChosen++;
            }
            chain.Enqueue(chosen);
            Assert.Equal(10, stream.activePaths.Count(p => p.activeSelf));
        }

        // With five candidates each rank is expected 300 times in 1,500 draws, and the retired
        // piece may be chosen 240 to 360 times. The chi-square limit below belongs to five
        // candidates, so it has to change if the size of the reserve does.
        var expected = draws / (double)candidates;
        var chiSquare = byRank.Sum(n => (n - expected) * (n - expected) / expected);
        // The 0.1 % point of the chi-square distribution with four degrees of freedom.
        Assert.True(chiSquare < 18.47, $"chi-square {chiSquare:0.00} over ranks {string.Join(",", byRank)}");
        Assert.InRange(retiredChosen, (int)(expected * 0.8), (int)(expected * 1.2));
    }

    [Fact]
    public void Every_draw_of_the_pick_is_logged_until_it_finds_a_switched_off_piece()
    {
        using var track = new TrackHost(seed: 3);
        track.RunUntilBuilt();
        var stream = track.Stream;
        for (var k = 0; k < 20; k++)
        {
            // The count taken before the call keeps the log lines of the build and of earlier
            // picks out of this one.
            var before = track.Host.Log.Lines.Count;
            var r = stream.getRandomNumber();
            var draws = track.Host.Log.Lines.Skip(before).Select(l => l.Message).ToList();
            Assert.False(stream.activePaths[r].activeSelf);
            Assert.StartsWith("Pehla Ye hai Janab: ", draws[0]);
            Assert.All(draws.Skip(1), m => Assert.StartsWith("dusra Ye hai Janab: ", m));
            Assert.EndsWith(": " + r, draws[^1]);
            foreach (var rejected in draws.SkipLast(1))
            {
                // Each rejected draw ends in an index after the last space, and that piece must be
                // on. The pick itself switches nothing, so the flags still read as they did during
                // the draw.
                Assert.True(stream.activePaths[int.Parse(rejected[(rejected.LastIndexOf(' ') + 1)..])].activeSelf);
            }
        }
    }

    [Fact]
    public void With_every_piece_on_the_pick_says_so_instead_of_drawing_forever()
    {
        using var track = new TrackHost(pieces: 10);
        track.RunUntilBuilt();
        Assert.Equal(-1, track.Stream.getRandomNumber());
        Assert.True(track.Host.Log.Contains("No platform piece is switched off"));

        // This object is not in the stream, so retiring it frees no piece and the pick has nothing
        // to find. The spawn point must then stay put, or a hole would open in the track.
        var stranger = new GameObject("Stranger");
        var end = track.Stream.spawnPoint;
        track.Stream.RePosition(stranger);
        Assert.Equal(end, track.Stream.spawnPoint);
        Assert.All(track.Stream.activePaths, p => Assert.True(p.activeSelf));
    }

    [Fact]
    public void Asked_for_more_pieces_than_there_are_templates_the_build_makes_what_it_has()
    {
        using var track = new TrackHost(pieces: 40);
        track.RunUntilBuilt();
        // The number built is capped by the number of templates, and the shortfall is logged.
        Assert.Equal(track.Stream.platform.Length, track.Stream.activePaths.Count);
        Assert.True(track.Host.Log.Contains("but is asked to build 40"));
    }

    [Fact]
    public void Letters_are_asked_at_odd_build_steps_and_at_every_recycle_and_a_power_up_at_every_placement_but_the_first()
    {
        using var track = new TrackHost();
        var seen = new List<(int Pieces, int Letters, int Powers)>();
        while (track.Stream.activePaths.Count < track.Stream.minNoOfPlatform)
        {
            track.Host.Step();
            var n = track.Stream.activePaths.Count;
            // Notes the counters once for each new number of pieces. The total checked below holds
            // only if the build adds no more than one piece in a step.
            if (n > 0 && (seen.Count == 0 || seen[^1].Pieces != n))
            {
                seen.Add((n, track.Letters.alphabetRequests, track.Powers.requests));
            }
        }
        Assert.Equal(track.Stream.minNoOfPlatform, seen.Count);
        foreach (var (pieces, letters, powers) in seen)
        {
            // The newest piece has build index i. Integer division counts the odd indexes so far:
            // with four pieces i is 3, which gives two letter requests (at 1 and 3) and three
            // power-up requests.
            var i = pieces - 1;
            Assert.Equal((i + 1) / 2, letters);
            Assert.Equal(i, powers);
        }

        var lettersBefore = track.Letters.alphabetRequests;
        var powersBefore = track.Powers.requests;
        for (var k = 0; k < 4; k++)
        {
            // The first active piece is looked up anew each time, since the previous call may have
            // left its piece switched off.
            track.Stream.RePosition(track.Stream.activePaths.First(p => p.activeSelf));
        }
        Assert.Equal(lettersBefore + 4, track.Letters.alphabetRequests);
        Assert.Equal(powersBefore + 4, track.Powers.requests);
    }

    [Fact]
    public void The_first_piece_carries_no_chosen_obstacle_and_every_other_piece_exactly_one()
    {
        using var track = new TrackHost(seed: 5);
        track.RunUntilBuilt();
        var paths = track.Stream.activePaths;
        for (var i = 0; i < paths.Count; i++)
        {
            var contents = paths[i].GetComponent<CoinsGenratesScript>()!;
            var names = contents.Hurdles.Select(h => h.name).ToHashSet();
            // An obstacle instance is a direct child of the piece root named after its template's root.
            var carried = Enumerable.Range(0, paths[i].transform.childCount)
                .Select(c => paths[i].transform.GetChild(c).gameObject.name)
                .Count(n => names.Contains(n) || n.StartsWith("Block", StringComparison.Ordinal));
            // The index follows build order, so 0 is the first piece laid. The pieces in reserve
            // are checked as well.
            Assert.Equal(i == 0 ? 0 : 1, carried);
        }
    }

    [Fact]
    public void A_chosen_obstacle_takes_the_markers_place_and_scale()
    {
        using var track = new TrackHost(seed: 5);
        track.RunUntilBuilt();
        var bridge = track.Stream.activePaths.First(p => p.name.StartsWith("Bridge", StringComparison.Ordinal));
        var contents = bridge.GetComponent<CoinsGenratesScript>()!;
        var names = contents.Hurdles.Select(h => h.name).ToHashSet();
        var obstacle = Enumerable.Range(0, bridge.transform.childCount).Select(c => bridge.transform.GetChild(c))
            .Single(t => names.Contains(t.gameObject.name));
        Assert.Equal(contents.hurdlepos!.transform.position, obstacle.position);
        Assert.Equal(contents.hurdlepos.transform.localScale, obstacle.localScale);
        Assert.Same(bridge.transform, obstacle.parent);
    }

    [Fact]
    public void Two_entries_into_one_destroy_point_recycle_its_piece_twice()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths[2];
        var point = piece.GetComponentInChildren<DestroyPointOnPlatform>()!;
        // Starts 6 units before the point, so a sweep of 12 ends 6 units past it.
        var probe = Probe(point.transform.position - new Vector3(0f, 1.5f, 6f));
        track.Host.Step();

        Sweep(track, probe, 12f);
        // Walking back enters the same trigger a second time while the first recycle is still
        // pending.
        Sweep(track, probe, -12f);
        Assert.Equal(0, Retirements(track, piece.name));

        // Both entries lie in the past here, so one delay with a small margin is enough for both
        // recycles to come due.
        track.Host.RunFor(DestroyPointOnPlatform.RecycleDelay + 0.5);
        Assert.Equal(2, Retirements(track, piece.name));
    }

    [Fact]
    public void A_pending_recycle_waits_while_the_game_is_paused()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths[3];
        var point = piece.GetComponentInChildren<DestroyPointOnPlatform>()!;
        var probe = Probe(point.transform.position - new Vector3(0f, 1.5f, 6f));
        track.Host.Step();
        Sweep(track, probe, 12f);

        Time.timeScale = 0f;
        // The host keeps stepping, but the delay must not advance while the time scale is zero.
        track.Host.RunFor(30);
        Assert.Equal(0, Retirements(track, piece.name));
        Assert.True(piece.activeSelf);

        // The time scale is static, so it has to be set back to 1 before the pending delay can run
        // out.
        Time.timeScale = 1f;
        track.Host.RunFor(DestroyPointOnPlatform.RecycleDelay + 0.2);
        Assert.Equal(1, Retirements(track, piece.name));
    }

    [Fact]
    public void Only_the_runner_sets_off_a_recycle()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths[2];
        var point = piece.GetComponentInChildren<DestroyPointOnPlatform>()!;
        var probe = Probe(point.transform.position - new Vector3(0f, 1.5f, 6f));
        // Everything but the tag matches the tests in which the sweep does recycle, so the tag
        // alone accounts for the result.
        probe.tag = "Chaser";
        track.Host.Step();
        Sweep(track, probe, 12f);
        track.Host.RunFor(DestroyPointOnPlatform.RecycleDelay + 0.5);
        Assert.Equal(0, Retirements(track, piece.name));
    }

    [Fact]
    public void The_turn_triggers_of_the_bends_are_off_until_the_speed_booster_switches_them_on()
    {
        using var track = new TrackHost();
        track.RunUntilBuilt();
        var triggers = track.Stream.AutoTurnTriggers;
        Assert.Equal(8, triggers.Count);
        Assert.All(triggers, t => Assert.Contains(t.tag, new[] { TrackTags.SpeedoR, TrackTags.SpeedoL }));
        Assert.All(triggers, t => Assert.False(t.activeSelf));
        Assert.All(triggers, t => Assert.True(t.GetComponent<BoxCollider>()!.isTrigger));

        track.Stream.ActiveTurnTriggers();
        Assert.All(triggers, t => Assert.True(t.activeSelf));
        Assert.True(track.Host.Log.Contains("Ye to chala"));

        track.Stream.DeActivateTurnTriggers();
        Assert.All(triggers, t => Assert.False(t.activeSelf));
    }

    [Fact]
    public void A_recycled_piece_gets_back_the_coins_taken_on_its_last_pass()
    {
        using var track = new TrackHost(pieces: 10);
        track.RunUntilBuilt();
        var piece = track.Stream.activePaths[0];
        // The list is fixed before the recycle, so the same coin objects are checked afterwards.
        // With no reserve, the retired piece is also the one that comes back.
        var coins = piece.GetComponent<CoinsGenratesScript>()!.coinsObj.SelectMany(g => Children(g)).ToList();
        Assert.NotEmpty(coins);
        foreach (var coin in coins.Take(3))
        {
            coin.SetActive(false);
        }
        track.Stream.RePosition(piece);
        Assert.All(coins, c => Assert.True(c.activeSelf));
    }

    /// <summary>
    /// Goes by child index, so coins that are switched off are returned too. Only direct children
    /// are listed.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++)
        {
            yield return go.transform.GetChild(i).gameObject;
        }
    }

    /// <summary>A body tagged like the runner, to walk through triggers without the runner's own run.</summary>
    private static GameObject Probe(Vector3 at)
    {
        var probe = new GameObject("Probe") { tag = "Player" };
        probe.transform.position = at;
        var body = probe.AddComponent<CharacterController>();
        // Collision detection is off for this body, yet the sweeps rely on its trigger entries
        // still being reported.
        body.detectCollisions = false;
        return probe;
    }

    /// <summary>
    /// Splits the way into twelve moves with a host step after each, so the body is seen inside the
    /// trigger and does not jump over it. A distance of 12 moves it 1 unit a step; a negative
    /// distance walks it back.
    /// </summary>
    private static void Sweep(TrackHost track, GameObject probe, float distance)
    {
        var body = probe.GetComponent<CharacterController>()!;
        var step = new Vector3(0f, 0f, distance / 12f);
        for (var i = 0; i < 12; i++)
        {
            body.Move(step);
            track.Host.Step();
        }
    }

    /// <summary>
    /// Counts over the whole log. The semicolon ends the name, so a piece whose name merely begins
    /// with this one is not counted.
    /// </summary>
    private static int Retirements(TrackHost track, string name) =>
        track.Host.Log.Lines.Count(l => l.Message.StartsWith("Platform retired: " + name + ";", StringComparison.Ordinal));
}
