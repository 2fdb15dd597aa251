/*
 * Places the camera each LateUpdate by one of three modes, after handling any change of mode.
 * OnEnable caches the transform and seeds the orbit state from the current pose, which the mode
 * steps rely on; Start picks the target from the selected character. A mode change, by key, button
 * or direct write to the field, resets the yaw goal that smooth follow turns towards.
 */
using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Cameras;

/// <summary>
/// The main camera of a run: fixed, smooth follow (the one used in play) or orbit. Enabling it re-aims the
/// smooth follow behind the runner's current heading.
/// </summary>
public sealed class PlayerFollowCamera : Behaviour
{
    public enum Mode
    {
        Fixed = 0,
        SmoothFollow = 1,
        MouseOrbit = 2,
    }

    public GameObject[] playersList = Array.Empty<GameObject>();
    public Mode mode = Mode.SmoothFollow;
    public Transform? target;
    public Transform? targetFixedPosition;
    public KeyCode changeCameraKey = KeyCode.C;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();
    public Transform m_transform = null!;
    public Mode m_prevMode = Mode.SmoothFollow;
    public float m_smoothTargetAngle;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance;

    protected override void Start()
    {
        var chosen = playersList[GameManager.instance!.selectedCharacter];
        chosen.SetActive(true);
        target = chosen.transform;
    }

    protected override void OnEnable()
    {
        m_transform = transform;
        m_orbitDistance = orbitSettings.distance;
        var euler = m_transform.eulerAngles;
        m_orbitX = euler.Y;
        m_orbitY = euler.X;
        ResetCamera();
    }

    protected override void LateUpdate()
    {
        if (EngineInput.GetKeyDown(changeCameraKey))
        {
            mode = Next(mode);
        }
        // Comparing with the previous mode also catches a mode written straight to the public
        // field, not just the key press.
        if (mode != m_prevMode)
        {
            ResetCamera();
            m_prevMode = mode;
        }
        StepMode(Time.deltaTime);
    }

    public void SetPlayerCamera() => UpdateTarget();

    /// <summary>
    /// With no object tagged Follow the target becomes null, and smooth follow and orbit then leave
    /// the camera where it is.
    /// </summary>
    public void UpdateTarget() => target = GameObject.FindWithTag("Follow")?.transform;

    /// <summary>The smooth-follow reset: the yaw goal becomes the target's yaw.</summary>
    public void ResetCamera()
    {
        if (target != null)
        {
            m_smoothTargetAngle = target.eulerAngles.Y;
        }
    }

    public void OnCameraChangeButtonClicked()
    {
        mode = Next(mode);
        ResetCamera();
        // Recording the mode here keeps the next LateUpdate from resetting a second time; the step
        // below shows the new view at once.
        m_prevMode = mode;
        StepMode(Time.deltaTime);
    }

    private static Mode Next(Mode m) => m switch
    {
        Mode.Fixed => Mode.SmoothFollow,
        Mode.SmoothFollow => Mode.MouseOrbit,
        _ => Mode.Fixed,
    };

    private void StepMode(float dt)
    {
        switch (mode)
        {
            case Mode.Fixed:
                FixedStep();
                break;
            case Mode.SmoothFollow:
                SmoothFollowStep(dt);
                break;
            case Mode.MouseOrbit:
                OrbitStep(dt);
                break;
        }
    }

    private void FixedStep()
    {
        var anchor = targetFixedPosition != null ? targetFixedPosition : target;
        if (anchor == null)
        {
            return;
        }
        m_transform.SetPositionAndRotation(anchor.position, anchor.rotation);
    }

    private void SmoothFollowStep(float dt)
    {
        if (target == null)
        {
            return;
        }
        var s = smoothFollowSettings;
        if (!s.followVelocity)
        {
            m_smoothTargetAngle = target.eulerAngles.Y;
        }
        var current = m_transform.position;
        // Turns by a share of the remaining angle: from 350 to a goal of 10 the difference is +20,
        // so damping 3 and dt 0.02 give 351.2.
        var yaw = CameraMath.LerpAngle(m_transform.eulerAngles.Y, m_smoothTargetAngle, s.rotationDamping * dt);
        var targetPos = target.position;
        var h = CameraMath.Lerp(current.Y, targetPos.Y + s.height, s.heightDamping * dt);
        var rad = yaw * MathF.PI / 180f;
        // Yaw 0 gives (0, 0, distance), so subtracting it puts the camera behind the target on z;
        // yaw 90 puts it behind on x.
        var back = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * s.distance;
        var position = targetPos - back;
        // Only height and yaw are eased; x and z come straight from the target, so the horizontal
        // gap stays at s.distance.
        position.Y = h;
        m_transform.position = position;
        m_transform.LookAt(targetPos + (Vector3.UnitY * (s.height * s.viewHeightRatio)));
    }

    private void OrbitStep(float dt)
    {
        if (target == null)
        {
            return;
        }
        var o = orbitSettings;
        m_orbitX += EngineInput.GetAxis("Mouse X") * o.horizontalSpeed;
        m_orbitY -= EngineInput.GetAxis("Mouse Y") * o.verticalSpeed;
        // The zoom goal is written back to the settings, so OnEnable starts from the last zoom;
        // m_orbitDistance eases towards it.
        o.distance -= EngineInput.GetAxis("Mouse ScrollWheel") * o.distanceSpeed;
        m_orbitY = Math.Clamp(m_orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = Math.Clamp(o.distance, o.minDistance, o.maxDistance);
        m_orbitDistance = CameraMath.Lerp(m_orbitDistance, o.distance, o.distanceDamping * dt);
        var goal = EulerMath.FromEuler(m_orbitY, m_orbitX, 0f);
        var rotation = Quaternion.Slerp(m_transform.rotation, goal, Math.Clamp(dt * o.orbitDamping, 0f, 1f));
        m_transform.rotation = rotation;
        // The offset uses the eased rotation rather than the goal, so the camera faces the target
        // throughout the turn.
        m_transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
    }
}
