using Chasebound.Engine.Core;

namespace Chasebound.Player;

/// <summary>What killed the runner, in the words the game-over popup shows.</summary>
public static class DeathCauses
{
    public const string Fell = "Fell off the track";
    public const string Train = "Hit a train";
    public const string Hurdle = "Hit a hurdle";
    public const string Spikes = "Ran onto the spikes";
    public const string Barricade = "Tripped on a barricade";
    public const string Lava = "Fell into the lava";
    public const string Snake = "Caught by the snake gate";
    public const string Logs = "Hit the log wall";
    public const string Trap = "Caught in a trap";

    /// <summary>The cause of the last death of the run; the popup reads it.</summary>
    public static string Last { get; private set; } = Fell;

    /// <summary>True when the last death was a fall rather than a hit.</summary>
    public static bool LastWasFall { get; private set; }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        Last = Fell;
        LastWasFall = false;
    }

    /// <summary>Names the cause of a deadly contact with <paramref name="deadly"/>, by the part that was met.</summary>
    public static string For(GameObject deadly)
    {
        var cause = deadly.name switch
        {
            "CarHurdle" or "CarTrap" => Train,
            "HurdleTrigger" => Hurdle,
            "SpikeTrigger" => Spikes,
            "Board" => Barricade,
            "Lava" => Lava,
            "SnakeHurdle" => Snake,
            "LogHurdle" => Logs,
            _ => deadly.tag switch
            {
                "Ground" => Fell,
                "Hurdles" => Hurdle,
                _ => Trap,
            },
        };
        return cause;
    }

    /// <summary>Records the cause of the death that is happening now.</summary>
    public static void Record(string cause)
    {
        Last = cause;
        LastWasFall = cause is Fell or Lava;
    }
}
