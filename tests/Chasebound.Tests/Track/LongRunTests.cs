/*
 * Runs the game for 3,600 frames with the runner kept up, and samples whether the runner is over
 * an active piece and the chain reaches far enough ahead. It then compares the runtime's objects
 * with those noted at the start, so a recycle that creates or loses objects shows up. Power-ups
 * are left out by the tag of their root object, letters by a set gathered before the run.
 */
using Chasebound.Engine.Core;
using Xunit.Abstractions;

namespace Chasebound.Tests.Track;

public class LongRunTests
{
    private readonly ITestOutputHelper _output;

    public LongRunTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_minute_of_running_straight_stays_on_pieces_that_are_recycled_ahead_and_makes_no_objects()
    {
        using var track = new TrackHost();
        track.RunUntilPlaying();
        var runtime = track.Host.Runtime;
        var before = new HashSet<GameObject>(runtime.AllObjects);
        // Daily letters are taken (and so destroyed) when the runner meets them; they are counted apart.
        var letterParts = new HashSet<GameObject>(before.Where(o => o.transform.root.gameObject.tag == Chasebound.Progress.OnCollisionWithPlayer.LetterTag));
        var trackObjects = before.Count(o => !InPowerUp(o) && !letterParts.Contains(o));
        // Each recycle asks for letters once, so the growth of this counter gives the number of
        // recycles.
        var letters = track.Letters.alphabetRequests;
        var startZ = track.Runner.transform.position.Z;

        var frames = 0;
        while (frames < 60 * 60)
        {
            track.KeepRunnerUp();
            track.Host.Step();
            frames++;
            // Every frame is stepped, but only each fifteenth is checked, which gives 240 samples.
            if (frames % 15 != 0)
            {
                continue;
            }
            var z = track.Runner.transform.position.Z;
            Assert.Contains(track.Stream.activePaths, p =>
                p.activeSelf && p.transform.position.Z <= z && TrackHost.EndZ(p) >= z);
            // The fog ends at 210 and the camera sees 260 ahead: the chain always reaches well past that.
            Assert.True(track.Stream.spawnPoint.Z - z > 400f, $"at {z:0} the chain ends at {track.Stream.spawnPoint.Z:0}");
        }

        var recycles = track.Letters.alphabetRequests - letters;
        // Power-ups are made at their placements, one at most every 10 s; everything else comes from pools.
        var fresh = runtime.AllObjects.Where(o => !before.Contains(o)).ToList();
        // Counts roots only, so a power-up built of several objects counts once, while InPowerUp
        // below leaves out all of its parts.
        var powerUps = fresh.Count(IsPowerUpRoot);
        var made = fresh.Count(o => !InPowerUp(o));
        var distance = track.Runner.transform.position.Z - startZ;
        _output.WriteLine($"60 s: {distance:0} units run, {recycles} recycles, {made} objects made, {runtime.AllObjects.Count} objects in the scene");
        Assert.True(distance > 55f * 35f, "the runner kept running");
        Assert.True(recycles >= 10, "pieces left behind come back ahead");
        Assert.Equal(0, made);
        Assert.InRange(powerUps, 0, 7);
        // The check on made objects sees only additions; this one also fails when a track object
        // has vanished.
        Assert.Equal(trackObjects, runtime.AllObjects.Count(o => !InPowerUp(o) && !letterParts.Contains(o)));
    }

    private static readonly string[] PowerUpTags = ["MagnetPower", "Shield", "BoostPower", "SpeedBooster"];

    private static bool IsPowerUpRoot(GameObject o) => o.transform.parent is null && PowerUpTags.Contains(o.tag);

    /// <summary>
    /// Only the root carries the tag that matters, so the walk climbs to the top before comparing.
    /// </summary>
    private static bool InPowerUp(GameObject o)
    {
        var t = o.transform;
        while (t.parent is not null)
        {
            t = t.parent;
        }
        return PowerUpTags.Contains(t.gameObject.tag);
    }
}
