using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Tweening;

/// <summary>
/// The runtime's tweens, advanced once a frame before LateUpdate. Finished tweens return to a pool at the
/// end of the pass, so a steady menu allocates nothing.
/// </summary>
internal sealed class TweenRunner
{
    // The engine's one slack for due times, so 1/60 s frames land exactly on a tween's end as on a timed call's.
    private const double Epsilon = TimeState.Epsilon;

    private readonly List<ScaleTween> _active = new(32);
    private readonly Stack<ScaleTween> _pool = new(32);
    private int _nextId;
    private int _dead;

    /// <summary>Tweens still running (including ones waiting out a delay).</summary>
    public int Count => _active.Count - _dead;

    public ScaleTween Rent(GameObject target, EngineRuntime runtime)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new ScaleTween();
        t.Reset();
        t.Id = ++_nextId;
        t.Alive = true;
        t.Target = target;
        // Begun inside a frame, the tween starts now: this frame's time is not counted.
        t.CreatedFrame = runtime.InFrame ? runtime.Time.FrameCount : -1;
        _active.Add(t);
        return t;
    }

    public void Kill(ScaleTween t)
    {
        if (!t.Alive)
        {
            return;
        }
        t.Alive = false;
        _dead++;
    }

    public void Cancel(GameObject target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && ReferenceEquals(t.Target, target))
            {
                Kill(t);
            }
        }
    }

    public bool IsTweening(GameObject target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    public void Update(EngineRuntime runtime)
    {
        var time = runtime.Time;
        var frame = time.FrameCount;
        // Tweens begun by a completion callback wait for the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Alive)
            {
                continue;
            }
            var target = t.Target;
            if (target is null || target.IsDestroyed || !target.activeInHierarchy)
            {
                Kill(t);
                continue;
            }
            var step = t.CreatedFrame == frame ? 0f : t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
            if (Advance(t, step))
            {
                Complete(t, runtime);
            }
        }
        if (_dead > 0)
        {
            Compact();
        }
    }

    /// <summary>Moves the tween on and applies its value; true when it has just played its last pass.</summary>
    private static bool Advance(ScaleTween t, float step)
    {
        if (t.DelayLeft > 0f)
        {
            t.DelayLeft -= step;
            if (t.DelayLeft > Epsilon)
            {
                return false;
            }
            // The part of the frame after the delay counts toward the tween.
            step = t.DelayLeft < 0f ? -t.DelayLeft : 0f;
            t.DelayLeft = 0f;
        }
        var transform = t.Target!.transform;
        if (!t.Started)
        {
            t.Started = true;
            if (!t.HasFrom)
            {
                t.From = transform.localScale;
            }
        }
        t.Elapsed += step;

        var duration = (double)t.Duration;
        if (duration <= 0d || (t.Passes > 0 && t.Elapsed + Epsilon >= duration * t.Passes))
        {
            // Forward passes end at the target; a ping-pong with an even count ends back at the start.
            var atStart = t.Loop == LoopType.PingPong && t.Passes > 0 && t.Passes % 2 == 0 && duration > 0d;
            Apply(t, transform, atStart ? 0f : 1f, false);
            return true;
        }
        var pass = Math.Floor(t.Elapsed / duration);
        var fraction = (float)((t.Elapsed - (pass * duration)) / duration);
        var backward = t.Loop == LoopType.PingPong && ((long)pass & 1L) == 1L;
        Apply(t, transform, backward ? 1f - fraction : fraction, true);
        return false;
    }

    /// <summary>Sets the scale at <paramref name="progress"/> along the start-to-target curve.</summary>
    private static void Apply(ScaleTween t, Transform transform, float progress, bool eased)
    {
        // A reversed tween runs the same curve backwards, so an overshoot stays on the target's side.
        var p = t.Reversed ? 1f - progress : progress;
        t.Progress = p;
        var e = eased ? EaseCurve.Evaluate(t.Ease, p) : p;
        transform.localScale = t.From + ((t.To - t.From) * e);
    }

    private void Complete(ScaleTween t, EngineRuntime runtime)
    {
        var callback = t.OnComplete;
        Kill(t);
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex) when (runtime.AbsorbFault(ex, $"Tween completion on '{t.Target?.name}'"))
        {
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.Alive)
            {
                _active[write++] = t;
            }
            else
            {
                t.Reset();
                _pool.Push(t);
            }
        }
        _active.RemoveRange(write, _active.Count - write);
        _dead = 0;
    }
}
