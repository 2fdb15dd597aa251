namespace Chasebound.Autopilot;

/// <summary>How a simulated stretch of running ended: safely, or where and by what it failed.</summary>
internal struct SimOutcome
{
    public bool Survived;

    /// <summary>What stopped the runner: a car or wall, a hole, a trap (it wanted a jump), a bar (a slide).</summary>
    public CellStatus Failure;

    public float FailZ;

    /// <summary>Frames from now to the failure.</summary>
    public int FailFrame;
}
