/*
 * Checks the opening of a run: the timed count-in before play, what the screen shows until then, a
 * repeated start, and a reload of the scene. The timing test steps one run from its set-up frame
 * to six seconds, stores when each watched thing is first seen, and lets each row of the timeline
 * look up its own entry. The other tests build their own fixture, either held before the start
 * (startPlaying: false) or already playing. They read the screen through GamePlayUI.instance,
 * which has to be fetched again after a reload.
 */
using Chasebound.Cameras;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Run;
using Chasebound.Services;

namespace Chasebound.Tests.Screens.Run;

public class CountInTests
{
    /// <summary>What the count-in does, with the seconds after the set-up at which it must first be seen.</summary>
    public static TheoryData<string, double> Timeline() => new()
    {
        { "figure 3 shows", 1.5 },
        { "figure 3 hides", 2.25 },
        { "figure 2 shows", 2.25 },
        { "figure 2 hides", 2.75 },
        { "figure 1 shows", 2.75 },
        { "castle gate", 2.75 },
        { "figure 1 hides", 3.25 },
        { "playing", 3.75 },
        { "swipe enabled", 3.75 },
        { "score shown", 3.75 },
        { "footsteps", 4.25 },
        { "banner 0", 4.25 },
        { "follow camera on", 5.75 },
    };

    /// <summary>
    /// Each row reads the same recording, so a failure names one late, early or missing step
    /// without running the count-in again. The times are whole frames at 1/60 s (1.5 s is frame 90,
    /// 2.25 s is frame 135), which is why four decimals can be asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void Each_step_of_the_count_in_comes_at_its_time(string what, double seconds)
    {
        var seen = RecordedTimeline.Value;
        Assert.True(seen.TryGetValue(what, out var at), $"\"{what}\" never happened");
        Assert.Equal(seconds, at, 4);
    }

