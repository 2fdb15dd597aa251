using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// The renderers under one child of a top-level object (a piece's coins, its scenery), or on the top-level object
/// itself: one box around all of them is tested before its parts, inside the box of its top-level object's cluster.
/// </summary>
internal sealed class CullGroup
{
    public readonly List<MeshRenderer> members = new(8);

    // Parts whose placement went out of date since the box was last brought up to date.
    private readonly List<MeshRenderer> _moved = new(4);

    // Transforms below the root with a reach this group measured and took into its box.
    private readonly List<Transform> _spinners = new(4);

    // Some part shares its object with another renderer, so only one of them hears of moves: every part is
    // looked at instead of the moved ones.
    private bool _untracked;
    public Transform? root;
    public int index;
    public bool culled;

    /// <summary>The cluster of its top-level object, and its place there.</summary>
    public CullCluster? cluster;
    public int clusterIndex = -1;

    /// <summary>Seen, and its box wholly in the main view past the near cull: every part is seen without a test of its own.</summary>
    public bool inside;

    /// <summary>Seen at the live placements: the main view's planes its box lies wholly inside of, which its parts need not test.</summary>
    public int insidePlanes;

    /// <summary>Seen at the live placements, and wholly past the near cull: no part of it has been passed.</summary>
    public bool beyondNear;

    /// <summary>Members with a mesh, as of the last box.</summary>
    public int meshCount;

    // The boxes at the last two captured steps, for frames drawn between them.
    private Bounds _stepBox;
    private Bounds _capturedBox;
    private int _captured = -1;
    private int _stepFor = -1;

    // Every member has been marked unseen since the group went out of view, and none has joined since.
    private bool _hidden;
    private Bounds _box;
    private bool _hasBox;
    private int _version = -1;
    private int _rootVersion = -1;

    /// <summary>Forgets the box, for a change the root's version does not see (a member, a mesh).</summary>
    public void Touch() => Touch(false);

    /// <summary>
    /// Forgets the box; with <paramref name="keepReaches"/> (a part left) the reaches measured stay, as what is left
    /// below a turning transform still lies within them.
    /// </summary>
    private void Touch(bool keepReaches)
    {
        if (!keepReaches)
        {
            DropSpinners();
        }
        _version = -1;
        _hasBox = false;
        _hidden = false;
        _captured = -1;
        _stepFor = -1;
        cluster?.MarkDirty();
    }

    /// <summary>
    /// Keeps the box at step capture <paramref name="capture"/>; with the box of the capture before, the pair
    /// holds every placement a frame between the two can draw (a blend of two placements lies between them).
    /// </summary>
    public void CaptureBox(int capture)
    {
        if (!TryGetBox(out var box))
        {
            _captured = -1;
            _stepFor = -1;
            return;
        }
        if (_captured == capture - 1 && _captured > 0)
        {
            _stepBox = _capturedBox;
            _stepBox.Encapsulate(box);
            _stepFor = capture;
        }
        else
        {
            _stepFor = -1;
        }
        _capturedBox = box;
        _captured = capture;
    }

    /// <summary>The box around both placements of capture <paramref name="capture"/> and the one before; false when one is missing.</summary>
    public bool TryGetStepBox(int capture, out Bounds box)
    {
        box = _stepBox;
        return _stepFor == capture;
    }

    /// <summary>Marks every member unseen, unless that was done since the group last came into view or changed.</summary>
    public void Hide()
    {
        if (_hidden)
        {
            return;
        }
        _hidden = true;
        for (var i = 0; i < members.Count; i++)
        {
            members[i].isVisible = false;
        }
    }

    /// <summary>The group was seen (or not tested): the next time it goes out of view its members are marked again.</summary>
    public void Show() => _hidden = false;

    /// <summary>A part's placement went out of date.</summary>
    public void NoteMoved(MeshRenderer r)
    {
        if (!r.groupQueued)
        {
            r.groupQueued = true;
            _moved.Add(r);
        }
    }

