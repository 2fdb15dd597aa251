using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Track;

/// <summary>Switches its parent off once it has fallen behind the main camera, checking once a second.</summary>
public sealed class DestroyObstacle : Behaviour
{
    public const float CheckInterval = 1f;

    protected override void OnEnable()
    {
        // Timed calls outlive a switch-off; a pooled object enabled again must not gain a second chain of checks.
        CancelInvoke(nameof(CheckForCameraPosition));
        InvokeRepeating(nameof(CheckForCameraPosition), CheckInterval, CheckInterval);
    }

    public void CheckForCameraPosition()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        if (transform.position.Z < camera.transform.position.Z)
        {
            transform.parent?.gameObject.SetActive(false);
        }
    }
}
