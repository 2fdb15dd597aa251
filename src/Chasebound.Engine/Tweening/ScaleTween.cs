using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tweening;

/// <summary>
/// The state of one running scale tween. Instances are pooled by the runner and reused, so handles carry
/// the id they were given and go stale when the tween ends.
/// </summary>
internal sealed class ScaleTween
{
    internal int Id;
    internal bool Alive;
    internal GameObject? Target;
    internal Vector3 From;
    internal Vector3 To;
    internal bool HasFrom;
    internal bool Started;
    internal bool Reversed;
    internal float Duration;
    internal float DelayLeft;
    internal Ease Ease;
    internal LoopType Loop;

    /// <summary>Passes to play before completing; -1 plays forever.</summary>
    internal int Passes;
    internal bool IgnoreTimeScale;
    internal Action? OnComplete;
    internal double Elapsed;
    internal int CreatedFrame;

    /// <summary>Where along the start-to-target curve the last applied value was (0 at the start value).</summary>
    internal float Progress;

    internal void Reset()
    {
        Alive = false;
        Target = null;
        From = To = Vector3.Zero;
        HasFrom = Started = Reversed = IgnoreTimeScale = false;
        Duration = DelayLeft = Progress = 0f;
        Ease = Ease.Linear;
        Loop = LoopType.None;
        Passes = 1;
        OnComplete = null;
        Elapsed = 0d;
        CreatedFrame = -1;
    }
}
