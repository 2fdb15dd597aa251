/*
 * Follows power-ups from placement to their end: the generator puts one out at a time, the
 * runner's contact detector takes it, PlayerPowerManager runs the timed effect, PowerBars shows
 * what is left, and a used power-up waits to be placed again. Most pick-ups go through Take, which
 * calls the contact dispatch directly, so no frame is needed for the effect to begin. The
 * generator's isPowerOnScreen flag ties the stages together, and tests often set it by hand to
 * start from a known state. A RunFixture must be open before the static helpers are used, since
 * they read the current run's instances.
 */
using System.Numerics;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Track;

namespace Chasebound.Tests.Pickups;

public class PowerUpTests
{
    /// <summary>
    /// Looked up on each use and not cached, so a test gets the instance of the run it has just
    /// opened.
    /// </summary>
    private static PowerUpGenerator Generator => PowerUpGenerator.instance!;

    private static PlayerPowerManager Power => PlayerPowerManager.instance!;

    private static PowerBars Bars => PowerBars.instance!;

    /// <summary>
    /// Counts only active ones, one DestroyPowerUp for each power-up. Those waiting switched off
    /// are seen only when a search passes includeInactive.
    /// </summary>
    private static int PowerUpsOut() =>
        EngineObject.FindObjectsOfType<DestroyPowerUp>().Length;

