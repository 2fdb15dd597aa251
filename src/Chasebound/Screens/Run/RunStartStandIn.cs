using System.Collections;
using Chasebound.Audio;
using Chasebound.Cameras;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Player;

namespace Chasebound.Screens.Run;

/// <summary>
/// Starts the run until the HUD's own count-in exists: the chosen character is shown, the chaser aims at it,
/// and 3.75 s in the run state goes to Start and the swipe control's start hook sets it playing.
/// </summary>
public sealed class RunStartStandIn : Behaviour
{
    public const float CountInSeconds = 3.75f;

    public SwipeControl? swipeControl;
    public GameObject[] playersList = Array.Empty<GameObject>();
    public Player_Chaser? chaser;
    public GameObject? mainCamera;

    protected internal override void Awake() => GameManager.gameState = GameState.None;

    protected internal override void Start()
    {
        var selected = GameManager.instance!.selectedCharacter;
        foreach (var p in playersList)
        {
            p.SetActive(false);
        }
        playersList[selected].SetActive(true);
        if (chaser is not null)
        {
            chaser.target = playersList[selected].transform;
        }
        if (swipeControl is not null)
        {
            swipeControl.enabled = false;
        }
        StartCoroutine(CountIn());
    }

    private IEnumerator CountIn()
    {
        yield return new WaitForSeconds(CountInSeconds);
        GameManager.gameState = GameState.Start;
        if (swipeControl is not null)
        {
            swipeControl.OnMouseDown1();
            swipeControl.enabled = true;
        }
        Invoke(nameof(EnableFollowCamera), 2f);
        yield return new WaitForSeconds(0.5f);
        var sound = SoundManager.instance;
        sound?.Play_OtherLoop(sound.footSound);
    }

    public void EnableFollowCamera()
    {
        var follow = mainCamera?.GetComponent<PlayerFollowCamera>();
        if (follow is not null)
        {
            follow.enabled = true;
        }
    }
}
