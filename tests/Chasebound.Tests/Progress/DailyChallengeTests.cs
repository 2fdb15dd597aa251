/*
 * Checks the daily word from its choice at launch, through collecting its letters, to the reward
 * popup and the countdown. The tests set the local time when they build a fixture, and launches
 * that share a folder also share saved settings, which is how a later launch sees what an earlier
 * one stored. Letters are collected either by calling UpdateIndexValue or by letting the runner
 * touch one. Completing the word pays one coin and steps the reward counter; the larger reward is
 * paid by the popup's button.
 */
using System.Numerics;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Progress;
using Chasebound.Screens.Menu;
using Chasebound.Screens.Run;
using Chasebound.Tests.Screens.Menu;

namespace Chasebound.Tests.Progress;

public class DailyChallengeTests
{
    private static readonly DateTime Day1 = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Looked up on every access, so it follows the manager of whichever launch or scene is
    /// current.
    /// </summary>
    private static _DailyChallengeManager Letters => _DailyChallengeManager.Instance!;

    private static string Word() => new(Letters.word!.Alphabets.ToArray());

    /// <summary>Menus on one data folder, one launch after another, each at its own local time.</summary>
    private sealed class Launches : IDisposable
    {
        /// <summary>
        /// Shared by all launches of one test. Declare this object before the fixtures, so that
        /// they are disposed before the folder is deleted.
        /// </summary>
        public string Folder { get; } = Directory.CreateTempSubdirectory("chasebound-daily-").FullName;

        public MenuFixture Start(DateTime now, Action<SettingsStore>? seed = null) => new(seed: seed, now: now, folder: Folder);

        public void Dispose() => Directory.Delete(Folder, true);
    }

    [Fact]
    public void The_first_start_takes_the_first_word_the_same_day_keeps_its_letters_and_the_next_day_moves_on()
    {
        using var launches = new Launches();
        using (var m = launches.Start(Day1))
        {
            Assert.Equal(DailyWords.List[0], Word());
            Assert.All(Letters.IsAlphabetPicked, Assert.False);
            // The default of -1 tells a stored index 0 from a missing value.
            Assert.Equal(0, Prefs.GetInt("GetCurrentDayChellengedPrefs", -1));
            Assert.Equal(_DailyChallengeManager.DayNumber(Day1), Prefs.GetInt("LastDay", -1));
            // Collects only the second letter, so the colours show one collected and one missing
            // tile, and the next launch has something to restore.
            Letters.UpdateIndexValue(1);
            Assert.Equal(DailyWords.Missing, Letters.DailyChallengeText_Image[0].color);
            Assert.Equal(DailyWords.Collected, Letters.DailyChallengeText_Image[1].color);
        }
        // 9:00 plus 14.5 hours is 23:30 on the same date, so the word and its letters must be
        // kept.
        using (launches.Start(Day1.AddHours(14.5)))
        {
            Assert.Equal(DailyWords.List[0], Word());
            Assert.Equal(new[] { false, true, false, false }, Letters.IsAlphabetPicked);
        }
        // The date has changed, so the word moves on and the letters start empty, with as many
        // flags as the new word has letters.
        using (launches.Start(Day1.AddDays(1).AddMinutes(1)))
        {
            Assert.Equal(DailyWords.List[1], Word());
            Assert.All(Letters.IsAlphabetPicked, Assert.False);
            Assert.Equal(DailyWords.List[1].Length, Letters.IsAlphabetPicked.Count);
            // Tiles past the end of the word stay hidden.
            Assert.Equal(DailyWords.List[1].Length, Letters.DailyChallengeText_Image.Count(t => t.gameObject.activeSelf));
        }
    }

    [Fact]
    public void The_last_word_is_followed_by_the_first()
    {
        using var launches = new Launches();
        // The launch steps on from the stored index, so starting with the last one must wrap to 0.
        using (launches.Start(Day1, s => s.SetInt("GetCurrentDayChellengedPrefs", DailyWords.List.Length - 1)))
        {
            Assert.Equal(DailyWords.List[0], Word());
        }
    }