    /// <summary>Takes <paramref name="r"/> in; it tells the group of its moves unless its object's transform already tells another.</summary>
    public void Join(MeshRenderer r)
    {
        members.Add(r);
        r.groupQueued = false;
        var t = r.placement;
        if (t.watcher is null || ReferenceEquals(t.watcher, r))
        {
            t.watcher = r;
        }
        else
        {
            _untracked = true;
        }
        Touch();
    }

    public void Leave(MeshRenderer r)
    {
        members.Remove(r);
        var t = r.placement;
        if (ReferenceEquals(t.watcher, r))
        {
            t.watcher = null;
        }
        Touch(true);
    }

    /// <summary>Lets go of the members, for a group that goes back to the spares.</summary>
    public void Release()
    {
        DropSpinners();
        ClearMoved();
        members.Clear();
        root = null;
    }

    public void Reset(Transform newRoot)
    {
        root = newRoot;
        members.Clear();
        DropSpinners();
        ClearMoved();
        _untracked = false;
        culled = false;
        inside = false;
        insidePlanes = 0;
        beyondNear = false;
        _version = -1;
        _hasBox = false;
        _hidden = false;
        meshCount = 0;
        _captured = -1;
        _stepFor = -1;
    }

    /// <summary>
    /// The box around every member with a mesh, at the live placements; false when none has one. When only
    /// parts below the root moved (a coin spinning, a block sliding), the box just grows to take in their new
    /// boxes, which keeps it safe and, for parts that move in place, soon stops it changing at all; a move of
    /// the root itself or a new member builds it afresh.
    /// </summary>
    public bool TryGetBox(out Bounds box)
    {
        var r0 = root!;
        var version = r0.subtreeVersion;
        var rootVersion = r0.worldVersion;
        if (version != _version || rootVersion != _rootVersion)
        {
            _version = version;
            var fresh = rootVersion != _rootVersion || !_hasBox;
            _rootVersion = rootVersion;
            if (fresh || _untracked)
            {
                if (fresh)
                {
                    _hasBox = false;
                    meshCount = 0;
                }
                ClearMoved();
                for (var i = 0; i < members.Count; i++)
                {
                    var r = members[i];
                    if (r.mesh is null)
                    {
                        continue;
                    }
                    if (fresh)
                    {
                        meshCount++;
                    }
                    else if (r.placement.worldVersion == r.groupSeen)
                    {
                        continue;
                    }
                    Take(r);
                }
                if (fresh)
                {
                    RetakeSpinners();
                }
            }
            else
            {
                for (var i = 0; i < _moved.Count; i++)
                {
                    var r = _moved[i];
                    if (!ReferenceEquals(r.group, this))
                    {
                        continue;
                    }
                    r.groupQueued = false;
                    if (r.mesh is not null)
                    {
                        Take(r);
                        TrySpin(r);
                    }
                }
                _moved.Clear();
            }
        }
        box = _box;
        return _hasBox;
    }

    private void Take(MeshRenderer r)
    {
        ref readonly var b = ref r.LiveBounds(r.mesh!);
        r.groupSeen = r.placement.worldVersion;
        if (_hasBox)
        {
            _box.Encapsulate(b);
        }
        else
        {
            _box = b;
            _hasBox = true;
        }
    }

    /// <summary>
    /// A part moved because something above it (below the root) turned, and keeps turning: measure how far from
    /// that transform's pivot its subtree can reach at any turn and take the whole reach into the box, so later
    /// turns need nothing from the box.
    /// </summary>
    private void TrySpin(MeshRenderer r)
    {
        var r0 = root!;
        for (var t = r.placement; t is not null && !ReferenceEquals(t, r0); t = t.parent)
        {
            if (t.turned && t.spinReach < 0f)
            {
                Spin(t);
                return;
            }
        }
    }

