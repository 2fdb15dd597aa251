/*
 * Copies the selected character's position and rotation onto this object each frame, once the
 * delayed CopyPosition call has set startNow. The first instance to wake takes the static slot,
 * and a later one destroys its own game object.
 */
using Chasebound.Core;
using Chasebound.Engine.Core;

namespace Chasebound.Cameras;

/// <summary>Keeps a tracking object on the runner, from 3 s into the scene; the revive point is taken from it.</summary>
public sealed class FollowPlayerScript : Behaviour
{
    public static FollowPlayerScript? instance;

    public GameObject[] Plyer_List = Array.Empty<GameObject>();
    public bool startNow;

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void Start() => Invoke(nameof(CopyPosition), 3f);

    public void CopyPosition() => startNow = true;

    protected override void Update()
    {
        if (!startNow)
        {
            return;
        }
        // The selection is looked up every frame, so a change of character moves the tracker to
        // the new one.
        var runner = Plyer_List[GameManager.instance!.selectedCharacter].transform;
        transform.SetPositionAndRotation(runner.position, runner.rotation);
    }
}