    /// <summary>The runner takes a power-up of the kind <paramref name="tag"/>, as the contact dispatch sees it.</summary>
    private static void Take(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, box);
    }

    [Fact]
    public void A_request_is_refused_while_one_is_out_and_allowed_after_the_reset()
    {
        using var run = new RunFixture();
        // The run's own track may already have asked for a power-up, so the flag is cleared and
        // the count taken first; later checks are relative to that count.
        Generator.isPowerOnScreen = false;
        var before = PowerUpsOut();
        var at = run.Runner.transform.position + new Vector3(0f, 0f, 300f);
        Generator.GenerateRandomPower(at);
        Assert.True(Generator.isPowerOnScreen);
        run.Host.Step();
        Assert.Equal(before + 1, PowerUpsOut());
        var placed = EngineObject.FindObjectsOfType<DestroyPowerUp>().Select(d => d.transform.parent!.position)
            .Single(p => Vector3.Distance(p, at + PowerUpGenerator.PlaceOffset) < 0.01f);
        Assert.Equal(at.Z, placed.Z);

        // Asks at a different place while the flag is still up: the request must be dropped,
        // leaving the count as it was.
        Generator.GenerateRandomPower(at + new Vector3(0f, 0f, 50f));
        run.Host.Step();
        Assert.Equal(before + 1, PowerUpsOut());

        // The extra 0.1 s is six frames of slack on the ten-second timer, so rounding in the
        // summed frame times cannot fail the test.
        Assert.True(run.Host.RunUntil(() => !Generator.isPowerOnScreen, 10.1), "the 10 s reset clears the flag");
        Generator.GenerateRandomPower(at + new Vector3(0f, 0f, 50f));
        Assert.True(Generator.isPowerOnScreen);
    }

    [Fact]
    public void A_magnet_that_ends_lets_the_next_one_out_at_once()
    {
        using var run = new RunFixture();
        // Raised by hand, as nothing was really placed; the test needs it up to show which event
        // lowers it.
        Generator.isPowerOnScreen = true;
        Take("MagnetPower");
        Assert.True(Power.isMagnetEnabled);
        Assert.True(Generator.isPowerOnScreen, "a pick-up does not clear the flag");
        // The pick-up scheduled this call for later. Cancelling it and calling directly checks the
        // ending at once, with no second ending left pending.
        Power.CancelInvoke(nameof(PlayerPowerManager.DisableMagnet));
        Power.DisableMagnet();
        Assert.False(Generator.isPowerOnScreen);
        Assert.False(Power.isMagnetEnabled);
        Assert.False(PlayerCollisionDetector.Instance!.MagnetEffect!.activeSelf);
        Assert.False(Bars.MagnetObject!.activeSelf);
    }

    [Theory]
    [InlineData("MagnetPower")]
    [InlineData("Shield")]
    [InlineData("BoostPower")]
    public void A_second_pick_up_starts_the_full_duration_again(string tag)
    {
        using var run = new RunFixture();
        bool On() => tag switch
        {
            "MagnetPower" => Power.isMagnetEnabled,
            "Shield" => Power.isShieldEnable,
            _ => Power.isScoreBoostEnabled,
        };
        var duration = tag switch
        {
            "MagnetPower" => PlayerConstants.instance!.magnetPowerDuration,
            "Shield" => PlayerConstants.instance!.shieldPowerDuration,
            _ => PlayerConstants.instance!.coins2xPowerDuration,
        };
        // The later check comes duration - 0.5 after the second pick-up, while the first timer
        // would end 1 s after it. Longer durations keep that check clearly beyond the first end.
        Assert.True(duration > 2f);
        GameManager.gameState = GameState.Start; // the runner stands while the clock runs
        // With a duration of 10, the pick-ups come at 0 and 9. At 18.5 the effect must still run
        // although the first timer would have ended at 10, and by 19.1 it must be over, since the
        // second ends at 19.
        Take(tag);
        run.Host.RunFor(duration - 1);
        Assert.True(On());
        Take(tag);
        run.Host.RunFor(duration - 0.5);
        Assert.True(On(), "the first end was cancelled");
        run.Host.RunFor(0.6);
        Assert.False(On());
        // A few more frames, because the panel may close slightly after the effect itself.
        run.Host.RunFor(0.1);
        Assert.False(BarPanel(tag).activeSelf);
    }

    private static GameObject BarPanel(string tag) => tag switch
    {
        "MagnetPower" => Bars.MagnetObject!,
        "Shield" => Bars.ShieldObject!,
        _ => Bars.ScoreBoosterObject!,
    };

    [Fact]
    public void Each_effect_shows_around_the_runner_and_in_its_bar_while_it_runs()
    {
        using var run = new RunFixture();
        var contacts = PlayerCollisionDetector.Instance!;
        Take("Shield");
        Take("MagnetPower");
        Take("BoostPower");
        Take("SpeedBooster");
        run.Host.Step();
        Assert.True(contacts.shieldEffect!.activeSelf);
        Assert.True(contacts.MagnetEffect!.activeSelf);
        Assert.True(Power.scoreBoostEffect!.activeSelf);
        Assert.True(contacts.BoostEffect!.activeSelf);
        Assert.True(contacts.SpeedParticleEffect!.activeSelf);
        foreach (var panel in new[] { Bars.ShieldObject!, Bars.MagnetObject!, Bars.ScoreBoosterObject!, Bars.SpeedBoosterObject! })
        {
            Assert.True(panel.activeSelf, panel.name);
        }
        run.Host.RunFor(1);
        // Just over 1 s of the booster's 10 s has passed, so the bar should stand near 0.9; the
        // range leaves room for a few frames either way.
        Assert.InRange(Bars.speedBoosterBar!.fillAmount, 0.85f, 0.92f);
        // The magnet's length comes from PlayerConstants, so only the draining is checked, not an
        // amount.
        Assert.True(Bars.magnetBar!.fillAmount < 1f);
    }

    [Fact]
    public void The_speed_booster_runs_at_70_ends_at_37_after_ten_seconds_and_refills_on_a_second_pick_up()
    {
        using var run = new RunFixture();
        // Appended last so the test can find its own trigger as [^1], whatever triggers the track
        // has already added.
        PlatformManager.instance!.AutoTurnTriggers.Add(new GameObject("AutoTurn"));
        Take("SpeedBooster");
        GameManager.gameState = GameState.Start; // the runner stands while the bar drains
        Assert.Equal(70f, run.Runner.speed);
        Assert.True(PlatformManager.instance.AutoTurnTriggers[^1].activeSelf);
        run.Host.RunFor(6);
        Assert.True(Power.isSpeedBoosterEnable);
        Take("SpeedBooster");
        // Checked with no frame in between, so the refill has to happen in the pick-up itself.
        Assert.Equal(1f, Bars.speedBoosterBar!.fillAmount);
        // By now 15.8 s have passed since the first pick-up, so only a restarted timer can keep
        // the booster on. It must then end between 9.8 and 10.3 s after the second.
        run.Host.RunFor(9.8);
        Assert.True(Power.isSpeedBoosterEnable);
        Assert.True(run.Host.RunUntil(() => !Power.isSpeedBoosterEnable, 0.5));
        Assert.Equal(37f, run.Runner.speed);
        Assert.False(Bars.SpeedBoosterObject!.activeSelf);
        Assert.False(PlayerCollisionDetector.Instance!.BoostEffect!.activeSelf);
        Assert.False(PlatformManager.instance.AutoTurnTriggers[^1].activeSelf);
    }

    [Fact]
    public void The_chaser_falls_behind_a_boosted_runner_and_catches_up_to_restore_the_band_speed()
    {
        using var run = new RunFixture();
        var chaser = Player_Chaser.instance!;
        Take("SpeedBooster");
        run.Host.RunFor(1.5);
        var gap = Vector3.Distance(chaser.transform.position, run.Runner.transform.position);
        Assert.True(gap > 20f, $"the chaser is {gap:0.0} behind");
        Assert.Equal(70f, run.Runner.speed);
        GameManager.gameState = GameState.Start; // the runner holds still so the slower chaser can be seen closing in
        // Ending the booster gives 37 at first. The band speed returns only when the chaser gets
        // close, and as the run is still short the score is in the lowest band, where both speeds
        // are 35.
        Power.EndSpeedBooster();
        Assert.Equal(37f, run.Runner.speed);
        Assert.True(run.Host.RunUntil(() => run.Runner.speed == 35f, 5), "the chaser closes in and sets the band speed");
        Assert.Equal(35f, chaser.speed);
    }

    [Fact]
    public void The_track_places_each_kind_as_its_own_look_with_a_reachable_pick_up()
    {
        using var run = new RunFixture();
        var tags = new HashSet<string>();
        foreach (var template in PowerUpTemplates.All)
        {
            var go = template.Instantiate(new Vector3(0f, 8f, 900f), Quaternion.Identity);
            tags.Add(go.tag);
            var box = go.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            // Finds the underside of the pick-up box in world height. At a placing height of 8, a
            // box 4 high needs its centre 6 below the root: 8 - 6 - 2 = 0, level with the ground
            // where the runner can touch it.
            var bottom = go.transform.position.Y + box.center.Y - (box.size.Y / 2f);
            Assert.InRange(bottom, -0.5f, 0.5f);
            Assert.NotNull(go.GetComponentInChildren<DestroyPowerUp>());
        }
        Assert.Equal(["MagnetPower", "Shield", "BoostPower", "SpeedBooster"], tags);
    }

    [Fact]
    public void A_power_up_the_camera_has_passed_goes_and_frees_the_generator()
    {
        using var run = new RunFixture();
        Generator.isPowerOnScreen = false;
        var before = PowerUpsOut();
        // Off the runner's line, so it is passed and not taken.
        Generator.GenerateRandomPower(run.Runner.transform.position + new Vector3(5f, 0f, 40f));
        run.Host.RunFor(0.2);
        Assert.Equal(before + 1, PowerUpsOut());
        // The count returning to its old value shows the power-up left by itself, and the flag
        // must be down by that same moment.
        Assert.True(run.Host.RunUntil(() => PowerUpsOut() == before, 4));
        Assert.False(Generator.isPowerOnScreen);
    }

    /// <summary>The power-up out at <paramref name="at"/> (its root), as the generator placed it.</summary>
    private static GameObject PlacedAt(Vector3 at) =>
        EngineObject.FindObjectsOfType<DestroyPowerUp>().Select(d => d.transform.parent!.gameObject)
            .Single(p => Vector3.Distance(p.transform.position, at + PowerUpGenerator.PlaceOffset) < 0.01f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_power_up_taken_or_passed_is_placed_again_as_if_new(bool taken)
    {
        using var run = new RunFixture();
        // A single kind, so the second placement can be met by the very power-up the first one
        // left waiting.
        Generator.powerUps = [PowerUpTemplates.Shield];
        // Counts waiting ones too, and is taken before the first placement, so the equal count
        // later shows that neither placement made a new object.
        var made = EngineObject.FindObjectsOfType<DestroyPowerUp>(includeInactive: true).Length;
        Generator.isPowerOnScreen = false;
        // Five units to the side keeps the runner from meeting it; the taken case delivers the
        // contact by hand instead.
        var first = run.Runner.transform.position + new Vector3(5f, 0f, 60f);
        Generator.GenerateRandomPower(first);
        run.Host.Step();
        var shield = PlacedAt(first);
        // Records each mesh's name, place and scale, so anything changed while it was out or being
        // taken would show up if it were not restored.
        var look = shield.GetComponentsInChildren<MeshRenderer>().Select(r => (r.name, r.transform.localPosition, r.transform.localScale)).ToList();

        if (taken)
        {
            Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, shield.GetComponent<BoxCollider>()!);
            Assert.True(Power.isShieldEnable);
            Assert.True(Generator.isPowerOnScreen, "a pick-up does not clear the flag");
        }
        else
        {
            Assert.True(run.Host.RunUntil(() => !shield.activeSelf, 4), "the camera passes it");
            Assert.False(Generator.isPowerOnScreen, "a power-up passed frees the generator");
        }
        run.Host.Step();
        Assert.False(shield.activeSelf);
        Assert.True(shield != null, "it waits switched off instead of going");

        // The next placement takes one that waits: no new one is made, and it is placed like a new one and does all a new one does.
        Power.CancelInvoke(nameof(PlayerPowerManager.DisableShield));
        Power.DisableShield();
        // Needed in the taken case, where the flag stays up and the next request would be refused.
        Generator.isPowerOnScreen = false;
        var second = run.Runner.transform.position + new Vector3(0f, 0f, 200f);
        Generator.GenerateRandomPower(second);
        Assert.True(Generator.isPowerOnScreen);
        var again = PlacedAt(second);
        Assert.Equal(made, EngineObject.FindObjectsOfType<DestroyPowerUp>(includeInactive: true).Length);
        Assert.Equal(Quaternion.Identity, again.transform.rotation);
        Assert.Equal("Shield", again.tag);
        Assert.True(again.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(look, again.GetComponentsInChildren<MeshRenderer>().Select(r => (r.name, r.transform.localPosition, r.transform.localScale)).ToList());
        // Still one at a time.
        var out1 = PowerUpsOut();
        Generator.GenerateRandomPower(second + new Vector3(0f, 0f, 100f));
        Assert.Equal(out1, PowerUpsOut());

        // The runner meets it, through the physics, and takes it as it would a new one.
        var p = run.Runner.transform.position;
        // Brought to 4 units ahead on the runner's own line, with the usual offset, so its box
        // lies where a normal placement would put it.
        again.transform.position = new Vector3(p.X, p.Y, p.Z + 4f) + PowerUpGenerator.PlaceOffset;
        Assert.True(run.Host.RunUntil(() => !again.activeSelf, 1), "the runner runs into it");
        Assert.True(Power.isShieldEnable);
    }
}
