namespace Chasebound.Replays;

/// <summary>How a run went: the step it ended (or the runner died) at, the score and the coins.</summary>
public readonly record struct ReplayOutcome(int Step, int Score, int Coins, string Cause);
