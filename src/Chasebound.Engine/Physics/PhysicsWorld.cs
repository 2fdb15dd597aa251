using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Physics;

/// <summary>
/// The colliders of the runtime and the fixed-step contact resolution.
/// <para>
/// Trigger contacts are found between a trigger and any collider of a moving body (a controller, or a collider
/// below one), or between two bodies when either collider is a trigger; static colliders never touch each
/// other. A body's collider is tested over the whole volume it swept since the previous step, so a fast
/// runner cannot pass through a thin trigger between two steps.
/// </para>
/// <para>
/// Enter is sent once when an overlap begins, Exit once when it ends. When a side goes (its collider disabled,
/// its object deactivated or destroyed) the contact ends at the next step and Exit goes to whoever still
/// listens: a behaviour hears nothing while it is disabled or its object inactive, so a deactivated object
/// gets no callbacks at all. A collider that goes and comes back between two steps (a pooled pickup) starts a
/// fresh contact.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Side of a broad-phase cell on x/z, in world units.</summary>
    public const float CellSize = 4f;

    private readonly SpatialGrid _solids = new(CellSize);
    private readonly SpatialGrid _triggers = new(CellSize);
    private readonly List<Collider> _statics = new(1024);
    private readonly List<Collider> _bodies = new(16);
    private readonly List<Collider> _candidates = new(64);
    private readonly List<Collider> _moveCandidates = new(64);
    private readonly List<Collider> _subtree = new(8);
    private readonly List<Collider> _rebind = new(8);
    private readonly List<Transform> _moved = new(64);
    private readonly List<Collider> _onMoved = new(4);
    private readonly Dictionary<long, int> _contactIndex = new(256);
    private TriggerContact[] _contacts = new TriggerContact[256];
    private int _contactCount;
    private TriggerEvent[] _events = new TriggerEvent[64];
    private int _eventCount;
    private bool _shapesChanged;
    private int _nextId;
    private int _mark;
    private int _step;

    internal PhysicsWorld(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    /// <summary>
    /// A body that moved farther than this between two steps was placed, not moved (a respawn): it is tested
    /// where it is now, not along the way, so it does not collect everything it jumped over.
    /// </summary>
    public float TeleportDistance { get; set; } = 20f;

    public int StaticColliderCount => _statics.Count;

    public int BodyColliderCount => _bodies.Count;

    /// <summary>Trigger overlaps in progress.</summary>
    public int ContactCount => _contactCount;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => _step;

    /// <summary>The first solid collider (and triggers, if asked) a ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        var dir = direction / length;
        SyncStatics();
        var ray = new RayQuery { Origin = origin, Direction = dir, Best = maxDistance, Mark = ++_mark };
        CastThrough(_solids, ref ray);
        if (hitTriggers)
        {
            CastThrough(_triggers, ref ray);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var c = _bodies[i];
            if (c.isTrigger && !hitTriggers)
            {
                continue;
            }
            c.RefreshShape();
            ray.Test(c);
        }
        if (ray.Hit is null)
        {
            return false;
        }
        hit = new RaycastHit
        {
            point = origin + (dir * ray.Best),
            normal = ray.Normal,
            distance = ray.Best,
            collider = ray.Hit,
        };
        return true;
    }

    internal void Register(Collider c)
    {
        if (c.registered)
        {
            return;
        }
        c.world = this;
        c.cachedTransform = c.transform;
        c.registered = true;
        c.registration++;
        if (c.id == 0)
        {
            c.id = ++_nextId;
        }
        c.body = c.FindBody();
        c.RefreshShape();
        if (c.body is null)
        {
            c.listIndex = _statics.Count;
            _statics.Add(c);
            GridOf(c.isTrigger).Insert(c);
            var t = c.cachedTransform;
            t.staticColliders++;
            // From now on a move of the transform or a parent queues it (see SyncStatics).
            _ = t.WorldMatrix;
        }
        else
        {
            c.listIndex = _bodies.Count;
            _bodies.Add(c);
            c.previousCenter = c.shape.Center;
        }
        if (c is CharacterController controller)
        {
            AdoptSubtree(controller);
        }
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered)
        {
            return;
        }
        if (c.body is null)
        {
            GridOf(c.isTrigger).Remove(c);
            RemoveFrom(_statics, c);
            c.cachedTransform!.staticColliders--;
        }
        else
        {
            RemoveFrom(_bodies, c);
        }
        c.registered = false;
    }

    internal void OnTriggerFlagChanged(Collider c, bool wasTrigger)
    {
        if (c.body is null)
        {
            GridOf(wasTrigger).Remove(c);
            GridOf(c.isTrigger).Insert(c);
        }
    }

    internal void OnShapeChanged() => _shapesChanged = true;

    /// <summary>A transform with static colliders, or a parent of it, changed since the last sync.</summary>
    internal void OnStaticMoved(Transform t) => _moved.Add(t);

    /// <summary>Step 2, after FixedUpdate: resolves trigger contacts and sends their callbacks.</summary>
    internal void Step(float dt)
    {
        SyncStatics();
        RefreshBodies();
        _step++;
        FindContacts();
        EndUnseenContacts();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var c = _bodies[i];
            c.previousCenter = c.shape.Center;
        }
        Dispatch();
    }

    /// <summary>Solid colliders a controller may meet within the box: static ones and other bodies' ones.</summary>
    internal List<Collider> CollectSolids(Vector3 min, Vector3 max, CharacterController mover)
    {
        SyncStatics();
        var results = _moveCandidates;
        results.Clear();
        _solids.Query(min, max, results, ++_mark);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var c = _bodies[i];
            if (c.isTrigger || ReferenceEquals(c.body, mover) || c is CharacterController { detectCollisions: false })
            {
                continue;
            }
            c.RefreshShape();
            if (Overlaps(c.min, c.max, min, max))
            {
                results.Add(c);
            }
        }
        return results;
    }

    /// <summary>
    /// Brings static colliders whose transforms moved (or whose shape was edited) up to date: only those
    /// queued since the last sync are looked at, so a frame where the runner alone moves costs nothing here.
    /// </summary>
    internal void SyncStatics()
    {
        if (_moved.Count == 0 && !_shapesChanged)
        {
            return;
        }
        if (_shapesChanged)
        {
            _shapesChanged = false;
            var list = _statics;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].shapeDirty)
                {
                    Resync(list[i]);
                }
            }
        }
        // Index loop: a rebind may queue more.
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            if (!t.TakeMoved() || t.staticColliders == 0 || t.gameObject.IsDestroyed)
            {
                continue;
            }
            t.gameObject.GetComponents(_onMoved);
            for (var k = 0; k < _onMoved.Count; k++)
            {
                var c = _onMoved[k];
                if (c.registered && c.body is null && ReferenceEquals(c.cachedTransform, t))
                {
                    Resync(c);
                }
            }
            _onMoved.Clear();
        }
        _moved.Clear();
        Rebind();
    }

    private void Resync(Collider c)
    {
        // Moved, perhaps by being parented under a controller: then it now moves with that body.
        if (c.FindBody() is not null)
        {
            if (!_rebind.Contains(c))
            {
                _rebind.Add(c);
            }
            return;
        }
        c.RefreshShape();
        GridOf(c.isTrigger).Update(c);
    }

    private void RefreshBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var c = _bodies[i];
            var body = c.body!;
            if (body.IsDestroyed || !c.cachedTransform!.IsChildOf(body.transform))
            {
                // Taken off the body (re-parented, or the controller removed): it becomes what it now is.
                _rebind.Add(c);
                continue;
            }
            c.RefreshShape();
        }
        if (_rebind.Count > 0)
        {
            Rebind();
            for (var i = 0; i < _bodies.Count; i++)
            {
                _bodies[i].RefreshShape();
            }
        }
    }

    private void Rebind()
    {
        for (var i = 0; i < _rebind.Count; i++)
        {
            var c = _rebind[i];
            Unregister(c);
            Register(c);
        }
        _rebind.Clear();
    }

    private SpatialGrid GridOf(bool trigger) => trigger ? _triggers : _solids;

    // A controller enabled after colliders below it were: those join its body.
    private void AdoptSubtree(CharacterController controller)
    {
        controller.gameObject.GetComponentsInChildren(_subtree);
        for (var i = 0; i < _subtree.Count; i++)
        {
            var c = _subtree[i];
            if (!c.registered || c is CharacterController || ReferenceEquals(c.body, controller) ||
                !ReferenceEquals(c.FindBody(), controller))
            {
                continue;
            }
            Unregister(c);
            Register(c);
        }
        _subtree.Clear();
    }

    private void FindContacts()
    {
        var teleport2 = TeleportDistance * TeleportDistance;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var d = _bodies[i];
            var sweep = SweepOf(d, teleport2);
            var lo = d.min + Vector3.Min(sweep, Vector3.Zero);
            var hi = d.max + Vector3.Max(sweep, Vector3.Zero);
            _candidates.Clear();
            _triggers.Query(lo, hi, _candidates, ++_mark);
            for (var k = 0; k < _candidates.Count; k++)
            {
                var t = _candidates[k];
                if (Gjk.Intersects(d.shape, sweep, t.shape))
                {
                    Touch(d, t);
                }
            }
            for (var j = i + 1; j < _bodies.Count; j++)
            {
                var e = _bodies[j];
                if (ReferenceEquals(e.body, d.body) || !(d.isTrigger || e.isTrigger))
                {
                    continue;
                }
                // Both move: sweep one relative to the other.
                var relative = sweep - SweepOf(e, teleport2);
                if (Overlaps(d.min + Vector3.Min(relative, Vector3.Zero), d.max + Vector3.Max(relative, Vector3.Zero), e.min, e.max) &&
                    Gjk.Intersects(d.shape, relative, e.shape))
                {
                    Touch(d, e);
                }
            }
        }
        _candidates.Clear();
    }

    // From where the shape is now back to where it was at the previous step.
    private static Vector3 SweepOf(Collider c, float teleport2)
    {
        var sweep = c.previousCenter - c.shape.Center;
        return sweep.LengthSquared() > teleport2 ? Vector3.Zero : sweep;
    }

    private void Touch(Collider a, Collider b)
    {
        var key = a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
        if (_contactIndex.TryGetValue(key, out var index))
        {
            ref var existing = ref _contacts[index];
            if (existing.RegistrationA == existing.A.registration && existing.RegistrationB == existing.B.registration)
            {
                existing.SeenStep = _step;
                return;
            }
            // One side left and came back since: the old contact ends before the new one begins.
            Queue(existing.A, existing.B, false);
            existing.A = a;
            existing.B = b;
            existing.RegistrationA = a.registration;
            existing.RegistrationB = b.registration;
            existing.SeenStep = _step;
            Queue(a, b, true);
            return;
        }
        if (_contactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }
        _contacts[_contactCount] = new TriggerContact
        {
            Key = key,
            A = a,
            B = b,
            RegistrationA = a.registration,
            RegistrationB = b.registration,
            SeenStep = _step,
        };
        _contactIndex[key] = _contactCount;
        _contactCount++;
        Queue(a, b, true);
    }

    private void EndUnseenContacts()
    {
        for (var i = _contactCount - 1; i >= 0; i--)
        {
            ref var c = ref _contacts[i];
            if (c.SeenStep == _step)
            {
                continue;
            }
            Queue(c.A, c.B, false);
            _contactIndex.Remove(c.Key);
            var last = _contactCount - 1;
            if (i != last)
            {
                _contacts[i] = _contacts[last];
                _contactIndex[_contacts[i].Key] = i;
            }
            _contacts[last] = default;
            _contactCount--;
        }
    }

    private void Queue(Collider a, Collider b, bool enter)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }
        _events[_eventCount++] = new TriggerEvent { A = a, B = b, Enter = enter };
    }

    // Callbacks run after the step's contacts are settled, so whatever they switch off, move or destroy
    // cannot disturb the search; what they change is seen at the next step.
    private void Dispatch()
    {
        var count = _eventCount;
        if (count == 0)
        {
            return;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var e = _events[i];
                Send(e.A, e.B, e.Enter);
                Send(e.B, e.A, e.Enter);
            }
        }
        finally
        {
            Array.Clear(_events, 0, count);
            _eventCount = 0;
        }
    }

    private void Send(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        SendToObject(go, other, enter);
        // A solid collider below a controller is part of the body's shape, so the body's object hears its
        // contacts as well. A trigger below it is a sensor of its own (a magnet's reach): only its object
        // hears, or the runner's own handlers would see every coin and obstacle within reach.
        var body = self.body;
        if (body is not null && !self.isTrigger && !ReferenceEquals(body.gameObject, go))
        {
            SendToObject(body.gameObject, other, enter);
        }
    }

    private void SendToObject(GameObject go, Collider other, bool enter)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b is Collider || !b.isActiveAndEnabled)
            {
                continue;
            }
            if (!b.started)
            {
                Runtime.Objects.EnsureStarted(b);
                if (!b.isActiveAndEnabled)
                {
                    continue;
                }
            }
            try
            {
                if (enter)
                {
                    b.OnTriggerEnter(other);
                }
                else
                {
                    b.OnTriggerExit(other);
                }
            }
            catch (Exception ex) when (Runtime.AbsorbFault(ex, $"{b.GetType().Name} on '{b.name}'"))
            {
            }
        }
    }

    private void CastThrough(SpatialGrid grid, ref RayQuery ray)
    {
        if (grid.Count == 0)
        {
            return;
        }
        var oversized = grid.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            ray.Test(oversized[i]);
        }
        if (!ClipRay(ray.Origin, ray.Direction, grid.ExtentMin, grid.ExtentMax, out var t0, out var t1))
        {
            return;
        }
        var end = MathF.Min(t1, ray.Best);
        if (t0 > end)
        {
            return;
        }

        // Walk the cells the ray crosses on x/z, nearest first; stop once the best hit is nearer than the next cell.
        var cell = grid.CellSize;
        var start = ray.Origin + (ray.Direction * t0);
        var cx = grid.CellOf(start.X);
        var cz = grid.CellOf(start.Z);
        var dx = ray.Direction.X;
        var dz = ray.Direction.Z;
        var stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        var stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        var nextX = stepX == 0 ? float.PositiveInfinity : t0 + ((((cx + (stepX > 0 ? 1 : 0)) * cell) - start.X) / dx);
        var nextZ = stepZ == 0 ? float.PositiveInfinity : t0 + ((((cz + (stepZ > 0 ? 1 : 0)) * cell) - start.Z) / dz);
        var deltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : cell / MathF.Abs(dz);
        for (var guard = 0; guard < 1_000_000; guard++)
        {
            for (var entry = grid.FirstEntry(cx, cz); entry >= 0; entry = grid.NextEntry(entry))
            {
                ray.Test(grid.EntryCollider(entry));
            }
            var next = MathF.Min(nextX, nextZ);
            if (next >= MathF.Min(end, ray.Best))
            {
                return;
            }
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }
        }
    }

    private static bool ClipRay(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            var lo = min[axis];
            var hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }
                continue;
            }
            var a = (lo - o) / d;
            var b = (hi - o) / d;
            if (a > b)
            {
                (a, b) = (b, a);
            }
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1)
            {
                return false;
            }
        }
        return true;
    }

    internal static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    // Swap-remove by the slot the collider keeps; identity, never equality (gone colliders all compare equal).
    private static void RemoveFrom(List<Collider> list, Collider c)
    {
        var index = c.listIndex;
        var last = list.Count - 1;
        if (index < 0 || index > last || !ReferenceEquals(list[index], c))
        {
            return;
        }
        var moved = list[last];
        list[index] = moved;
        moved.listIndex = index;
        list.RemoveAt(last);
        c.listIndex = -1;
    }

    private struct RayQuery
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public float Best;
        public Vector3 Normal;
        public Collider? Hit;
        public int Mark;

        public void Test(Collider c)
        {
            if (c.queryMark == Mark)
            {
                return;
            }
            c.queryMark = Mark;
            if (Geometry.Ray(c.shape, Origin, Direction, Best, out var t, out var n) && (t < Best || Hit is null))
            {
                Best = t;
                Normal = n;
                Hit = c;
            }
        }
    }
}
