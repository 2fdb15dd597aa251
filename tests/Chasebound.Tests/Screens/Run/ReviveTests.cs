/*
 * Covers the revive offer after a death: its price in coins, the video way, the countdown, and
 * what happens when it runs out. Die opens the offer and starts the count; a revive stops the
 * count and sets the state back to Playing, otherwise the game over popup opens 5.2 seconds after
 * the death. Many tests therefore run six seconds or more to show that a stopped countdown stays
 * stopped. Some press the real buttons, others call the offer's callbacks directly to reach a case
 * without the click.
 */
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.UI;
using Chasebound.Player;
using Chasebound.Screens.Run;
using static Chasebound.Tests.Screens.Run.RunEnd;

namespace Chasebound.Tests.Screens.Run;

public class ReviveTests
{
    /// <summary>
    /// Three paid revives cost 200, 400 and 800, 1400 together, so 3600 of the 5000 remain besides
    /// the coins picked up. The fourth death is left unanswered to end the run, and the first death
    /// of the next run has to cost 200 again.
    /// </summary>
    [Fact]
    public void The_price_doubles_with_every_death_of_a_run_and_starts_again_in_the_next()
    {
        using var run = new RunFixture();
        Balance = 5000;
        var prices = new List<string>();
        for (var death = 0; death < 3; death++)
        {
            run.Host.RunFor(0.5);
            Die();
            prices.Add(Offer.saveCoinText!.text);
            // The card pops in with a delay, so its button is pressed only after that.
            run.Host.RunFor(0.6);
            Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.ReviveCoinsButton));
            Assert.Equal(GameState.Playing, GameManager.gameState);
        }
        Assert.Equal(["200", "400", "800"], prices);
        // Coins picked up on the way count too: the run starts among coins.
        Assert.Equal(5000 - 1400 + GamePlayUI.instance!.coinsCollected, Balance);

        run.Host.RunFor(0.5);
        Die();
        run.Host.RunFor(GameOverAfter);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.GameOverRestartButton));
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.Playing, 6));
        run.Host.RunFor(0.5);
        Die();
        Assert.Equal("200", Offer.saveCoinText!.text);
    }

    /// <summary>
    /// A balance equal to the price is enough and ends at 0. The revive puts the runner back at the
    /// stored point, hides the chaser, and brings back the footsteps and the main music.
    /// </summary>
    [Fact]
    public void Exactly_the_price_revives_leaves_nothing_and_a_second_press_changes_nothing()
    {
        // A death before the first start trigger: the revive point is the run's start, with no recorded turn.
        using var run = new RunFixture();
        run.Host.RunFor(1);
        Balance = 200;
        // Read before the death, so that the place of the revive is compared with a value the
        // revive cannot have changed.
        var revivePoint = PlayerCollisionDetector.Instance!.posPlayer;
        Die();
        run.Host.RunFor(0.6);
        Assert.Equal("200", Offer.coinText!.text);

        Offer.SaveCallBack();
        Assert.Equal(0, Balance);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.False(ReviveShown);
        Assert.False(Offer.IsCounting);
        Assert.False(GamePlayUI.instance!.ChaserEnemy!.activeSelf);
        Assert.Equal(revivePoint.Z, run.Runner.transform.position.Z, 0.01f);
        var sound = Chasebound.Audio.SoundManager.instance!;
        Assert.True(sound.otherloop!.isPlaying, "the footsteps are back");
        Assert.Same(sound.BGM_MAIN, sound.bgmLoop!.clip);
        run.Host.RunFor(1);
        Assert.True(run.Runner.transform.position.Z > revivePoint.Z + 20f, "the run goes on");

        // With 1000 coins the next price could be paid, so an unchanged balance shows that the
        // press was ignored and not merely refused for lack of coins.
        Balance = 1000;
        Offer.SaveCallBack();
        Assert.Equal(1000, Balance);
        run.Host.RunFor(6);
        Assert.False(GameOverShown);
        Assert.Equal(0, Events(run.Host, "GameOver"));
    }

    /// <summary>
    /// 199 is one coin short of the first price. Nothing is taken, the notice is gone again within
    /// a quarter of a second, and the count is still running, so the player can still choose the
    /// video.
    /// </summary>
    [Fact]
    public void Too_few_coins_show_the_notice_briefly_and_the_countdown_runs_on()
    {
        using var run = new RunFixture();
        Balance = 199;
        Die();
        run.Host.RunFor(0.3);
        Offer.SaveCallBack();
        Assert.True(Offer.notEnoughCoin!.activeSelf);
        Assert.Equal(199, Balance);
        run.Host.RunFor(0.25);
        Assert.False(Offer.notEnoughCoin.activeSelf);
        Assert.True(Offer.IsCounting);
        Assert.Equal(GameState.GameOver, GameManager.gameState);
    }

    /// <summary>
    /// Notes every change of the figure with its time since the death. The first change comes at
    /// 1.2 s, and four more seconds for 3, 2, 1 and 0 lead to the popup at 5.2 s. The tolerance of
    /// 0.02 s is just over one frame.
    /// </summary>
    [Fact]
    public void Without_a_choice_the_figures_count_down_and_the_game_over_popup_opens_after_5_2_seconds_once()
    {
        using var run = new RunFixture();
        Die();
        var dead = run.Host.Elapsed;
        var shown = new List<(string Figure, double At)>();
        // The opening figure is already on the screen, so it is not recorded as a change and the
        // list starts at "4".
        var last = Offer.timerText!.text;
        double? overAt = null;
        while (run.Host.Elapsed - dead < 8)
        {
            run.Host.Step();
            if (Offer.timerText.text != last)
            {
                last = Offer.timerText.text;
                shown.Add((last, run.Host.Elapsed - dead));
            }
            // Keeps the first sighting only, as the popup stays open for the rest of the loop.
            if (overAt is null && GameOverShown)
            {
                overAt = run.Host.Elapsed - dead;
            }
        }
        Assert.Equal(["4", "3", "2", "1", "0"], shown.Select(s => s.Figure));
        Assert.Equal(1.2, shown[0].At, 0.02);
        Assert.Equal(5.2, overAt!.Value, 0.02);
        Assert.False(ReviveShown);
        Assert.Equal(1, Events(run.Host, "GameOver"));
    }

    /// <summary>
    /// The offer counts as shown at once, but its card is still almost at size 0 after 0.3 s and
    /// has full size by 0.9 s.
    /// </summary>
    [Fact]
    public void The_first_figure_shows_from_the_opening_and_the_card_pops_in_after_a_beat()
    {
        using var run = new RunFixture();
        Die();
        var card = PopupCard.Of(Offer.saveMePopUp!);
        Assert.True(ReviveShown);
        Assert.Equal("5", Offer.timerText!.text);
        run.Host.RunFor(0.3);
        Assert.True(card.transform.localScale.X < 0.01f, "the death is seen before the popup");
        run.Host.RunFor(0.6);
        Assert.Equal(1f, card.transform.localScale.X, 0.001f);
    }

    /// <summary>
    /// The 50 coins of the run read 100 after the reward, and the balance ends at 150. The button
    /// is then hidden, so a click on it answers Inactive and adds nothing.
    /// </summary>
    [Fact]
    public void The_coins_double_once_only()
    {
        using var run = new RunFixture();
        GamePlayUI.instance!.coinsCollected = 50;
        Balance = 50;
        Die();
        run.Host.RunFor(GameOverAfter);
        Offer.RewardAfterVideoFor2xCoins();
        Assert.Equal("100", GamePlayUI.instance.gameoverCoinsText!.text);
        Assert.Equal(150, Balance);
        Assert.False(Offer.Coin2XBtn!.activeSelf);
        Assert.Equal(UIClickResult.Inactive, run.Host.Click(RunEndPopups.DoubleCoinsButton));
        Assert.Equal(150, Balance);
    }

    /// <summary>
    /// The click only sets the mode to CONTINIOUS, and the offer stays open and keeps counting.
    /// Calling the callback stands for a video watched to its end, and that is what revives the
    /// runner.
    /// </summary>
    [Fact]
    public void A_video_revive_with_no_video_to_show_changes_nothing_and_one_after_a_video_continues()
    {
        using var run = new RunFixture();
        Die();
        run.Host.RunFor(0.6);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.ReviveVideoButton));
        Assert.Equal(GameManager.CONTINIOUS, GameManager.CURRMODE);
        Assert.True(ReviveShown);
        Assert.True(Offer.IsCounting);

        Offer.ContinioueInGameCallBack();
        Assert.Equal(GameState.Playing, GameManager.gameState);
        Assert.True(Offer.saveMeCheck);
        Assert.False(Offer.IsCounting);
        run.Host.RunFor(6);
        Assert.False(GameOverShown);
    }

    /// <summary>
    /// A fall passes two triggers, the zone in the air and then the ground. The first must not end
    /// the run yet, and both together may count as one death: the price stays at 200 instead of
    /// reaching 400, and each event is logged once.
    /// </summary>
    [Fact]
    public void One_fall_opens_one_offer_at_one_price()
    {
        using var run = new RunFixture();
        var zone = new GameObject("FallZone").AddComponent<FallingPlayerInAirScript>();
        Physics.SendTriggerEnter(zone, run.Runner.controller);
        Assert.Equal(GameState.Playing, GameManager.gameState);
        run.Host.RunFor(0.5);
        Die("Ground");
        Assert.Equal("200", Offer.saveCoinText!.text);
        Assert.Equal(200, GameManager.instance!.saveMeCoins);
        Assert.Equal(1, Events(run.Host, "Above_300_Meter"));
        run.Host.RunFor(GameOverAfter);
        Assert.Equal(1, Events(run.Host, "GameOver"));
    }

    [Fact]
    public void After_a_death_the_footsteps_stay_silent_and_the_next_run_starts_without_the_game_over_theme()
    {
        using var run = new RunFixture();
        run.Host.RunFor(1); // the footsteps start half a second after the count-in
        var sound = Chasebound.Audio.SoundManager.instance!;
        Assert.True(sound.otherloop!.isPlaying);
        Die();
        // Checked on every frame for six seconds, past the game over at 5.2 s, so footsteps that
        // sound only briefly are caught too.
        for (var i = 0; i < 60 * 6; i++)
        {
            run.Host.Step();
            Assert.False(sound.otherloop.isPlaying);
        }
        Assert.Same(sound.BGM_GAMEOVER, sound.bgmLoop!.clip);
        run.Host.Click(RunEndPopups.GameOverRestartButton);
        // The state goes back to None with the reload, which marks the new run before its count-in
        // is over. Its footsteps are not due yet, but the main music already has to be playing.
        Assert.True(run.Host.RunUntil(() => GameManager.gameState == GameState.None, 1));
        run.Host.Steps(2);
        Assert.False(sound.otherloop.isPlaying);
        Assert.Same(sound.BGM_MAIN, sound.bgmLoop.clip);
        Assert.True(sound.bgmLoop.isPlaying);
    }
}
