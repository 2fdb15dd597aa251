using System.Collections;
using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Screens.Menu;

namespace Chasebound.Services;

/// <summary>The reward offers' buttons. For now only the free-life offer's plain start: a run without the video.</summary>
public sealed class RewardedVideo : Behaviour
{
    public const float LoadingSeconds = 3f;

    /// <summary>The cover shown while the run loads (may be empty).</summary>
    public GameObject? loading;

    /// <summary>The plain start: no double coins, the offer shrinks away and the run loads.</summary>
    public void NoButtonClicked()
    {
        Prefs.SetInt("thisMode", 0);
        Prefs.SetInt("checkforgifts", 0);
        var offer = MainMenu.Instance?.FreeLifePopUp;
        if (offer is not null)
        {
            offer.transform.localScale = Vector3.Zero;
        }
        StartCoroutine(LoadScene("GamePlay"));
    }

    public void OnCrossClicked() => gameObject.SetActive(false);

    private IEnumerator LoadScene(string sceneName)
    {
        loading?.SetActive(true);
        yield return new WaitForSeconds(LoadingSeconds);
        yield return null;
        SceneManager.LoadScene(sceneName);
    }
}
