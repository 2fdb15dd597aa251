using Chasebound.Engine.Core;

namespace Chasebound.Engine.Rendering;

/// <summary>
/// The culling groups under one top-level object (a track piece and its coins, scenery, obstacles): one box
/// around all of them is tested first, so a piece far out of view costs one test, not one for each group, and
/// nothing at all after that while it stays out of view and nothing under it changes.
/// </summary>
internal sealed class CullCluster
{
    public readonly List<CullGroup> groups = new(4);
    public Transform? top;
    public int index;

    /// <summary>No camera saw its box at the last gather, and its groups are marked unseen.</summary>
    public bool culled;

    /// <summary>Members with a mesh in all its groups, as of the last box.</summary>
    public int meshCount;

    // A change the top's versions do not show (a group came or went, a part or a mesh changed).
    private bool _dirty = true;
    private int _subtreeVersion = -1;
    private int _worldVersion = -1;
    private Bounds _box;
    private bool _hasBox;

    public void Reset(Transform newTop)
    {
        top = newTop;
        groups.Clear();
        culled = false;
        meshCount = 0;
        MarkDirty();
    }

    public void MarkDirty() => _dirty = true;

    public void Add(CullGroup group)
    {
        group.cluster = this;
        group.clusterIndex = groups.Count;
        groups.Add(group);
        MarkDirty();
    }

    public void Remove(CullGroup group)
    {
        var i = group.clusterIndex;
        var last = groups[^1];
        groups[i] = last;
        last.clusterIndex = i;
        groups.RemoveAt(groups.Count - 1);
        group.cluster = null;
        group.clusterIndex = -1;
        MarkDirty();
    }

    /// <summary>
    /// The box around every group's box at the live placements; false when a group has none (then each group is
    /// tested on its own). <paramref name="rebuilt"/> tells whether anything under the top changed since the last call.
    /// </summary>
    public bool TryGetBox(out Bounds box, out bool rebuilt)
    {
        var t = top!;
        rebuilt = _dirty || t.subtreeVersion != _subtreeVersion || t.worldVersion != _worldVersion;
        if (rebuilt)
        {
            _dirty = false;
            _subtreeVersion = t.subtreeVersion;
            _worldVersion = t.worldVersion;
            _hasBox = groups.Count > 0;
            meshCount = 0;
            var first = true;
            for (var i = 0; i < groups.Count; i++)
            {
                var g = groups[i];
                if (!g.TryGetBox(out var b))
                {
                    _hasBox = false;
                    continue;
                }
                meshCount += g.meshCount;
                if (first)
                {
                    _box = b;
                    first = false;
                }
                else
                {
                    _box.Encapsulate(b);
                }
            }
        }
        box = _box;
        return _hasBox;
    }
}
