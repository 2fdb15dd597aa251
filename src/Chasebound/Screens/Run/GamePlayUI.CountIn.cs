using System.Collections;
using Chasebound.Audio;
using Chasebound.Cameras;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Services;

namespace Chasebound.Screens.Run;

/// <summary>The count-in and the start of play.</summary>
public sealed partial class GamePlayUI
{
    /// <summary>How long after the start of play the follow camera is switched on.</summary>
    public const float FollowCameraDelay = 2f;

    /// <summary>
    /// The count-in: "3" at 1.5 s, "2" at 2.25 s, "1" with the castle gate at 2.75 s, clear at 3.25 s,
    /// the run starts at 3.75 s and the footsteps begin at 4.25 s.
    /// </summary>
    public IEnumerator GamePlayStartUp()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(0.5f);

        SetFigure(2, true);
        yield return new WaitForSeconds(0.75f);

        SetFigure(1, true);
        SetFigure(2, false);
        yield return new WaitForSeconds(0.5f);

        SetFigure(1, false);
        SetFigure(0, true);
        SoundManager.instance?.PlaycastleGate();
        yield return new WaitForSeconds(0.5f);

        SetFigure(0, false);
        yield return new WaitForSeconds(0.5f);

        GameManager.gameState = GameState.Start;
        if (swipeControl != null)
        {
            swipeControl.OnMouseDown1();
            swipeControl.enabled = true;
        }
        isPopupOpen = false;
        yield return new WaitForSeconds(0.5f);

        var sound = SoundManager.instance;
        sound?.Play_OtherLoop(sound.footSound);
        AdsUtility.Mediation.ShowBanner(0);
    }

    /// <summary>Sets the run going, unless it already is.</summary>
    public void StartGame()
    {
        if (GameManager.gameState == GameState.Playing)
        {
            return;
        }
        GameManager.gameState = GameState.Playing;
        Invoke(nameof(EnableFollowCamera), FollowCameraDelay);
        topScoreText?.gameObject.SetActive(true);
        tapToStart?.SetActive(false);
        pauseButton?.SetActive(true);
    }

    public void EnableFollowCamera()
    {
        var follow = mainCamera?.GetComponent<PlayerFollowCamera>();
        if (follow != null)
        {
            follow.enabled = true;
        }
    }

    private void SetFigure(int index, bool shown)
    {
        if (index < countingStartTextList.Length)
        {
            countingStartTextList[index]?.gameObject.SetActive(shown);
        }
    }
}
