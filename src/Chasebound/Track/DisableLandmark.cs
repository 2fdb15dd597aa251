using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>A landmark that switches itself off 10 s after it comes on.</summary>
public sealed class DisableLandmark : Behaviour
{
    public const float HideDelay = 10f;

    protected override void OnEnable() => Invoke(nameof(hideLandmark), HideDelay);

    public void hideLandmark() => gameObject.SetActive(false);
}
