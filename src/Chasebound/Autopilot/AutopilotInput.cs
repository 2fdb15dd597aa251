using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Player;
using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// The autopilot: an input device that plays the run as a player would, through the same input. Each frame
/// it probes the track ahead of the runner (rays down for what there is to run on, rays along the lanes for
/// the deadly triggers), picks the line to run on, tilts toward it, and swipes up or down with a finger over
/// a few frames when a jump or a slide is due. It reads only the public world: transforms, colliders and their
/// tags, the runner's position, velocity, speed, gravity and grounded flag, the run's tuning (jump and gravity)
/// and whether a run is on; nothing of how the track was laid out. Another device may be wrapped, so that its
/// keys and clicks still reach the game; the pilot then owns the tilt and the swipes.
/// </summary>
public sealed class AutopilotInput : IInputDevice
{
    private readonly IInputDevice? _inner;
    private readonly TrackMap _map = new();
    private readonly TrackScanner _scanner = new();
    private readonly LaneGrid _grid = new();
    private readonly LanePlanner _planner = new();
    private readonly MoveSimulator _sim = new();
    private readonly MoveReflex _reflex = new();
    private readonly SwipeGesture _gesture = new();

    private PlayerScript? _runner;
    private bool _wasRunning;
    private int _frame;
    private int _nextLine;
    private double _time;
    private double _jumpSafeUntil;
    private double _rollUntil;
    private int _jumpFrame = -100;
    private bool _ownJumpInAir;
    private bool _wasGrounded = true;
    private float _level;
    private bool _fullScan;

    /// <param name="inner">A device whose keys, clicks and gestures still reach the game (the window's); null for none.</param>
    public AutopilotInput(IInputDevice? inner = null) => _inner = inner;

    /// <summary>Swipes up the pilot has made.</summary>
    public int Jumps { get; private set; }

    /// <summary>Swipes down the pilot has made.</summary>
    public int Slides { get; private set; }

    /// <summary>The line (world x) the pilot is steering for.</summary>
    public float TargetX => _planner.TargetX;

    /// <summary>The accelerometer tilt it gave last.</summary>
    public float Tilt { get; private set; }

    /// <summary>Rays cast so far, for measurement.</summary>
    public long RaysCast => _scanner.RaysCast;

    public void Sample(InputFrame frame, float frameTime)
    {
        if (_inner is not null)
        {
            _inner.Sample(frame, frameTime);
        }
        else
        {
            frame.ClearEdges();
            frame.TouchCount = 0;
        }
        _frame++;
        _time += frameTime;
        var tilt = 0f;
        var runner = PlayerScript.instance;
        if (!ReferenceEquals(runner, _runner))
        {
            _runner = runner;
            _wasRunning = false;
        }
        var running = runner is not null && runner.isActiveAndEnabled && GameManager.gameState == GameState.Playing;
        if (running)
        {
            tilt = Fly(runner!, frameTime);
        }
        else
        {
            _wasRunning = false;
            _gesture.Cancel();
        }

        if (_gesture.TryNext(Screen.width, Screen.height, out var touch))
        {
            frame.TouchCount = 1;
            frame.SetTouch(0, touch);
        }
        var a = frame.Acceleration;
        frame.Acceleration = new Vector3(running ? tilt : a.X, a.Y, a.Z);
        Tilt = tilt;
    }

