using Chasebound.Engine.Core;
using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// Plays the next second or so of running frame by frame against what the probes saw near the runner, the
/// way the runner moves: on the ground it steers and runs at its speed, a jump leaves the ground the frame
/// after the swipe is recognised and keeps its sideways speed in the air, a trap is forgiven early in a jump,
/// a bar while sliding. It answers whether a jump or a slide begun a given number of frames from now gets the
/// runner through.
/// </summary>
internal sealed class MoveSimulator
{
    private const int SurfaceCapacity = 64;
    private const int HazardCapacity = 32;
    private const int MaxFrames = 150;
    private const float FastFallGravity = 1000f;
    private const float MaxFallSpeed = 80f;

    /// <summary>The runner's round foot still rests on an edge this far past it (and across the seams between slabs).</summary>
    private const float FootGrace = 0.3f;

    private readonly SurfacePatch[] _surfaces = new SurfacePatch[SurfaceCapacity];
    private readonly HazardBox[] _hazards = new HazardBox[HazardCapacity];
    private readonly bool[] _touching = new bool[HazardCapacity];
    private int _surfaceCount;
    private int _hazardCount;
    private float _knownTo;


    /// <summary>Copies what matters around the runner's way, from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public void Gather(TrackMap map, float x, float z0, float z1, float sideways)
    {
        _knownTo = map.KnownTo;
        _surfaceCount = 0;
        _hazardCount = 0;
        var x0 = x - sideways;
        var x1 = x + sideways;
        for (var i = 0; i < map.SurfaceCount && _surfaceCount < SurfaceCapacity; i++)
        {
            ref readonly var p = ref map.Surface(i);
            if (p.Z1 >= z0 && p.Z0 <= z1 && p.X1 >= x0 && p.X0 <= x1 && TrackMap.IsLive(p.Collider))
            {
                _surfaces[_surfaceCount++] = p;
            }
        }
        for (var i = 0; i < map.HazardCount && _hazardCount < HazardCapacity; i++)
        {
            ref readonly var h = ref map.Hazard(i);
            if (h.Max.Z >= z0 && h.Min.Z <= z1 && h.Max.X >= x0 && h.Min.X <= x1 && TrackMap.IsLive(h.Collider))
            {
                _hazards[_hazardCount++] = h;
            }
        }
    }