    [Fact]
    public void A_word_completed_in_a_run_pays_one_coin_at_once_and_the_menu_then_shows_the_countdown_and_the_reward()
    {
        using var launches = new Launches();
        int coins;
        using (var run = new MenuFixture(now: Day1, folder: launches.Folder, scene: "GamePlay"))
        {
            coins = run.Coins;
            // Collecting the last letter completes the word inside this call; the assertions that
            // follow need no frame. From then on GetAlphabet has nothing left to offer.
            for (var i = 0; i < Letters.IsAlphabetPicked.Count; i++)
            {
                Letters.UpdateIndexValue(i);
            }
            Assert.True(Letters.isChallengeComplete);
            Assert.Equal(coins + 1, run.Coins);
            Assert.True(run.Manager.isDailyTaskComplete);
            Assert.Equal(1, run.Manager.gamestats.RewardDailyChallenge);
            Assert.Equal(1, run.Manager.gamestats.GetRewardDailyChallenge);
            Assert.Null(Letters.GetAlphabet());

            // The menu is loaded in the same host, so it shows the completion left by the run: the
            // button pulses, the countdown replaces the letters and the first tick is lit.
            run.Host.LoadScene("MainMenu");
            run.Host.Step();
            var menu = MainMenu.Instance!;
            Assert.True(menu.dailyChallengeBtn!.GetComponent<Engine.Tweening.ScaleTransition>()!.enabled);
            Assert.True(Letters.timerPanel!.activeSelf);
            Assert.False(Letters.dailyChallengePanel!.activeSelf);
            Assert.True(Letters.ticks[0].activeSelf);
            Assert.False(Letters.ticks[1].activeSelf);
            var popup = DailyChallengesPopup.instance!;
            Assert.True(popup.rewardBtn!.activeSelf);
            Assert.Equal("500", MenuFixture.Shown(popup.rewardText));

            popup.rewardBtnClick();
            // The two payments add up: 1 coin came with the last letter, and 500 come only with
            // this click. The click also hides the button and stops the pulsing.
            Assert.Equal(coins + 1 + 500, run.Coins);
            Assert.Equal(2, run.Manager.gamestats.RewardDailyChallenge);
            Assert.False(popup.rewardBtn.activeSelf);
            Assert.Equal((coins + 501).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixture.Shown(menu.currentCoinsText));
            Assert.False(menu.dailyChallengeBtn.GetComponent<Engine.Tweening.ScaleTransition>()!.enabled);
        }
        using (launches.Start(Day1.AddDays(1)))
        {
            // The first start of a new day still shows the countdown once; the new word is ready underneath.
            Assert.Equal(DailyWords.List[1], Word());
            Assert.False(Letters.isChallengeComplete);
        }
    }

