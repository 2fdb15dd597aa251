using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// The renderers under one top-level object (a track piece, a character, a pool): one box around all of them
/// is tested first, so a piece out of view costs one test instead of one for each of its parts.
/// </summary>
internal sealed class CullGroup
{
    public readonly List<MeshRenderer> members = new(8);

    // Parts whose placement went out of date since the box was last brought up to date.
    private readonly List<MeshRenderer> _moved = new(4);

    // Some part shares its object with another renderer, so only one of them hears of moves: every part is
    // looked at instead of the moved ones.
    private bool _untracked;
    public Transform? root;
    public int index;
    public bool culled;

    /// <summary>Seen, and its box wholly in the main view past the near cull: every part is seen without a test of its own.</summary>
    public bool inside;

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
    public void Touch()
    {
        _version = -1;
        _hasBox = false;
        _hidden = false;
        _captured = -1;
        _stepFor = -1;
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
        Touch();
    }

    /// <summary>Lets go of the members, for a group that goes back to the spares.</summary>
    public void Release()
    {
        ClearMoved();
        members.Clear();
        root = null;
    }

    public void Reset(Transform newRoot)
    {
        root = newRoot;
        members.Clear();
        ClearMoved();
        _untracked = false;
        culled = false;
        inside = false;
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
