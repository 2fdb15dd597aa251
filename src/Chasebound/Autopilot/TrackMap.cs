using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;

namespace Chasebound.Autopilot;

/// <summary>
/// What the probes have seen of the track ahead: the surfaces and the deadly boxes, each once however many
/// probe lines met it. A line's new pass replaces what that line saw before; what goes out of play (switched
/// off, destroyed) is ignored from the next frame, and what falls behind the runner is forgotten.
/// </summary>
internal sealed class TrackMap
{
    public const int SurfaceCapacity = 256;
    public const int HazardCapacity = 128;

    private readonly SurfacePatch[] _surfaces = new SurfacePatch[SurfaceCapacity];
    private readonly HazardBox[] _hazards = new HazardBox[HazardCapacity];
    private readonly float[] _lineReach = new float[32];
    private int _lines;

    public int SurfaceCount { get; private set; }

    public int HazardCount { get; private set; }

    public ref readonly SurfacePatch Surface(int i) => ref _surfaces[i];

    public ref readonly HazardBox Hazard(int i) => ref _hazards[i];

    /// <summary>How far ahead every probe line has looked on its latest pass.</summary>
    public float KnownTo
    {
        get
        {
            var reach = float.NegativeInfinity;
            for (var i = 0; i < _lines; i++)
            {
                reach = i == 0 ? _lineReach[0] : MathF.Min(reach, _lineReach[i]);
            }
            return reach;
        }
    }

    public static bool IsLive(Collider? c) => c is not null && c.isActiveAndEnabled;

    public void Clear()
    {
        Array.Clear(_surfaces, 0, SurfaceCount);
        Array.Clear(_hazards, 0, HazardCount);
        SurfaceCount = 0;
        HazardCount = 0;
        _lines = 0;
    }

    /// <summary>
    /// Starts a new pass of probe line <paramref name="line"/>: what it saw before no longer counts for it, except
    /// boxes that begin before <paramref name="raysFrom"/>, which its rays start inside and so cannot see again.
    /// </summary>
    public void BeginLine(int line, float raysFrom)
    {
        var bit = ~(1 << line);
        for (var i = 0; i < SurfaceCount; i++)
        {
            _surfaces[i].Lines &= bit;
        }
        for (var i = 0; i < HazardCount; i++)
        {
            if (_hazards[i].Min.Z >= raysFrom)
            {
                _hazards[i].Lines &= bit;
            }
        }
    }

    /// <summary>Ends a pass of line <paramref name="line"/>, which looked as far as <paramref name="reach"/>: entries no line saw on its latest pass go.</summary>
    public void EndLine(int line, float reach)
    {
        _lineReach[line] = reach;
        _lines = Math.Max(_lines, line + 1);
        for (var i = SurfaceCount - 1; i >= 0; i--)
        {
            if (_surfaces[i].Lines == 0)
            {
                RemoveSurface(i);
            }
        }
        for (var i = HazardCount - 1; i >= 0; i--)
        {
            if (_hazards[i].Lines == 0)
            {
                RemoveHazard(i);
            }
        }
    }

    /// <summary>Forgets what lies wholly behind <paramref name="z"/>.</summary>
    public void ForgetBehind(float z)
    {
        for (var i = SurfaceCount - 1; i >= 0; i--)
        {
            if (_surfaces[i].Z1 < z || !IsLive(_surfaces[i].Collider))
            {
                RemoveSurface(i);
            }
        }
        for (var i = HazardCount - 1; i >= 0; i--)
        {
            if (_hazards[i].Max.Z < z || !IsLive(_hazards[i].Collider))
            {
                RemoveHazard(i);
            }
        }
    }

    /// <summary>Records a surface met at <paramref name="point"/> with top-face <paramref name="normal"/>.</summary>
    public void AddSurface(int line, Collider c, in Bounds box, Vector3 point, Vector3 normal)
    {
        var i = FindSurface(c);
        var lines = 0;
        if (i < 0)
        {
            if (SurfaceCount == SurfaceCapacity)
            {
                return;
            }
            i = SurfaceCount++;
        }
        else
        {
            lines = _surfaces[i].Lines;
        }
        var lo = box.min;
        var hi = box.max;
        var ny = MathF.Max(normal.Y, 0.05f);
        _surfaces[i] = new SurfacePatch
        {
            Collider = c,
            X0 = lo.X,
            X1 = hi.X,
            Z0 = lo.Z,
            Z1 = hi.Z,
            MinY = lo.Y,
            MaxY = hi.Y,
            RefX = point.X,
            RefY = point.Y,
            RefZ = point.Z,
            SlopeX = MathF.Abs(normal.X) < 1e-3f ? 0f : -normal.X / ny,
            SlopeZ = MathF.Abs(normal.Z) < 1e-3f ? 0f : -normal.Z / ny,
            Lines = lines | (1 << line),
        };
    }

    public void AddHazard(int line, Collider c, in Bounds box, HazardKind kind)
    {
        for (var i = 0; i < HazardCount; i++)
        {
            if (ReferenceEquals(_hazards[i].Collider, c))
            {
                _hazards[i].Min = box.min;
                _hazards[i].Max = box.max;
                _hazards[i].Kind |= kind;
                _hazards[i].Lines |= 1 << line;
                return;
            }
        }
        if (HazardCount == HazardCapacity)
        {
            return;
        }
        _hazards[HazardCount++] = new HazardBox { Collider = c, Min = box.min, Max = box.max, Kind = kind, Lines = 1 << line };
    }

    private int FindSurface(Collider c)
    {
        for (var i = 0; i < SurfaceCount; i++)
        {
            if (ReferenceEquals(_surfaces[i].Collider, c))
            {
                return i;
            }
        }
        return -1;
    }

    private void RemoveSurface(int i)
    {
        var last = --SurfaceCount;
        _surfaces[i] = _surfaces[last];
        _surfaces[last] = default;
    }

    private void RemoveHazard(int i)
    {
        var last = --HazardCount;
        _hazards[i] = _hazards[last];
        _hazards[last] = default;
    }
}
