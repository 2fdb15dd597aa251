using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// A runtime's drawable things (renderers, cameras, lights, particle systems, the fog and sky) and the pass
/// that turns them into a <see cref="RenderFrame"/>. The backend calls <see cref="Gather()"/> once per frame
/// after the runtime's step; a headless host may call it too so that <see cref="MeshRenderer.isVisible"/>
/// keeps up. Steady-state gathering allocates nothing.
/// </summary>
public sealed class RenderWorld
{
    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    // Batches live on from gather to gather, so a renderer keeps its own and needs no lookup while its mesh and
    // material stay; one left empty for a while goes back to the spares.
    private readonly Dictionary<long, RenderBatch> _batchByKey = new();
    private readonly List<RenderBatch> _liveBatches = new();
    private readonly Stack<RenderBatch> _spareBatches = new();
    // A retired pair waits under its key, so the piece that brings it back into view finds a batch of its size;
    // pairs not seen again for a long while (materials copied for one renderer) go to the spares.
    private readonly Dictionary<long, RenderBatch> _idleBatchByKey = new();
    private int _idleBatchSweepAt = MinIdleSweep;
    private RenderBatch[] _usedBatches = new RenderBatch[64];
    private readonly Dictionary<Transform, CullGroup> _groupByRoot = new(ReferenceEqualityComparer.Instance);
    // A group whose parts all went off waits for the same object: a recycled piece's parts come back to lists
    // already their size, where a spare from elsewhere would have to grow.
    private readonly Dictionary<Transform, CullGroup> _idleByRoot = new(ReferenceEqualityComparer.Instance);
    private int _idleSweepAt = MinIdleSweep;
    private readonly List<CullGroup> _groups = new();
    private readonly List<CullCluster> _clusters = new();
    private readonly Dictionary<Transform, CullCluster> _clusterByTop = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<CullCluster> _spareClusters = new();
    private readonly Stack<CullGroup> _spareGroups = new();
    // Objects given a new parent since the groups were last brought up to date, and a list to read components into.
    private readonly List<Transform> _reparented = new();
    private readonly List<MeshRenderer> _found = new(4);

    // Renderers switched on since the last gather or capture: they join their groups there, not in the game's step.
    private readonly List<MeshRenderer> _joining = new();
    private MeshRenderer[] _renderers = new MeshRenderer[256];
    private Frustum[] _otherFrustums = new Frustum[2];
    private int _rendererCount;
    private int _batchesUsed;
    private int _gathers;
    private int _particleSeeds;
    private int _capture;
    private Camera? _capturedCamera;
    private Vector3 _cameraPrevious;
    private Vector3 _cameraCurrent;
    private Quaternion _cameraPreviousRotation = Quaternion.Identity;
    private Quaternion _cameraCurrentRotation = Quaternion.Identity;

