/*
 * Tests the power-up shop: its prices, the limit of five upgrades, refusals, and how long an
 * upgrade lasts. The tests open the shop from the menu, step once so that PowerUpgradeManager is
 * ready, and buy by power index, where 0 is the magnet, 1 the shield and 2 the coin doubler. They
 * then compare coins, price, bar and duration, and the last test carries the upgrades into a run
 * and then into a new host.
 */
using Chasebound.Content;
using Chasebound.Pickups;
using Chasebound.Player;

namespace Chasebound.Tests.Screens.Menu;

public class UpgradeShopTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Prices_double_from_100_and_a_power_up_takes_five_upgrades_at_most(int power)
    {
        // The first five terms pay for the five upgrades and 5000 is left over. That is more than
        // the next price of 3200, so the refusal at the end can only come from the full bar.
        using var m = new MenuFixture(seed: s => s.SetInt("coins", 100 + 200 + 400 + 800 + 1600 + 5000));
        m.Menu.OnShopButtonClicked();
        m.Host.Step();
        var shop = PowerUpgradeManager.Instance!;
        var record = power switch { 0 => shop.MagnetPower, 1 => shop.ShieldPower, _ => shop.ScoreBoosterPower };
        var price = power switch { 0 => shop.MagnetText, 1 => shop.ShieldText, _ => shop.Coin2XText };
        Assert.Equal("100", MenuFixture.Shown(price));

        var paid = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // The price paid is measured from the balance, not read from the record, so the charge
            // itself is tested.
            var before = m.Coins;
            shop.OnPowerUpUpgradeButtonClick(power);
            paid.Add(before - m.Coins);
            Assert.Equal(m.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixture.Shown(m.Menu.currentCoinsText));
        }
        Assert.Equal(new[] { 100, 200, 400, 800, 1600 }, paid);
        // The price doubles once more after the fifth purchase, from 1600 to 3200, although no
        // sixth upgrade is sold.
        Assert.Equal(3200, record.priceToUpgradePower);
        Assert.Equal("3200", MenuFixture.Shown(price));
        // A power-up starts at 10 seconds and gains 3 with each upgrade, so five of them give 25.
        Assert.Equal(10f + (5 * 3f), record.powerTime);
        Assert.True(shop.doneParticle!.activeSelf);

        // A full bar sells nothing, even with the coins to pay.
        m.Host.RunFor(0.6);
        var left = m.Coins;
        shop.OnPowerUpUpgradeButtonClick(power);
        Assert.Equal(left, m.Coins);
        // A full bar uses the same notice as a lack of coins, and it is gone again 0.55 seconds
        // later.
        Assert.True(shop.notEnounghCoins!.activeSelf);
        Assert.Equal(25f, record.powerTime);
        m.Host.RunFor(0.55);
        Assert.False(shop.notEnounghCoins.activeSelf);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void An_exact_balance_buys_and_one_coin_short_is_refused(int coins, bool bought)
    {
        using var m = new MenuFixture(seed: s => s.SetInt("coins", coins));
        m.Menu.OnShopButtonClicked();
        m.Host.Step();
        var shop = PowerUpgradeManager.Instance!;
        shop.OnPowerUpUpgradeButtonClick(0);
        Assert.Equal(bought ? 0 : coins, m.Coins);
        // One upgrade of five fills a fifth of the bar; the last argument compares to three
        // decimals.
        Assert.Equal(bought ? 0.2f : 0f, shop.MagnetBarSliderImage!.fillAmount, 3);
        Assert.Equal(!bought, shop.notEnounghCoins!.activeSelf);
        // No power-up has index 7, so the call must leave the balance as it was.
        shop.OnPowerUpUpgradeButtonClick(7);
        Assert.Equal(bought ? 0 : coins, m.Coins);
    }

    [Fact]
    public void An_upgrade_bought_in_the_menu_lengthens_the_power_up_from_the_next_run_until_the_game_closes()
    {
        var folder = Directory.CreateTempSubdirectory("chasebound-upgrade-").FullName;
        try
        {
            using (var m = new MenuFixture(seed: s => s.SetInt("coins", 300), folder: folder))
            {
                m.Menu.OnShopButtonClicked();
                m.Host.Step();
                // Magnet and coin doubler take 100 each from the 300 coins. Their durations become
                // 10 + 3 = 13 in the run, while the shield, not upgraded, stays at 10.
                PowerUpgradeManager.Instance!.OnPowerUpUpgradeButtonClick(0);
                PowerUpgradeManager.Instance.OnPowerUpUpgradeButtonClick(2);

                m.Host.LoadScene("GamePlay");
                m.Host.Steps(2);
                var constants = PlayerConstants.instance!;
                Assert.Equal(13f, constants.magnetPowerDuration);
                Assert.Equal(10f, constants.shieldPowerDuration);
                Assert.Equal(13f, constants.coins2xPowerDuration);
            }
            // A new host on the same folder acts as a restart: the remaining 100 coins were saved,
            // but the magnet is back at 10 seconds and its first price.
            using (var m = new MenuFixture(folder: folder, scene: "GamePlay"))
            {
                m.Host.Step();
                Assert.Equal(10f, PlayerConstants.instance!.magnetPowerDuration);
                Assert.Equal(100, m.Coins);
                Assert.Equal(100, PowerUpgradeCatalog.Magnet.priceToUpgradePower);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
