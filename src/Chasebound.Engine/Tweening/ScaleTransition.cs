using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tweening;

/// <summary>
/// The menus' pop: a panel or button grows from its start scale to its end scale when shown, and shrinks back
/// before it is hidden. Calling the other direction mid-way turns the motion around from where it stands.
/// </summary>
public sealed class ScaleTransition : Behaviour
{
    public Vector3 startScale = Vector3.Zero;
    public Vector3 endScale = Vector3.One;
    public float duration = 0.25f;

    /// <summary>Wait before a forward play; hiding does not wait.</summary>
    public float delay;
    public LoopType loopType = LoopType.None;
    public Ease ease = Ease.EaseOutBack;

    /// <summary>Plays forward whenever the object turns on.</summary>
    public bool playOnEnable;

    /// <summary>Runs on real time, for menus shown while the game is paused.</summary>
    public bool ignoreTimeScale;

    private readonly Action _deactivate;
    private TweenHandle _tween;
    private bool _closing;
    private bool _opening;

    public ScaleTransition() => _deactivate = Deactivate;

    /// <summary>True while the object is growing or shrinking (or waiting out its delay).</summary>
    public bool isTransitioning => _tween.isActive;

    /// <summary>True while the object is shrinking toward being hidden.</summary>
    public bool isClosing => _closing && _tween.isActive;

    /// <summary>Turns the object on and grows it from the start scale to the end scale.</summary>
    public void Enable()
    {
        _opening = true;
        try
        {
            gameObject.SetActive(true);
        }
        finally
        {
            _opening = false;
        }
        PlayForward();
    }

    /// <summary>Shrinks the object back to the start scale, then turns it off.</summary>
    public void Disable()
    {
        if (isClosing)
        {
            return;
        }
        var wasRunning = _tween.isActive;
        var wasStarted = _tween.started;
        var progress = wasRunning ? _tween.progress : 1f;
        _tween.Cancel();
        if (!gameObject.activeInHierarchy || (wasRunning && !wasStarted))
        {
            // Nothing on screen to animate, or it never began to grow.
            transform.localScale = startScale;
            Deactivate();
            return;
        }
        _closing = true;
        // The forward curve played backwards, so an overshoot stays on the big side and never turns the scale negative.
        _tween = Tween.Scale(gameObject, endScale, duration)
            .SetFrom(startScale)
            .SetEase(ease)
            .SetReversed()
            .SetIgnoreTimeScale(ignoreTimeScale)
            .SetOnComplete(_deactivate);
        // A reversed pass at elapsed e stands at 1 - e / duration along the curve.
        _tween.SetElapsed((1f - progress) * duration);
    }

    /// <summary>Grows from the start scale to the end scale (after the delay), leaving the object's activation alone.</summary>
    public void PlayForward()
    {
        var wasRunning = _tween.isActive && _tween.started;
        var progress = wasRunning ? _tween.progress : 0f;
        _tween.Cancel();
        _closing = false;
        if (!gameObject.activeInHierarchy)
        {
            // A hidden parent: show at rest when it appears, unless this plays on enable.
            transform.localScale = endScale;
            return;
        }
        _tween = Tween.Scale(gameObject, endScale, duration)
            .SetFrom(startScale)
            .SetEase(ease)
            .SetLoop(loopType)
            .SetIgnoreTimeScale(ignoreTimeScale);
        if (wasRunning && loopType == LoopType.None)
        {
            // Turning around mid-way: carry on from where it stands.
            _tween.SetElapsed(progress * duration);
        }
        else
        {
            transform.localScale = startScale;
            _tween.SetDelay(delay);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable && !_opening)
        {
            PlayForward();
        }
    }

    protected internal override void OnDisable()
    {
        if (!_tween.isActive)
        {
            return;
        }
        // Switched off mid-way by someone else: leave it at rest for the next time it shows.
        var closing = _closing;
        _tween.Cancel();
        _closing = false;
        if (closing)
        {
            // It was on its way out: finish the hide, so it does not come back as an invisible panel.
            transform.localScale = startScale;
            gameObject.SetActive(false);
        }
        else if (loopType == LoopType.None)
        {
            transform.localScale = endScale;
        }
    }

    protected internal override void OnDestroy() => _tween.Cancel();

    private void Deactivate()
    {
        _closing = false;
        gameObject.SetActive(false);
    }
}
