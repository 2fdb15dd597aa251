using System.Numerics;
using Chasebound.Engine.Core;

namespace Chasebound.Pickups;

/// <summary>
/// The run's coin counter answers every pick-up with a quick swell that settles back, so a coin taken is felt
/// even while the eyes stay on the track. A pick-up during a pop starts it again from the top.
/// </summary>
public sealed class CoinCounterPop : Behaviour
{
    /// <summary>Extra size at the top of a pop.</summary>
    public const float Swell = 0.3f;

    /// <summary>Seconds from the top of a pop back to rest.</summary>
    public const float Duration = 0.22f;

    public static CoinCounterPop? instance;

    private float _left;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void Pop()
    {
        _left = Duration;
        transform.localScale = new Vector3(1f + Swell);
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        // Unscaled, so a pick-up just before a pause does not leave the counter swollen.
        _left = MathF.Max(0f, _left - Time.unscaledDeltaTime);
        var t = _left / Duration;
        transform.localScale = new Vector3(1f + (Swell * t * t));
    }
}