    internal RenderWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        environment = new RenderEnvironment();
        frame = new RenderFrame(environment);
        defaultMaterial = new Material("Default", Color.white);
    }

    /// <summary>The render world of <paramref name="runtime"/>; the same as <see cref="EngineRuntime.RenderWorld"/>.</summary>
    public static RenderWorld For(EngineRuntime runtime) => runtime.RenderWorld;

    /// <summary>The render world of the current runtime.</summary>
    public static RenderWorld Current => For(EngineRuntime.Require());

    public RenderEnvironment environment { get; }

    /// <summary>Drawn for renderers that have no material, so a forgotten one still shows up.</summary>
    public Material defaultMaterial { get; }

    /// <summary>The result of the last gather.</summary>
    public RenderFrame frame { get; }

    /// <summary>Enabled renderers on active objects.</summary>
    public int rendererCount => _rendererCount;

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> cameras => _cameras;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Gathers for the runtime's screen size.</summary>
    public RenderFrame Gather() => Gather(_runtime.ScreenWidth, _runtime.ScreenHeight);

    /// <summary>
    /// Remembers where every renderer and the main camera stand after a game step, so that a frame drawn
    /// between steps can be placed between the last two (<see cref="Gather(int, int, float)"/>). A backend
    /// that steps at a fixed rate calls it after every step; without it, gathers draw the live placements.
    /// </summary>
    public void CaptureStep()
    {
        _capture++;
        for (var i = 0; i < _rendererCount; i++)
        {
            var r = _renderers[i];
            (r.steps ??= new StepPlacement()).Capture(r.placement.WorldMatrix, _capture);
        }
        if (_reparented.Count > 0 || _joining.Count > 0)
        {
            Regroup();
        }
        for (var g = 0; g < _groups.Count; g++)
        {
            _groups[g].CaptureBox(_capture);
        }
        var main = mainCamera;
        if (main is null)
        {
            _capturedCamera = null;
            return;
        }
        var t = main.transform;
        var same = ReferenceEquals(main, _capturedCamera);
        _cameraPrevious = same ? _cameraCurrent : t.position;
        _cameraPreviousRotation = same ? _cameraCurrentRotation : t.rotation;
        _cameraCurrent = t.position;
        _cameraCurrentRotation = t.rotation;
        _capturedCamera = main;
    }

    /// <summary>
    /// Culls every renderer against every enabled camera (setting <see cref="MeshRenderer.isVisible"/>) and
    /// batches those the main camera sees by (mesh, material), then collects lights and live particles.
    /// </summary>
    public RenderFrame Gather(int width, int height) => Gather(width, height, 1f);

    /// <summary>
    /// Like <see cref="Gather(int, int)"/>, with everything captured by <see cref="CaptureStep"/> drawn at
    /// <paramref name="alpha"/> of the way from the step before the last to the last (1 = the last step).
    /// </summary>
    public RenderFrame Gather(int width, int height, float alpha)
    {
        var f = frame;
        f.Clear();
        ReleaseBatches();
        f.frameCount = _runtime.Time.FrameCount;
        f.width = width;
        f.height = height;
        var aspect = width > 0 && height > 0 ? width / (float)height : 1f;

        var main = mainCamera;
        f.camera = main;
        var mainFrustum = default(Frustum);
        if (main is not null)
        {
            var (eye, look) = CameraPlacement(main, alpha);
            var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(look));
            var projection = main.GetProjectionMatrix(aspect);
            var viewProjection = view * projection;
            f.view = view;
            f.projection = projection;
            f.viewProjection = viewProjection;
            f.cameraPosition = eye;
            f.cameraForward = Vector3.Transform(Vector3.UnitZ, look);
            f.clearColor = main.clearFlags == CameraClearFlags.SolidColor ? main.backgroundColor : environment.skyColor;
            mainFrustum = new Frustum(viewProjection);
        }
        else
        {
            f.view = Matrix4x4.Identity;
            f.projection = Matrix4x4.Identity;
            f.viewProjection = Matrix4x4.Identity;
            f.cameraPosition = Vector3.Zero;
            f.cameraForward = Vector3.UnitZ;
            f.clearColor = environment.skyColor;
        }
        var others = PrepareOtherFrustums(main, aspect);

        var nearCull = main?.nearCullDistance ?? 0f;
        var withMesh = CullGroups(main is not null, mainFrustum, others, nearCull, f.cameraPosition, f.cameraForward);

        var visible = 0;
        // Group by group: the parts of groups no camera sees (most of a long track) cost nothing here.
        for (var c = 0; c < _clusters.Count; c++)
        {
            var cluster = _clusters[c];
            if (cluster.culled)
            {
                continue;
            }
            var groups = cluster.groups;
            for (var g = 0; g < groups.Count; g++)
            {
                var group = groups[g];
                if (group.culled)
                {
                    // Marked unseen, with its whole group, by CullGroups.
                    continue;
                }
                var members = group.members;
                for (var m = 0; m < members.Count; m++)
                {
                    GatherPart(members[m], group, main, in mainFrustum, others, nearCull, alpha, ref withMesh, ref visible);
                }
            }
        }
        f.rendererCount = withMesh;
        f.visibleCount = visible;

        // Opaque batches first, then transparent ones, each in order of first appearance.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _batchesUsed; i++)
            {
                var b = _usedBatches[i];
                if (b.material.isTransparent == (pass == 1))
                {
                    f.AddBatch(b);
                }
            }
        }
        for (var i = 0; i < _lights.Count; i++)
        {
            f.AddLight(_lights[i]);
        }
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            if (_particleSystems[i].particleCount > 0)
            {
                f.AddParticles(_particleSystems[i]);
            }
        }
        return f;
    }

    /// <summary>One part of a group some camera may see: its visibility, and its instance if the main view has it.</summary>
    private void GatherPart(MeshRenderer r, CullGroup group, Camera? main, in Frustum mainFrustum, int others, float nearCull,
        float alpha, ref int withMesh, ref int visible)
    {
        var mesh = r.mesh;
        if (mesh is null)
        {
            r.isVisible = false;
            return;
        }
        withMesh++;
        if (group.inside)
        {
            // The whole group is in the main view and past the near cull, so each part is too.
            r.isVisible = true;
            AddToBatch(r, mesh, r.placement.WorldMatrix);
            visible++;
            return;
        }
        var f = frame;
        var steps = _capture > 0 ? r.steps : null;
        var stepped = steps is not null && steps.capture == _capture;
        var world = stepped ? steps!.At(alpha) : r.placement.WorldMatrix;
        var box = stepped ? mesh.bounds.Transformed(world) : r.LiveBounds(mesh);
        // What the group's box already showed for every part need not be tested again (nothing is, between steps).
        var inMain = main is not null && mainFrustum.Intersects(box, group.insidePlanes) &&
                     (group.beyondNear || !Passed(box, f.cameraPosition, f.cameraForward, nearCull));
        var seen = inMain;
        for (var c = 0; !seen && c < others; c++)
        {
            seen = _otherFrustums[c].Intersects(box);
        }
        r.isVisible = seen;
        if (inMain)
        {
            AddToBatch(r, mesh, world);
            visible++;
        }
    }

    /// <summary>
    /// Marks the groups no camera sees, so their renderers need no test of their own. Drawn between two steps,
    /// a group is tested with the box around its placements at both steps, and not at all when it lacks one.
    /// </summary>
    private int CullGroups(bool hasMain, in Frustum mainFrustum, int others, float nearCull, Vector3 eye, Vector3 forward)
    {
        if (_reparented.Count > 0 || _joining.Count > 0)
        {
            Regroup();
        }
        var stepped = _capture > 0;
        var hiddenWithMesh = 0;
        for (var c = 0; c < _clusters.Count; c++)
        {
            var cluster = _clusters[c];
            // A cluster out of view at the last gather is tested as one box; one in view goes group by group, as its
            // box would mostly be seen anyway. Drawn between steps the groups' own step boxes are needed.
            if (!stepped && cluster.culled && cluster.TryGetBox(out var clusterBox, out var rebuilt))
            {
                var anySees = hasMain && mainFrustum.Intersects(clusterBox);
                for (var o = 0; !anySees && o < others; o++)
                {
                    anySees = _otherFrustums[o].Intersects(clusterBox);
                }
                if (!anySees)
                {
                    // Its groups were marked when it went out of view; again only after something under it changed.
                    if (rebuilt)
                    {
                        HideGroups(cluster);
                    }
                    hiddenWithMesh += cluster.meshCount;
                    continue;
                }
            }
            var groups = cluster.groups;
            var allOut = !stepped;
            for (var g = 0; g < groups.Count; g++)
            {
                hiddenWithMesh += CullGroup(groups[g], stepped, hasMain, mainFrustum, others, nearCull, eye, forward);
                allOut &= groups[g].culled;
            }
            cluster.culled = allOut && cluster.TryGetBox(out _, out _);
        }
        return hiddenWithMesh;
    }

    /// <summary>Tests one group of a cluster some camera may see; returns its parts with a mesh when it is out of view.</summary>
    private int CullGroup(CullGroup group, bool stepped, bool hasMain, in Frustum mainFrustum, int others, float nearCull, Vector3 eye,
        Vector3 forward)
    {
        Bounds box;
        // Between two steps a part is drawn somewhere between its two captured placements.
        group.inside = false;
        group.insidePlanes = 0;
        group.beyondNear = false;
        if (stepped ? !group.TryGetStepBox(_capture, out box) : !group.TryGetBox(out box))
        {
            group.culled = false;
            group.Show();
            return 0;
        }
        var seen = hasMain && mainFrustum.Intersects(box);
        for (var c = 0; !seen && c < others; c++)
        {
            seen = _otherFrustums[c].Intersects(box);
        }
        group.culled = !seen;
        if (!seen)
        {
            // Parts are marked once when their piece goes out of view, not again every frame it stays out.
            group.Hide();
            return group.meshCount;
        }
        group.Show();
        // Drawn at the live placements, a part's box lies in the group's, so the group's answers hold for it.
        if (!stepped && hasMain)
        {
            group.insidePlanes = mainFrustum.InsidePlanes(box);
            group.beyondNear = Beyond(box, eye, forward, nearCull);
            group.inside = group.insidePlanes == Frustum.AllPlanes && group.beyondNear;
        }
        return 0;
    }

    private static void HideGroups(CullCluster cluster)
    {
        var groups = cluster.groups;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            group.inside = false;
            group.insidePlanes = 0;
            group.beyondNear = false;
            group.culled = true;
            group.Hide();
        }
    }

    private void AddToCluster(CullGroup group, Transform top)
    {
        if (!_clusterByTop.TryGetValue(top, out var cluster))
        {
            cluster = _spareClusters.Count > 0 ? _spareClusters.Pop() : new CullCluster();
            cluster.Reset(top);
            cluster.index = _clusters.Count;
            _clusters.Add(cluster);
            _clusterByTop.Add(top, cluster);
        }
        cluster.Add(group);
    }

    private void RemoveFromCluster(CullGroup group)
    {
        var cluster = group.cluster;
        if (cluster is null)
        {
            return;
        }
        cluster.Remove(group);
        if (cluster.groups.Count > 0)
        {
            return;
        }
        var last = _clusters[^1];
        _clusters[cluster.index] = last;
        last.index = cluster.index;
        _clusters.RemoveAt(_clusters.Count - 1);
        _clusterByTop.Remove(cluster.top!);
        cluster.top = null;
        _spareClusters.Push(cluster);
    }

    /// <summary>A group's root that went to another top-level object (keeping its depth) goes to that object's cluster.</summary>
    private void ReclusterIfMoved(Transform t)
    {
        if (_groupByRoot.TryGetValue(t, out var group) && !ReferenceEquals(group.cluster?.top, t.parent ?? t))
        {
            RemoveFromCluster(group);
            AddToCluster(group, t.parent ?? t);
        }
    }

    /// <summary>An object of this runtime got a new parent: the renderers at and below it may belong to another group now.</summary>
    internal void OnReparented(Transform t)
    {
        if (!t.regroupQueued)
        {
            t.regroupQueued = true;
            _reparented.Add(t);
        }
        if (_reparented.Count >= MaxQueuedReparents)
        {
            // A host that never gathers still keeps its groups right, and the lists do not hold on to objects long gone.
            Regroup();
        }
    }

    /// <summary>Waiting objects (new parents, renderers to join) past which the groups are brought up to date at once.</summary>
    private const int MaxQueuedReparents = 1024;

    /// <summary>
    /// Only the renderers under objects that changed parents are looked at, and only those whose culling root is no
    /// longer their group's move: a piece taking on an obstacle leaves every other group and its box as it was.
    /// </summary>
    private void Regroup()
    {
        for (var i = 0; i < _joining.Count; i++)
        {
            var r = _joining[i];
            if (r.slot >= 0 && ReferenceEquals(r.world, this) && r.group is null)
            {
                Join(r);
            }
        }
        _joining.Clear();
        // Index loop: nothing here re-parents, but the list is the world's own.
        for (var i = 0; i < _reparented.Count; i++)
        {
            var t = _reparented[i];
            t.regroupQueued = false;
            if (!t.IsDestroyed)
            {
                RegroupBelow(t);
                ReclusterIfMoved(t);
            }
        }
        _reparented.Clear();
    }

    private void RegroupBelow(Transform t)
    {
        t.gameObject.GetComponents(_found);
        for (var k = 0; k < _found.Count; k++)
        {
            var r = _found[k];
            if (r.slot < 0 || !ReferenceEquals(r.world, this))
            {
                continue;
            }
            var group = r.group;
            if (group is null || !ReferenceEquals(group.root, r.placement.cullRoot))
            {
                Leave(r);
                Join(r);
            }
        }
        _found.Clear();
        for (var c = 0; c < t.childCount; c++)
        {
            RegroupBelow(t.GetChild(c));
        }
    }

    private void Join(MeshRenderer r)
    {
        var root = r.placement.cullRoot;
        if (!_groupByRoot.TryGetValue(root, out var group))
        {
            if (!_idleByRoot.Remove(root, out group))
            {
                group = _spareGroups.Count > 0 ? _spareGroups.Pop() : new CullGroup();
            }
            group.Reset(root);
            group.index = _groups.Count;
            _groups.Add(group);
            _groupByRoot.Add(root, group);
            AddToCluster(group, root.parent ?? root);
        }
        r.group = group;
        group.Join(r);
    }

    private void Leave(MeshRenderer r)
    {
        var group = r.group;
        r.group = null;
        if (group is null)
        {
            return;
        }
        group.Leave(r);
        if (group.members.Count > 0)
        {
            return;
        }
        RemoveFromCluster(group);
        // The last group fills the hole.
        var last = _groups[^1];
        _groups[group.index] = last;
        last.index = group.index;
        _groups.RemoveAt(_groups.Count - 1);
        var root = group.root!;
        _groupByRoot.Remove(root);
        group.Release();
        if (root.IsDestroyed)
        {
            _spareGroups.Push(group);
            return;
        }
        _idleByRoot[root] = group;
        if (_idleByRoot.Count >= _idleSweepAt)
        {
            SweepIdleGroups();
        }
    }

    private const int MinIdleSweep = 64;

    /// <summary>Groups kept for objects destroyed since go back to the spares, so the idle ones never outgrow the live objects.</summary>
    private void SweepIdleGroups()
    {
        foreach (var (root, group) in _idleByRoot)
        {
            if (root.IsDestroyed)
            {
                _idleByRoot.Remove(root);
                _spareGroups.Push(group);
            }
        }
        _idleSweepAt = Math.Max(MinIdleSweep, _idleByRoot.Count * 2);
    }

    /// <summary>Whether all of the box lies clearly farther than <paramref name="distance"/> along the view (so no part of it has been passed).</summary>
    private static bool Beyond(in Bounds box, Vector3 eye, Vector3 forward, float distance)
    {
        if (distance <= 0f)
        {
            return true;
        }
        var e = box.extents;
        var nearest = Vector3.Dot(box.center - eye, forward) -
                      (MathF.Abs(e.X * forward.X) + MathF.Abs(e.Y * forward.Y) + MathF.Abs(e.Z * forward.Z));
        return nearest > distance + Frustum.Slack(nearest, distance);
    }

    /// <summary>Whether all of the box lies nearer than <paramref name="distance"/> along the view.</summary>
    private static bool Passed(in Bounds box, Vector3 eye, Vector3 forward, float distance)
    {
        if (distance <= 0f)
        {
            return false;
        }
        var e = box.extents;
        var farthest = Vector3.Dot(box.center - eye, forward) +
                       (MathF.Abs(e.X * forward.X) + MathF.Abs(e.Y * forward.Y) + MathF.Abs(e.Z * forward.Z));
        return farthest < distance;
    }

    private (Vector3 Position, Quaternion Rotation) CameraPlacement(Camera main, float alpha)
    {
        var t = main.transform;
        if (!ReferenceEquals(main, _capturedCamera) || alpha >= 1f)
        {
            return (t.position, t.rotation);
        }
        // A cut (a revive, a new scene) is shown at once, not swept.
        if (Vector3.DistanceSquared(_cameraPrevious, _cameraCurrent) > 16f ||
            MathF.Abs(Quaternion.Dot(_cameraPreviousRotation, _cameraCurrentRotation)) < 0.97f)
        {
            return (_cameraCurrent, _cameraCurrentRotation);
        }
        var a = MathF.Max(0f, alpha);
        return (Vector3.Lerp(_cameraPrevious, _cameraCurrent, a), Quaternion.Slerp(_cameraPreviousRotation, _cameraCurrentRotation, a));
    }

    private int PrepareOtherFrustums(Camera? main, float aspect)
    {
        var count = 0;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (ReferenceEquals(cam, main))
            {
                continue;
            }
            if (count == _otherFrustums.Length)
            {
                Array.Resize(ref _otherFrustums, count * 2);
            }
            _otherFrustums[count++] = cam.GetFrustum(aspect);
        }
        return count;
    }

    /// <summary>Gathers left out before a batch nobody drew goes back to the spares.</summary>
    private const int IdleBatchGathers = 600;

    private void AddToBatch(MeshRenderer r, Mesh mesh, in Matrix4x4 world)
    {
        var material = r.sharedMaterial ?? defaultMaterial;
        var batch = r.batch;
        if (batch is null || !batch.Holds(mesh, material))
        {
            batch = FindBatch(mesh, material);
            r.batch = batch;
        }
        if (batch.gathered != _gathers)
        {
            // First in this gather: batches are drawn in the order they first appear.
            batch.gathered = _gathers;
            if (_batchesUsed == _usedBatches.Length)
            {
                Array.Resize(ref _usedBatches, _batchesUsed * 2);
            }
            _usedBatches[_batchesUsed++] = batch;
        }
        batch.Add(world, r);
    }

    private RenderBatch FindBatch(Mesh mesh, Material material)
    {
        var key = ((long)mesh.Id << 32) | (uint)material.Id;
        if (_batchByKey.TryGetValue(key, out var batch))
        {
            return batch;
        }
        if (!_idleBatchByKey.Remove(key, out batch))
        {
            batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new RenderBatch();
        }
        batch.Reset(mesh, material);
        batch.gathered = -1;
        _batchByKey.Add(key, batch);
        _liveBatches.Add(batch);
        return batch;
    }

    private void ReleaseBatches()
    {
        for (var i = 0; i < _batchesUsed; i++)
        {
            _usedBatches[i].Clear();
        }
        Array.Clear(_usedBatches, 0, _batchesUsed);
        _batchesUsed = 0;
        _gathers++;
        if (_gathers % IdleBatchGathers == 0)
        {
            RetireIdleBatches();
        }
    }

    /// <summary>Lets go of the batches of pairs no longer drawn (materials copied for one renderer come and go).</summary>
    private void RetireIdleBatches()
    {
        for (var i = _liveBatches.Count - 1; i >= 0; i--)
        {
            var b = _liveBatches[i];
            if (_gathers - b.gathered <= IdleBatchGathers)
            {
                continue;
            }
            var key = ((long)b.mesh.Id << 32) | (uint)b.material.Id;
            _batchByKey.Remove(key);
            _liveBatches[i] = _liveBatches[^1];
            _liveBatches.RemoveAt(_liveBatches.Count - 1);
            // A renderer still holding it sees that it stands for nothing now and looks its pair up again.
            b.Release();
            _idleBatchByKey[key] = b;
        }
        if (_idleBatchByKey.Count >= _idleBatchSweepAt)
        {
            SweepIdleBatches();
        }
    }

    /// <summary>Gathers after which an idle batch no longer waits for its pair.</summary>
    private const int ForgottenBatchGathers = 100 * IdleBatchGathers;

    private void SweepIdleBatches()
    {
        foreach (var (key, b) in _idleBatchByKey)
        {
            if (_gathers - b.gathered > ForgottenBatchGathers)
            {
                _idleBatchByKey.Remove(key);
                _spareBatches.Push(b);
            }
        }
        _idleBatchSweepAt = Math.Max(MinIdleSweep, _idleBatchByKey.Count * 2);
    }

    internal void Add(MeshRenderer r)
    {
        if (r.slot >= 0)
        {
            return;
        }
        if (_rendererCount == _renderers.Length)
        {
            Array.Resize(ref _renderers, _rendererCount * 2);
        }
        r.world = this;
        r.slot = _rendererCount;
        _renderers[_rendererCount++] = r;
        _joining.Add(r);
        if (_joining.Count >= MaxQueuedReparents)
        {
            Regroup();
        }
    }

    internal void Remove(MeshRenderer r)
    {
        var slot = r.slot;
        if (slot < 0)
        {
            return;
        }
        // The last renderer fills the hole.
        var last = _renderers[--_rendererCount];
        _renderers[slot] = last;
        last.slot = slot;
        _renderers[_rendererCount] = null!;
        r.slot = -1;
        Leave(r);
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticleSystem p) => AddOnce(_particleSystems, p);

    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);

    /// <summary>Seeds for particle systems that were given none: fixed by creation order.</summary>
    internal int NextParticleSeed() => unchecked((++_particleSeeds * 7919) + 0x5EED);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
