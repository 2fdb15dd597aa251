using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it stops at solid colliders and slides along them, climbs
/// steps up to <see cref="stepOffset"/>, and keeps <see cref="skinWidth"/> of air between itself and what it
/// touches. It is a moving body: colliders on its object and below it move with it and take part in trigger
/// contacts (see <see cref="PhysicsWorld"/>).
/// <para>
/// <see cref="Behaviour.enabled"/> switches the whole component: a disabled controller does not move and its
/// capsule takes no part in contacts (colliders below it carry on as the body's). <see cref="detectCollisions"/>
/// switches only collisions: with it off, a move goes straight through solids and other controllers pass
/// through this one, but trigger contacts go on, so pickups and zones still see it.
/// </para>
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 5;
    private const float Tolerance = 1e-4f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.08f;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _cosSlope = MathF.Cos(45f * MathF.PI / 180f);
    private List<Collider>? _solids;

    private static int s_controllersVersion;

    /// <summary>Grows whenever a controller is added or goes, so a collider's remembered body can tell it is stale.</summary>
    internal static int ControllersVersion => s_controllersVersion;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        s_controllersVersion++;
    }

    internal override void OnComponentDestroyed()
    {
        s_controllersVersion++;
        base.OnComponentDestroyed();
    }

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Full height, both rounded ends included.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>The gap kept between the capsule and what it touches; contacts count within it.</summary>
    public float skinWidth
    {
        get => _skinWidth;
        set => _skinWidth = MathF.Max(0.001f, value);
    }

    /// <summary>Ledges up to this high above the capsule's bottom are climbed rather than blocking.</summary>
    public float stepOffset
    {
        get => _stepOffset;
        set => _stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Steepest ground, in degrees, that counts as ground (below) rather than a wall (sides).</summary>
    public float slopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            _cosSlope = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Whether moves collide with solids and others collide with this controller.</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>True when the last move met ground below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>How fast the last move actually went (units per second of the time step it was made in).</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, colliding and sliding; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!registered || !float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            return CollisionFlags.None;
        }
        var t = cachedTransform!;
        var start = t.position;
        CollisionFlags flags;
        Vector3 end;
        if (detectCollisions)
        {
            end = Resolve(start, motion, out flags);
        }
        else
        {
            end = start + motion;
            flags = CollisionFlags.None;
        }
        t.position = end;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        var time = gameObject.runtime.Time;
        var dt = time.InFixedStep ? TimeState.FixedStep : time.DeltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    internal override WorldShape ComputeShape(Transform t)
    {
        var s = t.lossyScale;
        var r = _radius * MaxAbs(s.X, s.Z);
        var halfSegment = MathF.Max(0f, (_height * MathF.Abs(s.Y) * 0.5f) - r);
        return WorldShape.Capsule(t.TransformPoint(_center), Vector3.UnitY, halfSegment, r);
    }

    private Vector3 Resolve(Vector3 start, Vector3 motion, out CollisionFlags flags)
    {
        var capsule = ComputeShape(cachedTransform!);
        // The shape is placed relative to the transform; moving the transform moves it rigidly.
        var offset = capsule.Center - start;
        var reach = motion.Length() + _stepOffset + _skinWidth + 0.05f;
        capsule.GetBounds(out var lo, out var hi);
        _solids = gameObject.runtime.Physics.CollectSolids(lo - new Vector3(reach), hi + new Vector3(reach), this);

        flags = CollisionFlags.None;
        var wasGrounded = isGrounded;
        var pos = start;
        Depenetrate(capsule, offset, ref pos, ref flags);

        var remaining = motion;
        var stepped = false;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!SweepAll(capsule, offset, pos, remaining, out var hitT, out var normal, out var point))
            {
                pos += remaining;
                break;
            }
            pos += remaining * hitT;
            var left = remaining * (1f - hitT);
            var kind = Classify(normal);
            if (kind == CollisionFlags.Sides && !stepped && _stepOffset > 0f &&
                (wasGrounded || (flags & CollisionFlags.Below) != 0) &&
                point.Y - Foot(capsule, offset, pos) <= _stepOffset + _skinWidth &&
                TryStep(capsule, offset, ref pos, ref left))
            {
                stepped = true;
                remaining = left;
                continue;
            }
            flags |= kind;
            remaining = Slide(left, normal, kind);
        }
        if (wasGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0 && SnapToGround(capsule, offset, ref pos))
        {
            flags |= CollisionFlags.Below;
        }
        _solids = null;
        return pos;
    }

    // Walking across the seam of two slabs, or over a step just taken, can leave the capsule a hair above the
    // ground for a move. Ground within the step height right under a capsule that stood on ground and is not
    // rising is still the ground: settle onto it. A real edge leaves more than that below, so falls still fall.
    private bool SnapToGround(in WorldShape capsule, Vector3 offset, ref Vector3 pos)
    {
        var down = new Vector3(0f, -(_stepOffset + _skinWidth), 0f);
        if (!SweepAll(capsule, offset, pos, down, out var t, out var normal, out _) || Classify(normal) != CollisionFlags.Below)
        {
            return false;
        }
        pos += down * t;
        return true;
    }

    private CollisionFlags Classify(Vector3 normal)
    {
        if (normal.Y > 0.05f && normal.Y >= _cosSlope)
        {
            return CollisionFlags.Below;
        }
        return normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    private static Vector3 Slide(Vector3 left, Vector3 normal, CollisionFlags kind)
    {
        var into = Vector3.Dot(left, normal);
        if (into >= 0f)
        {
            return left;
        }
        if (kind == CollisionFlags.Below)
        {
            // On ground: the push into it goes, and the way across follows the surface at full pace, so a
            // ramp or a rounded ledge does not slow the runner down.
            var acrossY = -((normal.X * left.X) + (normal.Z * left.Z)) / normal.Y;
            return new Vector3(left.X, left.Y > 0f ? MathF.Max(acrossY, left.Y) : acrossY, left.Z);
        }
        var slid = left - (normal * into);
        if (kind == CollisionFlags.Sides && normal.Y > 0f && slid.Y > MathF.Max(left.Y, 0f))
        {
            // Ground too steep to walk: do not ride up it; keep the vertical part and slide sideways only.
            var flat = new Vector3(normal.X, 0f, normal.Z);
            if (flat.LengthSquared() > 1e-12f)
            {
                flat = Vector3.Normalize(flat);
                var level = Vector3.Dot(left, flat);
                slid = level < 0f ? left - (flat * level) : left;
            }
            else
            {
                slid = left;
            }
        }
        return slid;
    }

    private static float Foot(in WorldShape capsule, Vector3 offset, Vector3 pos) =>
        pos.Y + offset.Y - (capsule.Center.Y - capsule.P0.Y) - capsule.Radius;

    // Up by the step height, across, then down onto what is there; taken only if that is walkable ground
    // no higher than the step height.
    private bool TryStep(in WorldShape capsule, Vector3 offset, ref Vector3 pos, ref Vector3 left)
    {
        var across = new Vector3(left.X, 0f, left.Z);
        var acrossLength = across.Length();
        if (acrossLength < Tolerance)
        {
            return false;
        }
        var p = pos;
        var climbed = _stepOffset;
        if (SweepAll(capsule, offset, p, new Vector3(0f, climbed, 0f), out var tUp, out _, out _))
        {
            climbed *= tUp;
        }
        if (climbed < Tolerance)
        {
            return false;
        }
        p.Y += climbed;
        var tAcross = 1f;
        if (SweepAll(capsule, offset, p, across, out var tA, out _, out _))
        {
            tAcross = tA;
        }
        if (tAcross * acrossLength < Tolerance)
        {
            return false;
        }
        p += across * tAcross;
        var down = new Vector3(0f, -(climbed + _skinWidth), 0f);
        if (!SweepAll(capsule, offset, p, down, out var tDown, out var groundNormal, out var groundPoint) ||
            Classify(groundNormal) != CollisionFlags.Below ||
            groundPoint.Y - Foot(capsule, offset, pos) > _stepOffset + _skinWidth)
        {
            return false;
        }
        pos = p + (down * tDown);
        left -= across * tAcross;
        return true;
    }

    /// <summary>The earliest contact of the capsule moved from <paramref name="pos"/> by <paramref name="motion"/>.</summary>
    private bool SweepAll(in WorldShape capsule, Vector3 offset, Vector3 pos, Vector3 motion, out float hitT, out Vector3 normal, out Vector3 point)
    {
        hitT = 1f;
        normal = default;
        point = default;
        var moved = capsule.Translated(pos + offset - capsule.Center);
        moved.GetBounds(out var lo, out var hi);
        var grow = new Vector3(_skinWidth + Tolerance);
        lo += Vector3.Min(motion, Vector3.Zero) - grow;
        hi += Vector3.Max(motion, Vector3.Zero) + grow;
        var found = false;
        var solids = _solids!;
        for (var i = 0; i < solids.Count; i++)
        {
            var c = solids[i];
            if (!PhysicsWorld.Overlaps(lo, hi, c.min, c.max))
            {
                continue;
            }
            if (SweepOne(moved, motion, c.shape, out var t, out var n, out var p) && (t < hitT || !found))
            {
                hitT = t;
                normal = n;
                point = p;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// When the moving capsule first comes within the skin of <paramref name="other"/>. The gap along a straight
    /// move is convex, so Newton steps from the start never overshoot the first contact, and a gap that stops
    /// shrinking never reaches it.
    /// </summary>
    private bool SweepOne(in WorldShape a, Vector3 motion, in WorldShape other, out float hitT, out Vector3 normal, out Vector3 point)
    {
        var otherRadius = other.IsBox ? 0f : other.Radius;
        hitT = 0f;
        normal = default;
        point = default;
        for (var k = 0; k < 16; k++)
        {
            var at = a.Translated(motion * hitT);
            var dist = Geometry.CoreDistance(at, other, out var onA, out var onB);
            if (dist < 1e-5f)
            {
                // Cores already meet: deep inside, left to the push-out so the capsule can get free.
                return false;
            }
            normal = (onA - onB) / dist;
            point = onB + (normal * otherRadius);
            var gap = dist - a.Radius - otherRadius;
            var rate = Vector3.Dot(motion, normal);
            if (gap <= _skinWidth + Tolerance)
            {
                return rate < -1e-7f;
            }
            if (rate >= -1e-7f)
            {
                return false;
            }
            hitT += (gap - _skinWidth) / -rate;
            if (hitT > 1f)
            {
                return false;
            }
        }
        return true;
    }

    // Something moved into the capsule (a pooled obstacle placed on it, a platform): push out the shortest way.
    private void Depenetrate(in WorldShape capsule, Vector3 offset, ref Vector3 pos, ref CollisionFlags flags)
    {
        var solids = _solids!;
        for (var pass = 0; pass < 4; pass++)
        {
            var pushed = false;
            for (var i = 0; i < solids.Count; i++)
            {
                var c = solids[i];
                var moved = capsule.Translated(pos + offset - capsule.Center);
                moved.GetBounds(out var lo, out var hi);
                if (!PhysicsWorld.Overlaps(lo, hi, c.min, c.max))
                {
                    continue;
                }
                var otherRadius = c.shape.IsBox ? 0f : c.shape.Radius;
                var dist = Geometry.CoreDistance(moved, c.shape, out var onA, out var onB);
                Vector3 normal;
                float depth;
                if (dist > 1e-5f)
                {
                    depth = moved.Radius + otherRadius - dist;
                    if (depth <= 0f)
                    {
                        continue;
                    }
                    normal = (onA - onB) / dist;
                }
                else
                {
                    DeepPush(moved, c.shape, out normal, out depth);
                }
                pos += normal * (depth + _skinWidth);
                flags |= Classify(normal);
                pushed = true;
            }
            if (!pushed)
            {
                return;
            }
        }
    }

    // The core is inside the other shape: out along the box face needing the least travel, else straight up.
    private static void DeepPush(in WorldShape capsule, in WorldShape other, out Vector3 normal, out float depth)
    {
        if (!other.IsBox)
        {
            normal = Vector3.UnitY;
            depth = capsule.Radius + other.Radius + Vector3.Distance(capsule.Center, other.Center);
            return;
        }
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        for (var axisIndex = 0; axisIndex < 3; axisIndex++)
        {
            var axis = axisIndex == 0 ? other.AxisX : axisIndex == 1 ? other.AxisY : other.AxisZ;
            var half = axisIndex == 0 ? other.Half.X : axisIndex == 1 ? other.Half.Y : other.Half.Z;
            var s0 = Vector3.Dot(capsule.P0 - other.Center, axis);
            var s1 = Vector3.Dot(capsule.P1 - other.Center, axis);
            var lo = MathF.Min(s0, s1) - capsule.Radius;
            var hi = MathF.Max(s0, s1) + capsule.Radius;
            var outPositive = half - lo;
            var outNegative = hi + half;
            if (outPositive < depth)
            {
                depth = outPositive;
                normal = axis;
            }
            if (outNegative < depth)
            {
                depth = outNegative;
                normal = -axis;
            }
        }
    }
}
