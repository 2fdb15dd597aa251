/*
 * Checks how a run turns the runner's position into a score and coin contacts into money. Each
 * test boots a real run through RunFixture, acts on the live GamePlayUI and compares its fields
 * and texts with the stored "coins" value. Some texts are refreshed only by a host step, so
 * whether a check stands before or after Step is part of what it proves.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Storage;
using Chasebound.Pickups;
using Chasebound.Screens.Run;

namespace Chasebound.Tests.Screens.Run;

public class RunScoreAndCoinTests
{
    [Theory]
    // runner x, z, score: (z - 2) + x - 2, truncated toward zero, never below 0
    [InlineData(0f, 3.9f, 0)]
    [InlineData(1.5f, 10f, 7)]
    [InlineData(0f, 1f, 0)]
    [InlineData(-1.5f, 4f, 0)]
    [InlineData(2f, 100.99f, 98)]
    public void The_score_follows_the_runners_position(float x, float z, int expected)
    {
        using var run = new RunFixture(startPlaying: false);
        run.Host.Step();
        // For x 1.5 and z 10 the sum is (10 - 2) + 1.5 - 2 = 7.5, cut to 7; for x 0 and z 1 it is
        // -3, which the floor lifts to 0.
        run.Teleport(new Vector3(x, 0f, z));
        run.Host.Step();
        Assert.Equal(expected, GamePlayUI.instance!.score);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), GamePlayUI.instance.topScoreText!.text);
    }

    [Theory]
    // stored "checkforgifts", score booster on, coins per contact
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(0, true, 2)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 1)]
    public void Each_coin_is_credited_to_the_run_and_to_the_stored_balance_at_once(int gifts, bool booster, int perCoin)
    {
        using var run = new RunFixture();
        var ui = GamePlayUI.instance!;
        // Only the stored value 1 doubles: 2 pays the same single coin as 0. The two doublers do
        // not stack, so 1 with the booster on still pays 2, not 4.
        Prefs.SetInt("checkforgifts", gifts);
        PlayerPowerManager.instance!.isScoreBoostEnabled = booster;
        // Written after the run has started, so the sums below hold only if crediting builds on
        // the stored balance.
        Prefs.SetInt("coins", 40);

        for (var k = 1; k <= 3; k++)
        {
            ui.OnCoinCollected();
            Assert.Equal(40 + (k * perCoin), Prefs.GetInt("coins"));
            Assert.Equal(k * perCoin, ui.coinsCollected);
            // Read before the step, so the contact itself must have updated the text.
            Assert.Equal((k * perCoin).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.topCoinsText!.text);
            run.Host.Step();
        }
        Assert.Equal(40 + (3 * perCoin), GameManager.instance!.gamestats.coins);
    }

    [Fact]
    public void Double_coins_add_two_to_the_run_and_the_balance_and_the_text_catches_up()
    {
        using var run = new RunFixture();
        var ui = GamePlayUI.instance!;
        var before = GameManager.instance!.gamestats.CoinsCount;
        ui.MyDoubleCoins();
        ui.doubleCoinENable(true);
        Assert.Equal(2, ui.coinsCollected);
        Assert.Equal(before + 2, Prefs.GetInt("coins"));
        // The amounts have already moved, but this text still shows the old count until the next
        // step.
        Assert.Equal("0", ui.topCoinsText!.text);
        run.Host.Step();
        Assert.Equal("2", ui.topCoinsText.text);
        ui.OnCoinCollected();
        Assert.Equal(3, ui.coinsCollected); // the booster flag alone doubles, not the notification
    }

    [Fact]
    public void The_daily_challenge_banner_shows_for_two_and_a_half_seconds()
    {
        using var run = new RunFixture();
        var ui = GamePlayUI.instance!;
        var banner = ui.dailyChalangePannel!;
        Assert.False(banner.activeSelf);
        ui.DailyChallengePanelShow();
        Assert.True(banner.activeSelf);
        run.Host.RunFor(2.4);
        Assert.True(banner.activeSelf);
        // 2.4 + 0.2 = 2.6 seconds, just past the limit, so the two checks bracket the moment of
        // hiding.
        run.Host.RunFor(0.2);
        Assert.False(banner.activeSelf);
    }
}
