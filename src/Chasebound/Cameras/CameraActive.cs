using Chasebound.Engine.Core;

namespace Chasebound.Cameras;

/// <summary>Schedules a camera hand-off 7 s in that was never given any effect; kept so scenes can carry it.</summary>
public sealed class CameraActive : Behaviour
{
    protected override void Start() => Invoke(nameof(HideMainCamera), 7f);

    public void HideMainCamera()
    {
    }
}
