using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Core;

/// <summary>
/// Timed calls by method name on the scaled clock. They wait in the runtime's due-time queue and run at step 5
/// of the frame in the order they fall due, keep running while their behaviour is disabled, and go when it is
/// destroyed.
/// </summary>
internal sealed class InvokeScheduler : IDueListener
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = string.Empty;
        public Action? Call;
        public float Rate;
        public double Due;
        public long Order;
        public DueHandle Handle;
        public int Index;
    }

    private readonly EngineRuntime _runtime;
    private readonly DueQueue _queue;
    private readonly List<Entry> _entries = new(64);
    private readonly Stack<Entry> _free = new();

    public InvokeScheduler(EngineRuntime runtime, DueQueue queue)
    {
        _runtime = runtime;
        _queue = queue;
    }

    public int Count => _entries.Count;

    public void Schedule(Behaviour target, string method, float delay, float rate)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        var call = MethodCache.Bind(target, method);
        if (call is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        e.Call = call;
        e.Rate = rate;
        e.Index = _entries.Count;
        e.Due = _runtime.Time.TimeExact + Math.Max(0f, delay);
        e.Handle = _queue.Schedule(DueLane.TimedCall, e.Due, this, e);
        e.Order = _queue.OrderOf(e.Handle);
        _entries.Add(e);
    }

    public void Cancel(Behaviour target, string? method)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                _queue.Cancel(e.Handle);
                Remove(e);
            }
        }
    }

    public bool IsInvoking(Behaviour target, string? method)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Step 5: runs what is due, earliest first; a repeating call runs at most once a frame.</summary>
    public void RunDue() => _queue.RunDue(DueLane.TimedCall);

    void IDueListener.OnDue(object payload)
    {
        var e = (Entry)payload;
        var target = e.Target;
        if (target.IsDestroyed)
        {
            Remove(e);
            return;
        }
        var call = e.Call!;
        var method = e.Method;
        if (e.Rate > 0f)
        {
            // The next time counts from when it was due, not from this frame, so the period does not drift;
            // a frame longer than the period still runs it only once.
            var now = _runtime.Time.TimeExact;
            var next = e.Due + e.Rate;
            if (next <= now + TimeState.Epsilon)
            {
                next = now + e.Rate;
            }
            e.Due = next;
            e.Handle = _queue.Schedule(DueLane.TimedCall, next, this, e, e.Order);
        }
        else
        {
            Remove(e);
        }
        try
        {
            call();
        }
        catch (Exception ex) when (_runtime.AbsorbFault(ex, $"timed call {target.GetType().Name}.{method}"))
        {
        }
    }

    private void Remove(Entry e)
    {
        var last = _entries.Count - 1;
        var index = e.Index;
        if (index < 0 || index > last || !ReferenceEquals(_entries[index], e))
        {
            return;
        }
        // Swap-remove keeps removal cheap; IsInvoking and Cancel do not depend on the list's order.
        var moved = _entries[last];
        _entries[index] = moved;
        moved.Index = index;
        _entries.RemoveAt(last);
        e.Index = -1;
        e.Call = null;
        e.Target = null!;
        e.Handle = DueHandle.None;
        _free.Push(e);
    }

    public void Clear()
    {
        foreach (var e in _entries)
        {
            _queue.Cancel(e.Handle);
        }
        _entries.Clear();
    }
}