    /// <summary>
    /// The state stays None during the count-in, yet moving the runner to Z 10 already gives a
    /// score of 7. The text is filled in while its object stays hidden, and the pause button
    /// answers Inactive. Once the state is Playing, all three have swapped.
    /// </summary>
    [Fact]
    public void Before_the_run_starts_the_score_is_hidden_but_counted_and_the_hint_shows()
    {
        using var run = new RunFixture(startPlaying: false);
        // One step lets the scene set itself up, so the instance read next exists.
        run.Host.Step();
        var ui = GamePlayUI.instance!;
        run.Teleport(new System.Numerics.Vector3(1.5f, 0f, 10f));
        run.Host.RunFor(2);

        Assert.Equal(GameState.None, GameManager.gameState);
        Assert.Equal(7, ui.score);
        Assert.Equal("7", ui.topScoreText!.text);
        Assert.False(ui.topScoreText.gameObject.activeInHierarchy);
        Assert.True(ui.tapToStart!.activeInHierarchy);
        Assert.False(ui.pauseButton!.activeInHierarchy);
        Assert.Equal(UIClickResult.Inactive, UIEvents.Click(RunHud.PauseButtonName));

        // Two seconds have passed and play begins at 3.75, so a limit of three more leaves room.
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 3));
        Assert.True(ui.topScoreText.gameObject.activeInHierarchy);
        Assert.False(ui.tapToStart.activeInHierarchy);
        Assert.True(ui.pauseButton.activeInHierarchy);
        Assert.Equal(UIClickResult.Clicked, UIEvents.Click(RunHud.PauseButtonName));
    }

    [Fact]
    public void Starting_a_second_time_while_playing_schedules_no_second_camera_call()
    {
        using var run = new RunFixture();
        var ui = GamePlayUI.instance!;
        var camera = ui.mainCamera!.GetComponent<PlayerFollowCamera>()!;
        // The start prompt is hidden once play begins. Showing it again first means a StartGame
        // that did its work would give itself away by hiding it.
        ui.tapToStart!.SetActive(true);
        ui.StartGame();
        Assert.True(ui.tapToStart.activeSelf); // nothing at all happened

        // The one scheduled call lands 2 s after the start; a second one would land 2 s after now.
        Assert.True(run.Host.RunUntil(() => !ui.IsInvoking(nameof(GamePlayUI.EnableFollowCamera)), 3));
        camera.enabled = false;
        run.Host.RunFor(2.5);
        Assert.False(camera.enabled);
    }

    /// <summary>
    /// Leaves the first run with values a new one must not keep, reloads the scene, and checks them
    /// after one step. The manager reference taken before the load is used after it too, so the
    /// values reset on it are those of the same object.
    /// </summary>
    [Fact]
    public void A_reloaded_run_begins_again_from_the_set_up()
    {
        using var run = new RunFixture();
        var manager = GameManager.instance!;
        GamePlayUI.instance!.OnCoinCollected();
        manager.saveMeCoins = 800;
        // Unlike the other values set here, the selected character has to survive the reload:
        // player 3 must be the active one and the chaser's target.
        manager.selectedCharacter = 3;
        GameManager.gameState = GameState.GameOver;
        AdService.Instance.ShowBanner(5);
        // The first run has already logged these events, so the counts are taken now and compared
        // with one more after the reload.
        var started = run.Host.Log.Lines.Count(l => l.Message == "Analytics: GamePlayStarted");
        var counted = run.Host.Log.Lines.Count(l => l.Message == "Analytics: GamePlay");

        run.Host.LoadScene("GamePlay");
        run.Host.Step();
        var ui = GamePlayUI.instance!;

        Assert.Equal(GameState.None, GameManager.gameState);
        Assert.Equal(-1, AdService.Instance.BannerPlacement);
        Assert.Equal(started + 1, run.Host.Log.Lines.Count(l => l.Message == "Analytics: GamePlayStarted"));
        Assert.Equal(counted + 1, run.Host.Log.Lines.Count(l => l.Message == "Analytics: GamePlay"));
        Assert.Equal(GamePlayUI.StartSaveMeCoins, manager.saveMeCoins);
        Assert.Equal(0, ui.coinsCollected);
        Assert.Equal("0", ui.topCoinsText!.text);
        Assert.False(ui.isPopupOpen);
        Assert.False(EngineObject.FindObjectOfType<SwipeControl>(includeInactive: true)!.enabled);
        // Exactly one player object may be active, the one at the selected index.
        for (var i = 0; i < ui.playersList.Length; i++)
        {
            Assert.Equal(i == 3, ui.playersList[i].activeSelf);
        }
        Assert.Same(ui.playersList[3].transform, ui.ChaserEnemy!.GetComponent<Player_Chaser>()!.target);
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 4));
    }

    /// <summary>
    /// Lazy runs Record once for all the rows and keeps the result. It keeps an exception as well,
    /// so a failed assertion inside Record fails every row with the same message.
    /// </summary>
    private static readonly Lazy<Dictionary<string, double>> RecordedTimeline = new(Record);

    /// <summary>Steps a fresh run at 1/60 s and notes when each watched thing is first seen, from the set-up frame.</summary>
    private static Dictionary<string, double> Record()
    {
        using var run = new RunFixture(startPlaying: false);
        run.Host.Step();
        // The zero point of all the times: the clock after the set-up step, not when the fixture
        // was made.
        var setUp = run.Host.Elapsed;
        var ui = GamePlayUI.instance!;
        var figures = ui.countingStartTextList;
        var swipe = EngineObject.FindObjectOfType<SwipeControl>(includeInactive: true)!;
        var camera = ui.mainCamera!.GetComponent<PlayerFollowCamera>()!;
        // Off until the timed call turns it on, so the call can be seen.
        camera.enabled = false;
        Assert.Equal(3, figures.Length);
        Assert.All(figures, f => Assert.False(f.gameObject.activeSelf));
        // The array holds the figures in ascending order while the count runs from 3 to 1, so the
        // names below come from the text and not from the index.
        Assert.Equal(["1", "2", "3"], figures.Select(f => f.text));

        var seen = new Dictionary<string, double>();
        void Note(string what, bool now)
        {
            // Only the first sighting counts. A state that lasts, such as Playing, is true on each
            // later frame and would otherwise overwrite its own start time.
            if (now && !seen.ContainsKey(what))
            {
                seen[what] = run.Host.Elapsed - setUp;
            }
        }
        // Sounds are recorded with the frame they played on. This counter is raised with every
        // step so that it names the frame just run.
        var frame = run.Host.Runtime.Time.FrameCount;
        // Six seconds reach past the last expected step, the follow camera at 5.75 s.
        while (run.Host.Elapsed - setUp < 6.0)
        {
            run.Host.Step();
            frame++;
            for (var i = 0; i < figures.Length; i++)
            {
                var name = "figure " + figures[i].text;
                var shown = figures[i].gameObject.activeSelf;
                Note(name + " shows", shown);
                // All figures start hidden, so hiding counts only after the same figure has been
                // seen. Without that condition each one would be noted as hidden on the first
                // frame.
                Note(name + " hides", !shown && seen.ContainsKey(name + " shows"));
            }
            // A sound that has not played yet gives null here, which compares as false.
            Note("castle gate", run.Audio.LastOf("castleGate")?.Frame == frame);
            Note("footsteps", run.Audio.LastOf("footSound")?.Frame == frame);
            Note("playing", GameManager.gameState == GameState.Playing);
            Note("swipe enabled", swipe.enabled);
            Note("score shown", ui.topScoreText!.gameObject.activeSelf);
            Note("banner 0", AdService.Instance.BannerPlacement == 0);
            Note("follow camera on", camera.enabled);
        }
        Assert.True(swipe.enabled);
        Assert.False(ui.isPopupOpen);
        return seen;
    }
}
