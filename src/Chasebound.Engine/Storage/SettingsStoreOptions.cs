namespace Chasebound.Engine.Storage;

/// <summary>How eagerly the background worker checkpoints; the defaults suit the game, tools may tune them.</summary>
internal sealed class SettingsStoreOptions
{
    public static readonly SettingsStoreOptions Default = new();

    /// <summary>Writes after which the worker is woken at once rather than at its next tick.</summary>
    /// <remarks>Every checkpoint briefly takes SQLite's shared-memory locks; rarer ones make a write meeting one rarer still.</remarks>
    public int CheckpointAfterWrites { get; init; } = 256;

    public TimeSpan CheckpointPeriod { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>While this answers true every write fails as on a full disk; for tests of what a failed save keeps.</summary>
    public Func<bool>? RefuseWrites { get; init; }
}
