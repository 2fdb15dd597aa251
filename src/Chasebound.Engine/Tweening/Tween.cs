using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Engine.Tweening;

/// <summary>
/// Starts tweens on the current runtime. Tweens count scaled time unless told otherwise, and a tween whose
/// object is destroyed or switched off simply stops.
/// </summary>
public static class Tween
{
    /// <summary>Scales <paramref name="target"/> from its current local scale to <paramref name="to"/>, linearly, once.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }
        if (target.IsDestroyed)
        {
            return default;
        }
        var runtime = target.runtime;
        var t = runtime.Tweens.Rent(target, runtime);
        t.To = to;
        t.Duration = duration;
        return new TweenHandle(t, runtime.Tweens);
    }

    /// <summary>Stops every tween on the object, where it stands, without completion callbacks.</summary>
    public static void Cancel(GameObject target)
    {
        if (target is not null)
        {
            target.runtime.Tweens.Cancel(target);
        }
    }

    public static bool IsTweening(GameObject target) => target is not null && target.runtime.Tweens.IsTweening(target);

    /// <summary>Tweens running on the current runtime.</summary>
    public static int activeCount => EngineRuntime.Require().Tweens.Count;
}
