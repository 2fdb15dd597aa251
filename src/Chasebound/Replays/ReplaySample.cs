using System.Numerics;

namespace Chasebound.Replays;

/// <summary>Where the runner stood after a step, and the score then.</summary>
public readonly record struct ReplaySample(int Step, Vector3 Position, int Score);
