using Chasebound.Engine.Core;
using Chasebound.Pickups;

namespace Chasebound.Content;

/// <summary>
/// The configured upgrade records, shared by the menu and the run. Purchases last until the process ends;
/// every launch starts again from these values.
/// </summary>
public static class PowerUpgradeCatalog
{
    public static PowerUpgrades Magnet { get; private set; } = NewMagnet();

    public static PowerUpgrades Shield { get; private set; } = NewShield();

    public static PowerUpgrades ScoreBooster { get; private set; } = NewScoreBooster();

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        Magnet = NewMagnet();
        Shield = NewShield();
        ScoreBooster = NewScoreBooster();
    }

    private static PowerUpgrades NewMagnet() => new(100, 0f, 10f);

    private static PowerUpgrades NewShield() => new(100, 0f, 10f);

    private static PowerUpgrades NewScoreBooster() => new(100, 0f, 10f);
}