    /// <summary>
    /// Runs from <paramref name="s"/> with a swipe up beginning <paramref name="jumpAt"/> frames from now and one
    /// down at <paramref name="slideAt"/> (−1 for none), until the runner passes <paramref name="stopZ"/> and has
    /// then been on the ground for <paramref name="settle"/> frames.
    /// </summary>
    public SimOutcome Run(in SimStart s, int jumpAt, int slideAt, float stopZ, int settle)
    {
        var x = s.X;
        var y = s.Y;
        var z = s.Z;
        var vx = s.Vx;
        var vy = s.Vy;
        var grounded = s.Grounded;
        var gravity = s.Gravity;
        var t = 0f;
        var jumpSafeUntil = s.JumpLeft > 0f ? s.JumpLeft : -1f;
        var rollSafeUntil = s.RollLeft > 0f ? s.RollLeft : -1f;
        var jumpPressed = false;
        var jumped = !s.Grounded && s.Jumping;
        var settled = 0;
        var level = s.Level;
        // The frames the recogniser acts on: the one after each swipe begins.
        var jumpFrame = jumpAt < 0 ? -1 : jumpAt + 1;
        var slideFrame = slideAt < 0 ? -1 : slideAt + 1;
        for (var i = 0; i < _hazardCount; i++)
        {
            _touching[i] = Touches(_hazards[i], x, y, z, x, y, z, s.Radius, s.Height);
        }

        for (var f = 0; f < MaxFrames; f++)
        {
            t += s.Dt;
            // The runner's own update: steering on the ground, gravity, the move.
            if (grounded && !jumpPressed)
            {
                vx = f == jumpFrame
                    ? LateralControl.AirAim(x, s.TargetX, s.Rate, s.Speed, s.AirTime)
                    : LateralControl.Velocity(x, s.TargetX, s.Rate, s.Speed);
                vy = 0f;
            }
            jumpPressed = false;
            vy = MathF.Max(vy - (gravity * s.Dt), -MaxFallSpeed);
            var nx = x + (vx * s.Dt);
            var nz = z + (s.Speed * s.Dt);
            var ny = y + (vy * s.Dt);
            // A ramp rises over a move by its slope: a long step (a slow frame) must not find its own ramp too high.
            var stride = MathF.Sqrt(((nx - x) * (nx - x)) + ((nz - z) * (nz - z)));
            if (Blocked(nx, y, nz, stride, s))
            {
                return Fail(CellStatus.Wall, nz, f);
            }
            var support = SupportAt(nx, nz, MathF.Max(y, ny) + s.Step, stride);
            if (!float.IsNaN(support) && ny <= support + 0.01f && vy <= 0f)
            {
                ny = support;
                if (!grounded && jumped)
                {
                    // Landing from a jump brings the run clip back: the jump and any slide are over.
                    jumpSafeUntil = MathF.Min(jumpSafeUntil, t);
                    rollSafeUntil = MathF.Min(rollSafeUntil, t);
                    gravity = s.NormalGravity;
                    jumped = false;
                }
                grounded = true;
                level = support;
                vy = 0f;
            }
            else
            {
                grounded = false;
            }
            var px = x;
            var py = y;
            var pz = z;
            x = nx;
            y = ny;
            z = nz;

            // The swipe recogniser, after the runner has moved.
            if (f == jumpFrame && grounded)
            {
                vy = s.JumpSpeed;
                jumpPressed = true;
                jumped = true;
                jumpSafeUntil = t + JumpForgiveness;
                if (rollSafeUntil > t)
                {
                    rollSafeUntil = t + RollAfterJump;
                }
            }
            if (f == slideFrame)
            {
                rollSafeUntil = t + RollForgiveness;
                if (!grounded)
                {
                    gravity = FastFallGravity;
                }
            }

            // Contacts with the deadly boxes, sorted as the runner's contacts sort them.
            for (var i = 0; i < _hazardCount; i++)
            {
                ref readonly var h = ref _hazards[i];
                // The physics tests the volume swept since the last step, so the whole move counts.
                var touching = Touches(h, px, py, pz, x, y, z, s.Radius, s.Height);
                if (touching && !_touching[i])
                {
                    if ((h.Kind & HazardKind.Wall) != 0)
                    {
                        return Fail(CellStatus.Wall, z, f);
                    }
                    if ((h.Kind & HazardKind.Trap) != 0 && t > jumpSafeUntil)
                    {
                        return Fail(CellStatus.Jump, z, f);
                    }
                    if ((h.Kind & HazardKind.Bar) != 0 && t > rollSafeUntil)
                    {
                        return Fail(CellStatus.Slide, z, f);
                    }
                }
                _touching[i] = touching;
            }
            if (y < level - 3f)
            {
                return Fail(CellStatus.Hole, z, f);
            }
            if (z > _knownTo)
            {
                // Past what the probes have seen yet: nothing to say against it.
                return new SimOutcome { Survived = true, FailZ = z, FailFrame = f };
            }
            if (z >= stopZ)
            {
                if (settled >= settle)
                {
                    return new SimOutcome { Survived = true, FailZ = z, FailFrame = f };
                }
                if (grounded)
                {
                    settled++;
                }
            }
        }
        return new SimOutcome { Survived = true, FailZ = z, FailFrame = MaxFrames };
    }

    private static SimOutcome Fail(CellStatus kind, float z, int frame) =>
        new() { Survived = false, Failure = kind, FailZ = z, FailFrame = frame };

    /// <summary>Whether the runner's box, over a move from one point to another, meets the hazard's.</summary>
    private static bool Touches(in HazardBox h, float x0, float y0, float z0, float x1, float y1, float z1, float r, float height) =>
        MathF.Max(x0, x1) + r > h.Min.X && MathF.Min(x0, x1) - r < h.Max.X &&
        MathF.Max(y0, y1) + height > h.Min.Y && MathF.Min(y0, y1) < h.Max.Y &&
        MathF.Max(z0, z1) + r > h.Min.Z && MathF.Min(z0, z1) - r < h.Max.Z;

    /// <summary>The highest top under the point no higher than <paramref name="reach"/> (more up a ramp), or NaN.</summary>
    private float SupportAt(float x, float z, float reach, float stride)
    {
        var best = float.NaN;
        for (var i = 0; i < _surfaceCount; i++)
        {
            ref readonly var p = ref _surfaces[i];
            if (!p.Covers(x, z, -FootGrace))
            {
                continue;
            }
            var top = p.TopAt(x, z);
            if (top <= reach + (p.Slope * stride) && !(top <= best))
            {
                best = top;
            }
        }
        return best;
    }

    /// <summary>True when a solid's side stands in the runner's way: taller than a step (or a ramp's rise), and not over its head.</summary>
    private bool Blocked(float x, float feet, float z, float stride, in SimStart s)
    {
        var r = s.Radius;
        for (var i = 0; i < _surfaceCount; i++)
        {
            ref readonly var p = ref _surfaces[i];
            if (x + r <= p.X0 || x - r >= p.X1 || z + r <= p.Z0 || z - r >= p.Z1 || p.MinY >= feet + s.Height)
            {
                continue;
            }
            var top = p.TopAt(Math.Clamp(x, p.X0, p.X1), Math.Clamp(z, p.Z0, p.Z1));
            if (top > feet + s.Step + (p.Slope * stride))
            {
                return true;
            }
        }
        return false;
    }
}