    private void Spin(Transform s)
    {
        s.turned = false;
        if (!_hasBox || !TurnsRigidly(s))
        {
            return;
        }
        ref readonly var sw = ref s.WorldMatrix;
        var pivot = new Vector3(sw.M41, sw.M42, sw.M43);
        var reach = -1f;
        for (var i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var mesh = m.mesh;
            var t = m.placement;
            if (mesh is null || !(ReferenceEquals(t, s) || t.IsChildOf(s)))
            {
                continue;
            }
            // The box's centre keeps its distance from the pivot; its half-size is at most the mesh's half-diagonal
            // times the matrix's Frobenius norm, which a turn leaves as it is.
            ref readonly var b = ref m.LiveBounds(mesh);
            ref readonly var w = ref t.WorldMatrix;
            var norm = MathF.Sqrt((w.M11 * w.M11) + (w.M12 * w.M12) + (w.M13 * w.M13) + (w.M21 * w.M21) + (w.M22 * w.M22) +
                                  (w.M23 * w.M23) + (w.M31 * w.M31) + (w.M32 * w.M32) + (w.M33 * w.M33));
            reach = MathF.Max(reach, Vector3.Distance(b.center, pivot) + (norm * mesh.bounds.extents.Length()));
        }
        if (reach < 0f || !float.IsFinite(reach))
        {
            return;
        }
        reach = (reach * 1.001f) + 1e-3f;
        _box.Encapsulate(new Bounds(pivot, new Vector3(2f * reach)));
        s.spinReach = reach;
        if (!ReferenceEquals(s.spinOwner, this))
        {
            s.spinOwner = this;
            _spinners.Add(s);
        }
    }

    /// <summary>Whether the parent's placement is a turn and an even scale, so a turn below keeps distances.</summary>
    private static bool TurnsRigidly(Transform s)
    {
        ref readonly var p = ref s.parent!.WorldMatrix;
        var x = new Vector3(p.M11, p.M12, p.M13);
        var y = new Vector3(p.M21, p.M22, p.M23);
        var z = new Vector3(p.M31, p.M32, p.M33);
        var xx = x.LengthSquared();
        var tolerance = 1e-4f * xx;
        return xx > 1e-12f && MathF.Abs(y.LengthSquared() - xx) <= tolerance && MathF.Abs(z.LengthSquared() - xx) <= tolerance &&
               MathF.Abs(Vector3.Dot(x, y)) <= tolerance && MathF.Abs(Vector3.Dot(y, z)) <= tolerance && MathF.Abs(Vector3.Dot(x, z)) <= tolerance;
    }

    /// <summary>A box built afresh holds the parts where they are: the reaches still standing go back into it.</summary>
    private void RetakeSpinners()
    {
        var kept = 0;
        for (var i = 0; i < _spinners.Count; i++)
        {
            var s = _spinners[i];
            if (!ReferenceEquals(s.spinOwner, this))
            {
                continue;
            }
            if (s.spinReach < 0f || !_hasBox)
            {
                s.spinOwner = null;
                if (s.spinReach >= 0f)
                {
                    s.EndSpin();
                }
                continue;
            }
            ref readonly var w = ref s.WorldMatrix;
            _box.Encapsulate(new Bounds(new Vector3(w.M41, w.M42, w.M43), new Vector3(2f * s.spinReach)));
            _spinners[kept++] = s;
        }
        _spinners.RemoveRange(kept, _spinners.Count - kept);
    }

    /// <summary>Ends the reaches this group measured: its box no longer holds them.</summary>
    private void DropSpinners()
    {
        for (var i = 0; i < _spinners.Count; i++)
        {
            var s = _spinners[i];
            if (!ReferenceEquals(s.spinOwner, this))
            {
                continue;
            }
            s.spinOwner = null;
            if (s.spinReach >= 0f)
            {
                s.EndSpin();
            }
        }
        _spinners.Clear();
    }

    private void ClearMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            // One that has moved on to another group may wait in that group's list now.
            if (ReferenceEquals(_moved[i].group, this))
            {
                _moved[i].groupQueued = false;
            }
        }
        _moved.Clear();
    }
}
