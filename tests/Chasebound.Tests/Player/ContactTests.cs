/*
 * Checks what the runner's contact detector does for each tag it meets: obstacles that kill unless
 * guarded, pick-ups, revive points and gates. Most tests build a tagged trigger with Thing and
 * pass it straight to the detector, so the outcome depends on the tag and the run's state and not
 * on geometry; the last test lets the physics find the contact. Results are read from statics such
 * as GameManager, GamePlayUI and Prefs and from the sounds the fixture recorded, so a RunFixture
 * has to be open first.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Storage;
using Chasebound.Pickups;
using Chasebound.Player;
using Chasebound.Screens.Run;
using Chasebound.Track;

namespace Chasebound.Tests.Player;

public class ContactTests
{
    /// <summary>Something tagged <paramref name="tag"/> that the runner has just run into.</summary>
    private static Collider Thing(string tag, Vector3? at = null)
    {
        // The default place is 500 units behind the start, so stepping frames does not make the
        // runner meet the object a second time.
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at ?? new Vector3(0f, 1f, -500f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// Makes a new object for each contact, which repeated pick-ups need because a power-up is
    /// destroyed when taken.
    /// </summary>
    private static void Touch(string tag) => Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, Thing(tag));

    private static bool Dead => GameManager.gameState == GameState.GameOver;

    /// <summary>
    /// Pairs each obstacle with what protects against it. Shield and speed booster cover both, but
    /// rolling is listed only for hurdles and jumping only for traps.
    /// </summary>
    public static TheoryData<string, string> Guarded => new()
    {
        { "Hurdles", "rolling" },
        { "Hurdles", "shield" },
        { "Hurdles", "speed" },
        { "Trap", "jumping" },
        { "Trap", "shield" },
        { "Trap", "speed" },
    };

    [Theory]
    [MemberData(nameof(Guarded))]
    public void A_guarded_obstacle_has_no_effect_at_all(string tag, string guard)
    {
        using var run = new RunFixture();
        var power = PlayerPowerManager.instance!;
        switch (guard)
        {
            case "rolling":
                run.Runner.DownSwiped();
                break;
            case "jumping":
                run.Runner.UpSwiped();
                // The swipe is followed by a frame so the jump is under way before the contact;
                // rolling is already set when DownSwiped returns.
                run.Host.Step();
                break;
            case "shield":
                power.isShieldEnable = true;
                break;
            case "speed":
                power.isSpeedBoosterEnable = true;
                break;
        }
        // Counted after the guard is in place, so sounds made by the swipe itself are not blamed
        // on the contact.
        var played = run.Audio.TotalPlayed;

        Touch(tag);
        Assert.False(Dead);
        Assert.False(run.Audio.Contains("DeathBoy"));
        Assert.Equal(played, run.Audio.TotalPlayed);
    }

    [Theory]
    [InlineData("Hurdles")]
    [InlineData("Trap")]
    [InlineData("Ground")]
    public void A_deadly_contact_ends_the_run_with_its_results(string tag)
    {
        using var run = new RunFixture();
        // Set to 1 so that the 0 found after the death can only have been written by the end of
        // the run.
        Prefs.SetInt("checkforgifts", 1);
        // Gives the run a score before it ends, so the best-score checks compare more than a
        // starting value.
        run.Host.RunFor(1);
        GamePlayUI.instance!.coinsCollected = 6;
        // Read just before the contact, with no frame stepped in between, so it is the very score
        // the run ends with.
        var score = GamePlayUI.instance.score;
        var coinsBefore = GameManager.totalCoin;

        Touch(tag);
        Assert.True(Dead);
        Assert.True(run.Audio.Contains("DeathBoy"));
        Assert.True(run.Audio.Contains("BGM_GAMEOVER"));
        Assert.Equal(0, Prefs.GetInt("checkforgifts"));
        Assert.Equal(score, GameManager.bestScore);
        Assert.Equal(score, Prefs.GetInt("BestScore"));
        Assert.Equal(coinsBefore + 6, GameManager.totalCoin);
        Assert.True(run.Runner.playerFBX.GetComponent<Animation>()!.IsPlaying("DeathOne"));
        // The search includes inactive objects, so the camera script is found whatever the death
        // has switched off; what matters is that it no longer follows.
        Assert.False(EngineObject.FindObjectOfType<Chasebound.Cameras.PlayerFollowCamera>(includeInactive: true)!.enabled);
    }

    [Fact]
    public void A_trap_kills_once_the_jump_clip_is_over_even_in_the_air()
    {
        using var run = new RunFixture();
        // Lifted well clear of the ground, with a frame for the controller to notice. Being
        // airborne alone must not protect from a trap; the jump clip is what does.
        run.Teleport(run.Runner.transform.position + new Vector3(0f, 20f, 0f));
        run.Host.Step();
        Assert.False(run.Runner.controller.isGrounded);
        run.Runner.UpSwiped(); // refused in the air: no jump clip
        Touch("Trap");
        Assert.True(Dead);
    }

    [Fact]
    public void The_ground_kills_whatever_power_is_on()
    {
        using var run = new RunFixture();
        var power = PlayerPowerManager.instance!;
        // Shield and speed booster stop hurdles and traps, so having them on here shows that the
        // ground ignores them.
        power.isShieldEnable = power.isSpeedBoosterEnable = power.isMagnetEnabled = true;
        Touch("Ground");
        Assert.True(Dead);
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("MagnetPower")]
    [InlineData("Hurdles")]
    [InlineData("SnakeTriggers")]
    [InlineData("SpeedoR")]
    public void Every_contact_after_the_run_is_over_is_ignored(string tag)
    {
        using var run = new RunFixture();
        GameManager.gameState = GameState.GameOver;
        var heading = run.Runner.transform.rotation;
        var played = run.Audio.TotalPlayed;
        var thing = Thing(tag);
        // In play these tags would collect, destroy, kill, open gates or turn the runner. The
        // checks below cover each of those traces, including the object's own survival.
        Physics.SendTriggerEnter(PlayerCollisionDetector.Instance!, thing);
        run.Host.Step();
        Assert.True(thing.gameObject.activeSelf);
        // An engine object converts to true while it exists and to false once destroyed, so this
        // is a different check from activeSelf above.
        Assert.True(thing.gameObject);
        Assert.Equal(0, GamePlayUI.instance!.coinsCollected);
        Assert.Equal(heading, run.Runner.transform.rotation);
        Assert.Equal(played, run.Audio.TotalPlayed);
    }

    [Fact]
    public void Power_ups_are_destroyed_and_coins_only_switched_off_and_shrunk()
    {
        using var run = new RunFixture();
        var magnet = Thing("MagnetPower");
        var coin = Thing("Coin");
        var detector = PlayerCollisionDetector.Instance!;
        Physics.SendTriggerEnter(detector, magnet);
        Physics.SendTriggerEnter(detector, coin);
        // Lets a frame pass before looking, so a destruction that completes with the frame has
        // taken effect.
        run.Host.Step();

        Assert.False(magnet.gameObject);
        // A coin has to survive because coins come from a pool and are used again; a destroyed one
        // could not be.
        Assert.True(coin.gameObject);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(new Vector3(0.3f), coin.transform.localScale);
        Assert.Equal(1, GamePlayUI.instance!.coinsCollected);
        Assert.True(PlayerPowerManager.instance!.isMagnetEnabled);
        Assert.True(run.Audio.Contains("coinsSound"));
        Assert.True(run.Audio.Contains("PowerUpPick"));
    }

    [Theory]
    [InlineData("MagnetPower", "Mission2", 5)]
    [InlineData("BoostPower", "Mission3", 3)]
    public void Enough_pick_ups_in_the_process_unlock_their_mission(string tag, string mission, int needed)
    {
        using var run = new RunFixture();
        // Runs one time fewer than needed: four magnets leave the mission locked and the fifth,
        // after the loop, unlocks it. This pins the exact threshold, not merely that enough
        // pick-ups work.
        for (var i = 1; i < needed; i++)
        {
            Touch(tag);
            Assert.Equal("locked", Prefs.GetString(mission));
        }
        Assert.False(GameManager.instance!.missionCompleteCheck);
        Touch(tag);
        Assert.Equal("Unlocked", Prefs.GetString(mission));
        Assert.True(GameManager.instance.missionCompleteCheck);
    }

    [Fact]
    public void Start_triggers_move_the_revive_point_forward()
    {
        using var run = new RunFixture();
        run.Host.RunFor(1);
        var start = Thing("StartCollider");
        // Turned by 90 degrees so that the stored rotation can be told apart from an untouched
        // default.
        start.transform.rotation = EulerMath.FromEuler(0f, 90f, 0f);
        var detector = PlayerCollisionDetector.Instance!;
        Physics.SendTriggerEnter(detector, start);
        // The position comes from the follow object, not from the trigger, which stands far
        // behind; only the rotation is taken from the trigger.
        Assert.Equal(Chasebound.Cameras.FollowPlayerScript.instance!.transform.position, detector.posPlayer);
        Assert.Equal(start.transform.rotation, detector.colliderStartRotation);
    }

    [Fact]
    public void Gate_triggers_open_and_close_their_gates()
    {
        using var run = new RunFixture();
        // The triggers carry no link to this holder, so the detector has to find the gates by
        // itself.
        var holder = new GameObject("gates").AddComponent<SnakeGateControl>();
        holder.RightGate = new GameObject("right");
        holder.LeftGate = new GameObject("left");
        holder.RightGate.SetActive(false);
        holder.LeftGate.SetActive(false);
        Touch("SnakeTriggers");
        Assert.True(holder.RightGate.activeSelf && holder.LeftGate.activeSelf);
        // Closes the right gate only; the left one must stay open, so the two sides are handled
        // apart.
        Touch("RTrigger");
        Assert.False(holder.RightGate.activeSelf);
        Assert.True(holder.LeftGate.activeSelf);
    }

    [Fact]
    public void A_hurdle_in_the_runners_path_ends_the_run_through_the_physics()
    {
        using var run = new RunFixture();
        var ahead = run.Runner.transform.position + new Vector3(0f, 1.5f, 12f);
        var bar = Thing("Hurdles", ahead).gameObject;
        // Stretched wide and thin to lie across the runner's path like a real bar.
        bar.transform.localScale = new Vector3(10f, 0.5f, 0.5f);
        // The bar is 12 units ahead, so the limit of 2 s needs an average of only 6 units a
        // second, well below running speed.
        Assert.True(run.Host.RunUntil(() => Dead, 2), "the runner should hit the bar");
    }
}