    private float Fly(PlayerScript runner, float dt)
    {
        var t = runner.transform;
        var pos = t.position;
        var controller = runner.controller;
        var grounded = controller.isGrounded;
        if (!_wasRunning)
        {
            Restart(pos);
        }
        if (grounded)
        {
            _level = pos.Y;
            if (!_wasGrounded)
            {
                // Landed: the jump's forgiveness and any slide end with the run clip.
                _ownJumpInAir = false;
                _jumpSafeUntil = Math.Min(_jumpSafeUntil, _time);
                _rollUntil = Math.Min(_rollUntil, _time);
            }
        }
        _wasGrounded = grounded;
        if (_frame == _jumpFrame + 3 && grounded)
        {
            // Still on the ground: the jump was refused (a bump had it in the air as the swipe landed).
            _ownJumpInAir = false;
            _jumpSafeUntil = _time;
            _reflex.Hurry();
        }

        var forward = t.forward;
        if (forward.Z < 0.99f)
        {
            // Turned across the track (the booster's automatic turns): tilt would push it along, so leave it.
            return 0f;
        }

        Scan(pos, controller.height, runner.speed);

        var constants = PlayerConstants.instance;
        var speed = runner.speed;
        var s = new SimStart
        {
            X = pos.X,
            Y = pos.Y,
            Z = pos.Z,
            Vx = controller.velocity.X,
            Vy = controller.velocity.Y,
            Grounded = grounded,
            Speed = speed,
            Gravity = runner.gravity,
            NormalGravity = constants?.gravity ?? 120f,
            JumpSpeed = constants?.jumpHeight ?? 40f,
            Dt = dt,
            Radius = controller.radius,
            Height = controller.height,
            Step = controller.stepOffset + 0.05f,
            JumpLeft = (float)Math.Max(0.0, _jumpSafeUntil - _time),
            RollLeft = (float)Math.Max(0.0, _rollUntil - _time),
            Level = _level,
            Jumping = _ownJumpInAir,
        };
        var airTime = 2f * s.JumpSpeed / MathF.Max(constants?.gravity ?? 120f, 1f);
        if (grounded)
        {
            _grid.Build(_map, pos.Z, s.Radius, s.Height, s.Step);
            _planner.Choose(_grid, pos.X, pos.Z, pos.Y, speed, airTime);
        }
        s.TargetX = _planner.TargetX;
        s.Rate = _planner.Rate;

        if (!_gesture.Active)
        {
            var lookAhead = (speed * (airTime + 0.35f)) + 30f;
            _sim.Gather(_map, pos.X, pos.Z - 1f, pos.Z + lookAhead, 16f);
            var move = _reflex.Decide(_frame, _sim, s);
            if (move == PilotMove.None && NeedsHop(s))
            {
                move = PilotMove.Jump;
            }
            Perform(move, dt);
        }

        var vx = _frame == _jumpFrame + 1
            ? LateralControl.AirAim(pos.X, s.TargetX, s.Rate, speed, airTime)
            : LateralControl.Velocity(pos.X, s.TargetX, s.Rate, speed);
        return LateralControl.TiltFor(vx, speed);
    }

    /// <summary>
    /// A slide in the air leaves the runner heavy until a jump of its lands, and its jumps are then mere hops: a
    /// hop puts that right. Not while a slide is on, though (the landing ends it), nor with anything close ahead.
    /// </summary>
    private bool NeedsHop(in SimStart s)
    {
        if (!s.Grounded || s.Gravity <= s.NormalGravity * 1.5f || s.RollLeft > 0f)
        {
            return false;
        }
        var course = _reflex.LastCourse;
        return course.Survived || course.FailFrame * s.Dt > 0.4f;
    }

    private void Perform(PilotMove move, float dt)
    {
        switch (move)
        {
            case PilotMove.Jump:
                _gesture.Begin(up: true);
                Jumps++;
                _jumpFrame = _frame;
                _ownJumpInAir = true;
                // Recognised next frame; the roll, if any, then ends with the jump's run clip.
                _jumpSafeUntil = _time + dt + JumpForgiveness;
                if (_rollUntil > _time)
                {
                    _rollUntil = _time + dt + RollAfterJump;
                }
                break;
            case PilotMove.Slide:
                _gesture.Begin(up: false);
                Slides++;
                _rollUntil = _time + dt + RollForgiveness;
                break;
        }
    }

    private void Restart(Vector3 pos)
    {
        _wasRunning = true;
        _map.Clear();
        _planner.Reset(pos.X);
        _reflex.Reset();
        _gesture.Cancel();
        _nextLine = 0;
        _level = pos.Y;
        _ownJumpInAir = false;
        _jumpSafeUntil = 0;
        _rollUntil = 0;
        _wasGrounded = true;
        _fullScan = true;
    }

    /// <summary>One probe line a frame, in turn (every line at the start of a run).</summary>
    private void Scan(Vector3 pos, float height, float speed)
    {
        var zFrom = pos.Z - BehindScan;
        // Far enough for the lanes, and for a jump planned at the first sight of an obstacle to land and settle.
        var zTo = pos.Z + MathF.Max(Horizon + OverScan, (speed * ScanSeconds) + OverScan);
        var triggersFrom = pos.Z + 0.6f;
        var lines = LaneLines.Length + 1;
        if (_fullScan)
        {
            _fullScan = false;
            for (var i = 0; i < lines; i++)
            {
                ScanLine(i, pos, zFrom, zTo, height, triggersFrom);
            }
        }
        else
        {
            ScanLine(_nextLine, pos, zFrom, zTo, height, triggersFrom);
            _nextLine = (_nextLine + 1) % lines;
        }
        _map.ForgetBehind(pos.Z - 2f);
    }

    private void ScanLine(int line, Vector3 pos, float zFrom, float zTo, float height, float triggersFrom)
    {
        // The last line follows the runner itself.
        var x = line < LaneLines.Length ? LaneLines[line] : pos.X;
        _scanner.ScanLine(_map, line, x, zFrom, zTo, _level, height, triggersFrom);
    }
}
