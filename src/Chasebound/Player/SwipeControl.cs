using System.Numerics;
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Platform;
using Chasebound.Screens.Run;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Player;

/// <summary>
/// Turns single-finger swipes into jumps and slides, and carries the hook that starts a run when the
/// count-in ends. A swipe fires while the finger still moves, once it has gone past 2 % of the screen width.
/// </summary>
public sealed class SwipeControl : Behaviour
{
    /// <summary>Travel, as a fraction of the screen width on both axes, that a swipe must exceed.</summary>
    public const float Threshold = 0.02f;

    public GameObject[] playersList = Array.Empty<GameObject>();
    public GameObject? player;
    public bool m_IsSwiping;
    public Vector2 m_StartingTouch;

    protected override void Start()
    {
        var index = GameManager.instance!.selectedCharacter;
        player = playersList[index];
        player.transform.parent?.gameObject.SetActive(true);
    }

    protected override void Update() => InputFromUser();

    private void InputFromUser()
    {
        if (EngineInput.touchCount != 1)
        {
            return;
        }
        var touch = EngineInput.GetTouch(0);
        if (m_IsSwiping)
        {
            var width = (float)Screen.width;
            var d = touch.position - m_StartingTouch;
            var n = new Vector2(d.X / width, d.Y / width);
            if (n.Length() > Threshold)
            {
                if (MathF.Abs(n.Y) > MathF.Abs(n.X))
                {
                    Swiped(n.Y < 0f ? SwipeDirection.Down : SwipeDirection.Up);
                }
                m_IsSwiping = false;
            }
        }
        if (touch.phase == TouchPhase.Began)
        {
            m_StartingTouch = touch.position;
            m_IsSwiping = true;
        }
        else if (touch.phase == TouchPhase.Ended)
        {
            m_IsSwiping = false;
        }
    }

    public void Swiped(SwipeDirection direction)
    {
        switch (direction)
        {
            case SwipeDirection.Up:
                Log.Info("UP Swipe");
                PlayerScript.instance?.UpSwiped();
                break;
            case SwipeDirection.Down:
                Log.Info("Down Swipe");
                PlayerScript.instance?.DownSwiped();
                break;
        }
    }

    /// <summary>The run start hook, called by the run HUD when its count-in ends.</summary>
    public void OnMouseDown1()
    {
        if (GameManager.gameState != GameState.Start)
        {
            return;
        }
        GamePlayUI.instance?.StartGame();
        var clips = player?.GetComponentInChildren<Animation>();
        if (clips is not null)
        {
            clips.CrossFade("Run");
            clips["Run"]!.speed = 1f;
        }
        SoundManager.instance?.SetBackgroundMusicVolume(0.5f);
    }
}
