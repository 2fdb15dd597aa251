using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Core;

/// <summary>
/// Timed calls by method name on the scaled clock. They run at step 5 of the frame in the order they fall
/// due, keep running while their behaviour is disabled, and go when it is destroyed.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = string.Empty;
        public Action? Call;
        public double Due;
        public float Rate;
        public long Order;
        public bool Cancelled;
    }

    private readonly EngineRuntime _runtime;
    private readonly List<Entry> _entries = new(64);
    private readonly Stack<Entry> _free = new();
    private readonly List<Entry> _due = new(16);
    private long _order;
    private bool _running;

    public InvokeScheduler(EngineRuntime runtime) => _runtime = runtime;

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
        e.Due = _runtime.Time.TimeExact + Math.Max(0f, delay);
        e.Rate = rate;
        e.Order = _order++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Behaviour target, string? method)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                e.Cancelled = true;
            }
        }
        if (!_running)
        {
            RemoveCancelled();
        }
    }

    public bool IsInvoking(Behaviour target, string? method)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Step 5: runs what is due, earliest first; a repeating call runs at most once a frame.</summary>
    public void RunDue()
    {
        var now = _runtime.Time.TimeExact + TimeState.Epsilon;
        _due.Clear();
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Due <= now)
            {
                _due.Add(e);
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        if (_due.Count > 1)
        {
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        }
        _running = true;
        try
        {
            foreach (var e in _due)
            {
                // An earlier call in this pass may have cancelled this one or destroyed its target.
                if (e.Cancelled || e.Target.IsDestroyed)
                {
                    e.Cancelled = true;
                    continue;
                }
                if (e.Rate > 0f)
                {
                    e.Due += e.Rate;
                    if (e.Due <= now)
                    {
                        e.Due = now + e.Rate - TimeState.Epsilon;
                    }
                }
                else
                {
                    e.Cancelled = true;
                }
                try
                {
                    e.Call!();
                }
                catch (Exception ex) when (!_runtime.RethrowExceptions)
                {
                    Log.Exception(ex, $"timed call {e.Target.GetType().Name}.{e.Method}");
                }
            }
        }
        finally
        {
            _running = false;
        }
        _due.Clear();
        RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        var write = 0;
        for (var read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled)
            {
                e.Call = null;
                e.Target = null!;
                _free.Push(e);
                continue;
            }
            _entries[write++] = e;
        }
        _entries.RemoveRange(write, _entries.Count - write);
    }

    public void Clear()
    {
        _entries.Clear();
    }
}
