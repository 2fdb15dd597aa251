namespace Chasebound.Pickups;

/// <summary>The upgrade record of one power-up: its duration, the price of the next upgrade and its level bar.</summary>
public sealed class PowerUpgrades
{
    public int priceToUpgradePower;
    public float currentPowerSliderValue;
    public float powerTime;

    public PowerUpgrades(int price, float sliderValue, float time)
    {
        priceToUpgradePower = price;
        currentPowerSliderValue = sliderValue;
        powerTime = time;
    }
}
