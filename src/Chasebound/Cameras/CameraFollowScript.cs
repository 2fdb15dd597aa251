/*
 * Trails the selected character with a fixed gap along z, an eased x and an eased height. Awake
 * switches the character on and measures the gap and resting height from where the camera stands,
 * so its starting position sets the framing. LateUpdate then adds the runner's movement to those
 * measurements.
 */
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Pickups;
using Chasebound.Player;

namespace Chasebound.Cameras;

/// <summary>A simpler follower that trails the runner at a fixed offset along the world axes.</summary>
public sealed class CameraFollowScript : Behaviour
{
    public Transform? target;
    public GameObject[] playersList = Array.Empty<GameObject>();
    public float distance;
    public float height;
    public float currentHeight;
    public float currentXPos;
    public float baseHeight;
    public float currentBaseHeight;
    public float horizontalSpeed = 2f;

    protected override void Awake()
    {
        var chosen = playersList[GameManager.instance!.selectedCharacter];
        chosen.SetActive(true);
        target = chosen.transform;
        var own = transform.position;
        height = own.Y;
        // Signed gap: a camera at z -6 with the runner at 0 stores -6, which LateUpdate adds to
        // the runner's z.
        distance = own.Z - target.position.Z;
        currentHeight = height;
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        var dt = Time.deltaTime;
        var t = target.position;
        currentXPos = CameraMath.Lerp(currentXPos, t.X, horizontalSpeed * dt);
        baseHeight = CameraMath.Lerp(baseHeight, t.Y, horizontalSpeed * dt);
        var power = PlayerPowerManager.instance;
        var grounded = PlayerScript.instance?.controller?.isGrounded ?? false;
        if (grounded || (power is not null && power.isJetpackEnabled))
        {
            // On the ground or the jetpack the easing above is overridden; only other airborne
            // frames lag behind the runner's height.
            baseHeight = t.Y;
        }
        if (power is not null && power.isJetPackJustTurnedOff)
        {
            baseHeight = t.Y;
        }
        // Caps the height change at 50 units a second, so a snap of baseHeight moves the camera at
        // most 1 unit when dt is 0.02.
        currentBaseHeight = CameraMath.MoveTowards(currentBaseHeight, baseHeight, 50f * dt);
        transform.position = new System.Numerics.Vector3(currentXPos, currentHeight + currentBaseHeight, t.Z + distance);
    }
}
