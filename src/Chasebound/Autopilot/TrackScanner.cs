using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Physics;
using static Chasebound.Autopilot.PilotTuning;

namespace Chasebound.Autopilot;

/// <summary>
/// Reads the track along one probe line with raycasts, as far as asked. Downward rays find what there is to
/// run on, slab by slab, and rays through the slabs find where a hole ends. Along each stretch of surface two
/// rays look for triggers: one just above the surface (traps, barriers, the sides of cars) and one at head
/// height and above, over the coins (bars to slide under).
/// </summary>
internal sealed class TrackScanner
{
    private const int MaxRuns = 32;

    // Stretches of surface a runner on this line would be on, for the trigger rays.
    private readonly float[] _runZ0 = new float[MaxRuns];
    private readonly float[] _runZ1 = new float[MaxRuns];
    private readonly float[] _runY0 = new float[MaxRuns];
    private readonly float[] _runSlope = new float[MaxRuns];
    private int _runs;

    /// <summary>Rays cast since the pilot started, for measurement.</summary>
    public long RaysCast { get; private set; }

    /// <param name="level">Height of the surface the line starts on: the runner's.</param>
    /// <param name="runnerHeight">A surface this far over the level has room under it for the runner.</param>
    /// <param name="triggersFrom">The trigger rays start here, in front of the runner.</param>
    public void ScanLine(TrackMap map, int line, float x, float zFrom, float zTo, float level, float runnerHeight, float triggersFrom)
    {
        map.BeginLine(line, triggersFrom);
        _runs = 0;
        var z = zFrom;
        for (var step = 0; step < MaxChainSteps && z < zTo; step++)
        {
            if (CastDown(new Vector3(x, level + ProbeHeight, z), ProbeHeight + ProbeDepth, out var hit))
            {
                var c = hit.collider!;
                var box = c.bounds;
                map.AddSurface(line, c, box, hit.point, hit.normal);
                var end = MathF.Max(box.max.Z, z);
                if (box.min.Y > level + runnerHeight)
                {
                    // Room under it (a car's roof seen from the ground): this line's runner is down there.
                    var top = box.min.Y - 0.05f;
                    if (CastDown(new Vector3(x, top, z), top - (level - ProbeDepth), out var under))
                    {
                        var uc = under.collider!;
                        map.AddSurface(line, uc, uc.bounds, under.point, under.normal);
                        level = AddRun(z, end, under.point.Y, SlopeOf(under.normal));
                    }
                }
                else
                {
                    level = MathF.Min(AddRun(z, end, hit.point.Y, SlopeOf(hit.normal)), box.max.Y);
                }
                z = end + SeamStep;
                continue;
            }
            // A hole: it ends where a ray just under the level meets a slab again.
            RaysCast++;
            if (!Physics.Raycast(new Vector3(x, level - UnderProbe, z), Vector3.UnitZ, out var far, zTo - z))
            {
                break;
            }
            z = far.point.Z + 0.05f;
        }

        for (var i = 0; i < _runs; i++)
        {
            var z0 = MathF.Max(_runZ0[i], triggersFrom);
            var z1 = MathF.Min(_runZ1[i], zTo);
            if (z1 <= z0)
            {
                continue;
            }
            var slope = _runSlope[i];
            var y = _runY0[i] + (slope * (z0 - _runZ0[i]));
            var along = new Vector3(0f, slope, 1f);
            var length = (z1 - z0) * along.Length();
            along = Vector3.Normalize(along);
            March(map, line, new Vector3(x, y + LowRay, z0), along, length, LowRay);
            March(map, line, new Vector3(x, y + HighRay, z0), along, length, HighRay);
        }
        map.EndLine(line, zTo);
    }

    /// <summary>Adds a stretch from z0 to z1 starting at height y0; returns its height at z1.</summary>
    private float AddRun(float z0, float z1, float y0, float slope)
    {
        var y1 = y0 + (slope * (z1 - z0));
        if (_runs > 0)
        {
            var last = _runs - 1;
            var lastEnd = _runY0[last] + (_runSlope[last] * (_runZ1[last] - _runZ0[last]));
            if (z0 - _runZ1[last] < 1f && MathF.Abs(lastEnd - y0) < 0.1f && MathF.Abs(_runSlope[last] - slope) < 0.01f)
            {
                _runZ1[last] = z1;
                return y1;
            }
        }
        if (_runs == MaxRuns)
        {
            return y1;
        }
        _runZ0[_runs] = z0;
        _runZ1[_runs] = z1;
        _runY0[_runs] = y0;
        _runSlope[_runs] = slope;
        _runs++;
        return y1;
    }

    /// <summary>Walks a ray <paramref name="height"/> over the surface through whatever it meets, noting every deadly trigger.</summary>
    private void March(TrackMap map, int line, Vector3 origin, Vector3 direction, float length, float height)
    {
        for (var i = 0; i < MaxMarch && length > 0f; i++)
        {
            RaysCast++;
            if (!Physics.Raycast(origin, direction, out var hit, length, hitTriggers: true))
            {
                return;
            }
            var c = hit.collider!;
            if (c.isTrigger && c.attachedBody is null)
            {
                var kind = KindOf(c);
                if (kind != HazardKind.None)
                {
                    var box = c.bounds;
                    var surface = hit.point.Y - height;
                    if (box.min.Y <= surface + WallFoot && box.max.Y >= surface + WallHead)
                    {
                        kind |= HazardKind.Wall;
                    }
                    map.AddHazard(line, c, box, kind);
                }
            }
            // A ray that starts inside a collider does not see it, so a small step carries it through.
            var advance = hit.distance + 0.02f;
            origin += direction * advance;
            length -= advance;
        }
    }

    private static HazardKind KindOf(Collider c)
    {
        if (c.CompareTag(ContactTags.Hurdles))
        {
            return HazardKind.Bar;
        }
        return c.CompareTag(ContactTags.Trap) ? HazardKind.Trap : HazardKind.None;
    }

    private static float SlopeOf(Vector3 normal) =>
        MathF.Abs(normal.Z) < 1e-3f ? 0f : -normal.Z / MathF.Max(normal.Y, 0.05f);

    /// <summary>A solid below, passing under moving bodies (the runner itself).</summary>
    private bool CastDown(Vector3 origin, float distance, out RaycastHit hit)
    {
        for (var i = 0; i < 3; i++)
        {
            RaysCast++;
            if (!Physics.Raycast(origin, -Vector3.UnitY, out hit, distance))
            {
                return false;
            }
            if (hit.collider!.attachedBody is null)
            {
                return true;
            }
            var step = hit.distance + 0.05f;
            origin.Y -= step;
            distance -= step;
            if (distance <= 0f)
            {
                break;
            }
        }
        hit = default;
        return false;
    }
}
