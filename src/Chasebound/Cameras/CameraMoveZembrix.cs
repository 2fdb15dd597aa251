/*
 * Drives a camera rig along its own z axis while bPlay is set, with keys to pause it and to choose
 * between two preset views. Start sets the running state, the first view and the speed, replacing
 * values assigned earlier. Both views go through Place, which positions the rig and, if there is
 * one, the camera.
 */
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Cameras;

/// <summary>A keyboard-steered camera rig that moves forward on its own: Q and W pick a view, A and S start and stop it.</summary>
public sealed class CameraMoveZembrix : Behaviour
{
    public float moveSpeed;
    public GameObject? mainCamera;
    public bool bPlay;

    protected override void Start()
    {
        bPlay = true;
        ViewOne();
        moveSpeed = 6f;
    }

    protected override void FixedUpdate()
    {
        if (EngineInput.GetKeyDown(KeyCode.Q))
        {
            ViewOne();
        }
        if (EngineInput.GetKeyDown(KeyCode.W))
        {
            ViewTwo();
        }
        if (EngineInput.GetKeyDown(KeyCode.A))
        {
            bPlay = true;
        }
        if (EngineInput.GetKeyDown(KeyCode.S))
        {
            bPlay = false;
        }
        if (bPlay)
        {
            // Moves along the rig's own z: at speed 6 and a smoothed frame time of 0.02 s, 0.12
            // units a step.
            transform.TranslateLocal(new Vector3(0f, 0f, Time.smoothDeltaTime * moveSpeed));
        }
    }

    private void ViewOne() => Place(new Vector3(0f, -0.8f, 0f), new Vector3(0f, 3f, 0f), new Vector3(10f, 0f, 0f));

    private void ViewTwo() => Place(new Vector3(0f, 5f, 0f), new Vector3(15f, 5f, 20f), new Vector3(20f, -90f, 0f));

    private void Place(Vector3 rig, Vector3 cameraLocal, Vector3 cameraEuler)
    {
        // Both views pass a rig z of 0, so picking one also discards the distance travelled.
        transform.position = rig;
        if (mainCamera is not null)
        {
            mainCamera.transform.localPosition = cameraLocal;
            mainCamera.transform.localEulerAngles = cameraEuler;
        }
    }
}
