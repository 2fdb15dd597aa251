using System.Numerics;

namespace Chasebound.Engine.Tweening;

/// <summary>
/// A running tween, set up fluently. Tweens are pooled, so a handle goes stale once its tween ends;
/// every call on a stale handle does nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly ScaleTween? _tween;
    private readonly TweenRunner? _runner;
    private readonly int _id;

    internal TweenHandle(ScaleTween tween, TweenRunner runner)
    {
        _tween = tween;
        _runner = runner;
        _id = tween.Id;
    }

    /// <summary>True until the tween completes or is cancelled.</summary>
    public bool isActive => _tween is not null && _tween.Alive && _tween.Id == _id;

    public TweenHandle SetEase(Ease ease)
    {
        if (isActive)
        {
            _tween!.Ease = ease;
        }
        return this;
    }

    /// <summary>
    /// Sets the loop type; <paramref name="passes"/> is the number of passes to play (a ping-pong's trip there
    /// and back is two), or zero or less to play forever. With <see cref="LoopType.None"/> there is one pass.
    /// </summary>
    public TweenHandle SetLoop(LoopType loop, int passes = -1)
    {
        if (isActive)
        {
            _tween!.Loop = loop;
            _tween.Passes = loop == LoopType.None ? 1 : passes > 0 ? passes : -1;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts; its start value is read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (isActive && !_tween!.Started)
        {
            _tween.DelayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        }
        return this;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the scale the object has when the tween starts.</summary>
    public TweenHandle SetFrom(Vector3 from)
    {
        if (isActive)
        {
            _tween!.From = from;
            _tween.HasFrom = true;
        }
        return this;
    }

    /// <summary>Counts real time, so the tween runs while the game is paused.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (isActive)
        {
            _tween!.IgnoreTimeScale = ignore;
        }
        return this;
    }

    /// <summary>Called once when the last pass ends; not called when the tween is cancelled or its object goes.</summary>
    public TweenHandle SetOnComplete(Action? onComplete)
    {
        if (isActive)
        {
            _tween!.OnComplete = onComplete;
        }
        return this;
    }

    /// <summary>Stops the tween where it stands, without its completion callback.</summary>
    public void Cancel()
    {
        if (isActive)
        {
            _runner!.Kill(_tween!);
        }
    }

    /// <summary>Runs the curve from the target back to the start value (the start value is where it ends).</summary>
    internal TweenHandle SetReversed()
    {
        if (isActive)
        {
            _tween!.Reversed = true;
        }
        return this;
    }

    /// <summary>Jumps ahead, as if <paramref name="seconds"/> of the tween had already played.</summary>
    internal TweenHandle SetElapsed(float seconds)
    {
        if (isActive)
        {
            _tween!.Elapsed = seconds;
            _tween.DelayLeft = 0f;
        }
        return this;
    }

    /// <summary>How far along the start-to-target curve the tween is (0 at the start value, 1 at the target).</summary>
    internal float progress => isActive ? _tween!.Progress : 0f;

    /// <summary>True once the delay is over.</summary>
    internal bool started => isActive && _tween!.Started;

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _id == other._id;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => _id;

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
