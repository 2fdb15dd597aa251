using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>A start gate that clears itself away (its parent with it) 10 s after it comes on.</summary>
public sealed class StartGate : Behaviour
{
    public const float HideDelay = 10f;

    protected override void OnEnable() => Invoke(nameof(HideGate), HideDelay);

    public void HideGate() => transform.parent?.gameObject.SetActive(false);
}