    /// <summary>
    /// The reward is 500 times the new counter value: 6 becomes 7 and pays 3500. From 7 the counter
    /// goes back to 0, which pays 500, the same as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 500)]
    [InlineData(1, 2, 1000)]
    [InlineData(6, 7, 3500)]
    [InlineData(7, 0, 500)]
    public void Each_completion_steps_the_counter_that_chooses_the_reward_and_the_eighth_starts_again(int before, int after, int paid)
    {
        using var m = new MenuFixture(now: Day1, seed: s => s.SetInt("getRewardDailyChallenge", before));
        for (var i = 0; i < Letters.IsAlphabetPicked.Count; i++)
        {
            Letters.UpdateIndexValue(i);
        }
        Assert.Equal(after, m.Manager.gamestats.GetRewardDailyChallenge);
        // Fills in the popup's amount for the new counter value, so it has to come before the text
        // is read and the button is clicked.
        Letters.ShowCoins();
        var popup = DailyChallengesPopup.instance!;
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixture.Shown(popup.rewardText));
        var coins = m.Coins;
        popup.rewardBtnClick();
        Assert.Equal(coins + paid, m.Coins);
    }

    /// <summary>
    /// The clock runs for one second before it is read: 21:05:30 becomes 21:05:31, which leaves 2 :
    /// 54 : 29 until midnight.
    /// </summary>
    [Theory]
    [InlineData(21, 5, 30, "2 : 54 : 29")]
    [InlineData(23, 59, 58, "0 : 00 : 01")]
    [InlineData(0, 0, 0, "23 : 59 : 59")]
    public void The_countdown_to_midnight_shows_hours_unpadded_and_minutes_and_seconds_in_two_digits(int h, int min, int s, string shown)
    {
        var at = new DateTime(2026, 6, 1, h, min, s, DateTimeKind.Local);
        using var m = new MenuFixture(now: at);
        var timer = Letters.timerPanel!;
        var clock = timer.GetComponent<_Timer>()!;
        m.Menu.OnDailyBonusButtonClicked();
        // Switched on by hand, because no word has been completed here to bring up the countdown.
        timer.SetActive(true);
        m.Host.RunFor(1.0);
        Assert.Equal(shown, MenuFixture.Shown(clock.timerText));
    }

    [Fact]
    public void Letters_are_offered_in_word_order_once_each_per_scene_and_a_collected_one_uses_up_its_request()
    {
        using var m = new MenuFixture(now: Day1, scene: "GamePlay");
        var letters = Letters;
        letters.currentIndex = 0;
        // Letter 1 counts as already collected. The second call reaches it and returns null
        // instead of skipping ahead to letter 2. After four calls every letter has had its turn,
        // so the rest return null.
        letters.IsAlphabetPicked = [false, true, false, false];
        letters.lettersArry = [false, true, false, false];
        var offered = new List<string?>();
        for (var i = 0; i < 7; i++)
        {
            offered.Add(letters.GetAlphabet()?.name);
        }
        Assert.Equal(new string?[] { "0", null, "2", "3", null, null, null }, offered);
    }

    [Theory]
    [InlineData(11f, 60f)]
    [InlineData(7f, 40f)]
    [InlineData(11f, 50f)]
    public void A_letter_placed_in_the_air_ahead_drops_onto_the_track_under_it(float height, float ahead)
    {
        using var run = new RunFixture();
        var runner = run.Runner.transform;
        var ground = runner.position.Y;
        var letter = EngineObject.Instantiate(Letters.word!.CollectableAlphabets[0]);
        // Z is rounded to the nearest multiple of 10 before the offset is added: a runner at Z 3
        // with 60 ahead gives 60. X stays in line with the runner.
        var start = new Vector3(runner.position.X, 0f, MathF.Round(runner.position.Z / 10f) * 10f) + new Vector3(0f, height, ahead);
        letter.transform.position = start;
        run.Host.Step();
        var drop = letter.GetComponent<LetterDrop>()!;
        Assert.True(drop.landed);
        Assert.InRange(letter.transform.position.Y, ground - 0.5f, ground + 0.5f);
        // The drop is purely vertical, so Z must match exactly, while the height may differ from
        // the ground by half a unit.
        Assert.Equal(start.Z, letter.transform.position.Z);
    }

    [Fact]
    public void The_runner_picks_up_a_letter_on_the_track_and_the_run_shows_the_word_so_far()
    {
        using var run = new RunFixture();
        var letters = Letters;
        var runner = run.Runner.transform;
        var letter = EngineObject.Instantiate(letters.word!.CollectableAlphabets[2]);
        // The name is the letter's index in the word, the same form GetAlphabet hands out, and it
        // matches the flag expected below.
        letter.name = "2";
        letter.transform.position = runner.position + (runner.forward * 8f);

        Assert.True(run.Host.RunUntil(() => letter.IsDestroyed, 3), "the runner should run into the letter");
        Assert.True(letters.IsAlphabetPicked[2]);
        // The pick-up is saved at once, so the letter is not lost if the run ends here.
        Assert.Equal(new[] { false, false, true, false }, PrefsLayout.GetBoolArray("IsAlphabetPick"));
        Assert.True(GamePlayUI.instance!.dailyChalangePannel!.activeSelf);
        Assert.True(letters.dailyChallengePanel!.activeInHierarchy);
        Assert.True(run.Audio.Contains("PowerUpPick"));
    }
}
