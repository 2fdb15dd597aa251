namespace Chasebound.Replays;

/// <summary>What a run started from: enough to start the same run again.</summary>
public sealed class ReplayHeader
{
    public required string GameVersion { get; init; }

    /// <summary>The seed the game's generator was set to when the run's scene was built.</summary>
    public required int Seed { get; init; }

    /// <summary>The local date and time at the start, for the daily word and anything else read off the clock.</summary>
    public required DateTime StartTime { get; init; }

    /// <summary>The game's screen in pixels: buttons are laid out, and pressed, in these.</summary>
    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    public float TimeScale { get; init; } = 1f;

    /// <summary>Every stored setting at the start (coins, upgrades, character, missions, the daily word).</summary>
    public required IReadOnlyList<StoredSetting> Settings { get; init; }

    /// <summary>What the game held in memory from earlier runs (<see cref="CarriedState"/>).</summary>
    public IReadOnlyList<StoredSetting> Carried { get; init; } = [];
}
