using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Pickups;

/// <summary>Removes a power-up once the camera has passed it, and lets the generator place the next.</summary>
public sealed class DestroyPowerUp : Behaviour
{
    // Counted from each placement: the generator uses a power-up again, so its first frame is not the only one.
    protected override void OnEnable() => InvokeRepeating(nameof(CheckForCameraPosition), 1f, 1f);

    protected override void OnDisable() => CancelInvoke(nameof(CheckForCameraPosition));

    public void CheckForCameraPosition()
    {
        var camera = Camera.main;
        if (camera is null || transform.position.Z >= camera.transform.position.Z)
        {
            return;
        }
        if (PowerUpGenerator.instance is { } generator)
        {
            generator.isPowerOnScreen = false;
        }
        var parent = transform.parent;
        PowerUpGenerator.Retire(parent is not null ? parent.gameObject : gameObject);
    }
}
