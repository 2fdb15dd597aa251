namespace Chasebound.Engine.Core;

/// <summary>
/// The runtime's one queue of due times on the scaled game clock: timed calls and delayed destroys (a routine
/// keeps its own wake-up time). Entries are cancellable by handle; each lane is a min-heap ordered by due time, then by the
/// order they were scheduled in. Slots and heaps are reused, so steady play allocates nothing.
/// </summary>
internal sealed class DueQueue
{
    private struct Slot
    {
        public double Due;
        public long Order;
        public int Generation;
        public int HeapIndex;
        public int Pass;
        public DueLane Lane;
        public IDueListener? Listener;
        public object? Payload;
    }

    private sealed class Heap
    {
        public int[] Items = new int[32];
        public int Count;
    }

    private readonly TimeState _time;
    private readonly Heap[] _lanes = { new(), new(), new() };
    private readonly List<int> _deferred = new(16);
    private Slot[] _slots = new Slot[64];
    private int[] _free = new int[64];
    private int _freeCount;
    private int _used;
    private long _order;
    private int _pass;
    private bool _running;

    // HeapIndex of a slot that is free or has run, and of one set aside until the end of a pass.
    private const int NotQueued = -1;
    private const int SetAside = -2;

    public DueQueue(TimeState time) => _time = time;

    /// <summary>Entries waiting in every lane.</summary>
    public int Count => _lanes[0].Count + _lanes[1].Count + _lanes[2].Count;

    public int CountIn(DueLane lane) => _lanes[(int)lane].Count;

    /// <summary>Schedules <paramref name="payload"/> for <paramref name="listener"/> at <paramref name="due"/> seconds of game time.</summary>
    public DueHandle Schedule(DueLane lane, double due, IDueListener listener, object payload) =>
        Schedule(lane, due, listener, payload, _order++);

    /// <summary>Schedules with the tie-break order of an earlier entry, so a repeating entry keeps its place among equals.</summary>
    public DueHandle Schedule(DueLane lane, double due, IDueListener listener, object payload, long order)
    {
        var slot = _freeCount > 0 ? _free[--_freeCount] : NewSlot();
        ref var s = ref _slots[slot];
        s.Due = due;
        s.Order = order;
        s.Pass = _running ? _pass : 0;
        s.Lane = lane;
        s.Listener = listener;
        s.Payload = payload;
        Push(_lanes[(int)lane], slot);
        return new DueHandle(slot, s.Generation);
    }

    /// <summary>Schedules after <paramref name="delay"/> seconds from now (a negative delay counts as none).</summary>
    public DueHandle ScheduleIn(DueLane lane, double delay, IDueListener listener, object payload) =>
        Schedule(lane, _time.TimeExact + Math.Max(0d, delay), listener, payload);

    public bool IsPending(DueHandle handle) =>
        handle.Slot >= 0 && handle.Slot < _used && _slots[handle.Slot].Generation == handle.Generation &&
        _slots[handle.Slot].HeapIndex != NotQueued;

    /// <summary>The tie-break order of a pending entry.</summary>
    public long OrderOf(DueHandle handle) => IsPending(handle) ? _slots[handle.Slot].Order : -1;

    /// <summary>The game time the entry falls due at.</summary>
    public double DueOf(DueHandle handle) => IsPending(handle) ? _slots[handle.Slot].Due : double.NaN;

    /// <summary>Removes a pending entry; a stale handle is ignored. True when something was removed.</summary>
    public bool Cancel(DueHandle handle)
    {
        if (!IsPending(handle))
        {
            return false;
        }
        ref var s = ref _slots[handle.Slot];
        if (s.HeapIndex == SetAside)
        {
            _deferred.Remove(handle.Slot);
        }
        else
        {
            RemoveAt(_lanes[(int)s.Lane], s.HeapIndex);
        }
        Release(handle.Slot);
        return true;
    }

    /// <summary>
    /// Hands every entry of <paramref name="lane"/> that is due by now to its listener, earliest first (ties in the
    /// order they were scheduled). Entries scheduled during the pass wait for the lane's next pass, even if due.
    /// </summary>
    public void RunDue(DueLane lane)
    {
        var heap = _lanes[(int)lane];
        if (heap.Count == 0)
        {
            return;
        }
        var now = _time.TimeExact + TimeState.Epsilon;
        _pass++;
        _running = true;
        _deferred.Clear();
        try
        {
            while (heap.Count > 0)
            {
                var slot = heap.Items[0];
                ref var s = ref _slots[slot];
                if (s.Due > now)
                {
                    break;
                }
                RemoveAt(heap, 0);
                if (s.Pass == _pass)
                {
                    // Scheduled by this pass (a new call, or a repeat): it keeps its slot and waits for the next pass.
                    s.HeapIndex = SetAside;
                    _deferred.Add(slot);
                    continue;
                }
                var listener = s.Listener!;
                var payload = s.Payload!;
                Release(slot);
                listener.OnDue(payload);
            }
        }
        finally
        {
            _running = false;
            for (var i = 0; i < _deferred.Count; i++)
            {
                Push(heap, _deferred[i]);
            }
            _deferred.Clear();
        }
    }

    public void Clear()
    {
        for (var lane = 0; lane < _lanes.Length; lane++)
        {
            var heap = _lanes[lane];
            while (heap.Count > 0)
            {
                var slot = heap.Items[heap.Count - 1];
                RemoveAt(heap, heap.Count - 1);
                Release(slot);
            }
        }
    }

    private int NewSlot()
    {
        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            Array.Resize(ref _free, _slots.Length);
        }
        _slots[_used].HeapIndex = NotQueued;
        return _used++;
    }

    private void Release(int slot)
    {
        ref var s = ref _slots[slot];
        s.Generation++;
        s.HeapIndex = NotQueued;
        s.Listener = null;
        s.Payload = null;
        _free[_freeCount++] = slot;
    }

    private bool Before(int a, int b)
    {
        ref var x = ref _slots[a];
        ref var y = ref _slots[b];
        return x.Due != y.Due ? x.Due < y.Due : x.Order < y.Order;
    }

    private void Push(Heap heap, int slot)
    {
        if (heap.Count == heap.Items.Length)
        {
            Array.Resize(ref heap.Items, heap.Items.Length * 2);
        }
        var i = heap.Count++;
        heap.Items[i] = slot;
        _slots[slot].HeapIndex = i;
        SiftUp(heap, i);
    }

    private void RemoveAt(Heap heap, int index)
    {
        var removed = heap.Items[index];
        var last = --heap.Count;
        _slots[removed].HeapIndex = NotQueued;
        if (index == last)
        {
            return;
        }
        var moved = heap.Items[last];
        heap.Items[index] = moved;
        _slots[moved].HeapIndex = index;
        SiftDown(heap, index);
        SiftUp(heap, _slots[moved].HeapIndex);
    }

    private void SiftUp(Heap heap, int i)
    {
        var items = heap.Items;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(items[i], items[parent]))
            {
                break;
            }
            Swap(items, i, parent);
            i = parent;
        }
    }

    private void SiftDown(Heap heap, int i)
    {
        var items = heap.Items;
        while (true)
        {
            var left = (2 * i) + 1;
            if (left >= heap.Count)
            {
                return;
            }
            var right = left + 1;
            var child = right < heap.Count && Before(items[right], items[left]) ? right : left;
            if (!Before(items[child], items[i]))
            {
                return;
            }
            Swap(items, i, child);
            i = child;
        }
    }

    private void Swap(int[] items, int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        _slots[items[a]].HeapIndex = a;
        _slots[items[b]].HeapIndex = b;
    }
}
