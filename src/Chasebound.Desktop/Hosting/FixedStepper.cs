namespace Chasebound.Desktop.Hosting;

/// <summary>
/// Turns the display's frame times into whole game steps of 1/60 s, so the game plays the same at any refresh
/// rate. What is left over says how far the drawn frame lies between the last two steps. A frame that would
/// need more than a few steps (a stall, a dragged window) drops the rest rather than spiral behind.
/// </summary>
internal sealed class FixedStepper
{
    public const float Step = 1f / 60f;

    /// <summary>Steps one drawn frame may run: down to 15 drawn frames a second the game keeps real time.</summary>
    public const int MaxStepsPerFrame = 4;

    // Frame times that are a hair short of a step (timer jitter) still count as one.
    private const double Slack = 1e-6;

    private double _accumulator;

    /// <summary>How far the drawn frame lies from the step before the last (0) to the last step (1).</summary>
    public float Alpha => (float)Math.Clamp(_accumulator / Step, 0.0, 1.0);

    /// <summary>Seconds given up by the last <see cref="Advance"/>.</summary>
    public double Dropped { get; private set; }

    /// <summary>Adds a drawn frame's time and says how many steps to run now.</summary>
    public int Advance(double frameTime)
    {
        _accumulator += Math.Max(0.0, double.IsFinite(frameTime) ? frameTime : 0.0);
        var steps = (int)Math.Floor((_accumulator + Slack) / Step);
        Dropped = 0;
        if (steps > MaxStepsPerFrame)
        {
            Dropped = _accumulator - MaxStepsPerFrame * Step;
            steps = MaxStepsPerFrame;
            _accumulator = MaxStepsPerFrame * Step;
        }
        _accumulator = Math.Max(0.0, _accumulator - steps * Step);
        return steps;
    }
}
