using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// Decides when to jump and when to slide. Each frame it plays on the runner's present course; when that
/// ends in a bar, it slides shortly before it. When it ends in a trap, a hole or a car, it works out once, for
/// that obstacle, from which frames a jump gets through (the take-off window), and jumps in the middle of it;
/// if that frame turns out bad (the runner bumped off the ground), it takes the next good one.
/// </summary>
internal sealed class MoveReflex
{
    /// <summary>Unsafe take-off frames in a row that end a window (single ones come from seams and bumps).</summary>
    private const int WindowGap = 3;

    private bool _planned;
    private float _planFailZ;
    private float _planTargetX;
    private int _windowFrom;
    private int _windowTo;
    private int _takeOff;
    private bool _hurry;

    /// <summary>The course as last played with no move: how it ended.</summary>
    public SimOutcome LastCourse { get; private set; }

    public void Reset()
    {
        _planned = false;
        _hurry = false;
    }

    /// <summary>The last jump was not taken (the runner was off the ground for a frame): take the next good frame.</summary>
    public void Hurry() => _hurry = true;

    /// <param name="frame">A frame counter, for the take-off window.</param>
    public PilotMove Decide(int frame, MoveSimulator sim, in SimStart s)
    {
        var lookAhead = (s.Speed * (s.AirTime + 0.35f)) + 3f;
        var course = sim.Run(s, -1, -1, s.Z + lookAhead, 0);
        LastCourse = course;
        if (course.Survived)
        {
            Reset();
            return PilotMove.None;
        }
        if (course.Failure == CellStatus.Slide)
        {
            _planned = false;
            if (course.FailFrame * s.Dt > SlideLead)
            {
                return PilotMove.None;
            }
            // In the air a slide drops the runner fast, and landing from a jump ends it: slide only if that still
            // carries it under the bar (else wait to land), or when there is no time left to wait.
            if (!s.Grounded && course.FailFrame > 2 && !sim.Run(s, -1, 0, course.FailZ + 1f, 0).Survived)
            {
                return PilotMove.None;
            }
            return PilotMove.Slide;
        }
        if (!s.Grounded)
        {
            return PilotMove.None;
        }

        // A trap, a hole or a car: plan the take-off once for it (again if the obstacle or the line changes).
        var stop = course.FailZ + 1f;
        if (!_planned || MathF.Abs(course.FailZ - _planFailZ) > 3f || MathF.Abs(s.TargetX - _planTargetX) > 0.5f || frame > _windowTo)
        {
            Plan(frame, sim, s, course, stop);
        }
        if (!_planned)
        {
            // No take-off gets through: a jump at the last moment may still carry it.
            return course.FailFrame <= 2 ? PilotMove.Jump : PilotMove.None;
        }
        if (frame < _windowFrom || (frame < _takeOff && !_hurry))
        {
            return PilotMove.None;
        }
        if (!sim.Run(s, 0, -1, stop, SettleFrames).Survived)
        {
            return PilotMove.None;
        }
        _planned = false;
        _hurry = false;
        return PilotMove.Jump;
    }

    private void Plan(int frame, MoveSimulator sim, in SimStart s, in SimOutcome course, float stop)
    {
        _planned = false;
        _planFailZ = course.FailZ;
        _planTargetX = s.TargetX;
        var last = Math.Min(MaxTakeOffDelay, course.FailFrame);
        var first = -1;
        var end = -1;
        for (var k = 0; k <= last; k++)
        {
            if (sim.Run(s, k, -1, stop, SettleFrames).Survived)
            {
                if (first < 0)
                {
                    first = k;
                }
                end = k;
            }
            else if (first >= 0 && k - end >= WindowGap)
            {
                break;
            }
        }
        if (first < 0)
        {
            return;
        }
        _planned = true;
        _windowFrom = frame + first;
        _windowTo = frame + end;
        _takeOff = frame + ((first + end) / 2);
    }
}
