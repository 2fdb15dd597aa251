using System.Collections;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Services;

namespace Chasebound.Screens.Menu;

/// <summary>
/// The loading scene's controller: once consent is confirmed it starts the ad service, fills the progress
/// bar and hands over to the main menu, the scene at position 1 of the build list.
/// </summary>
public sealed class StartBannerLoaderScene : Behaviour
{
    /// <summary>Seconds from filling the bar to asking for the menu.</summary>
    public const float HandOverDelay = 6f;

    public const float FillPerFrame = 0.005f;

    public const int MainMenuIndex = 1;

    public Image? fillerImg;
    public float timeToLoadNextScene = 2.1f;
    public bool startFill;
    public bool isOnce = true;
    public GameObject? gdpr;

    /// <summary>Work that may take a moment, done once the first frame is on screen (scene-set).</summary>
    public Action? afterFirstFrame;

    /// <summary>
    /// Whether <see cref="afterFirstFrame"/> can be done now without waiting (scene-set): until it says so the bar
    /// moves on, and the work is done at the hand-over, or when the scene goes, at the latest.
    /// </summary>
    public Func<bool>? afterFirstFrameReady;

    private bool _afterFirstFrameDone;

    /// <summary>The menu's loading, once it was asked for.</summary>
    public AsyncOperation? handOver { get; private set; }

    protected override void Start()
    {
        if (afterFirstFrame is not null)
        {
            StartCoroutine(AfterFirstFrame());
        }
        if (Prefs.GetInt(GDRPPopupCallbacks.Key, 0) == 1)
        {
            gdpr?.SetActive(false);
            AdsUtility.Mediation.Initialize(true);
            StartLoadingNextScene();
        }
    }

    protected override void Update()
    {
        if (!startFill || !isOnce || fillerImg is null)
        {
            return;
        }
        if (fillerImg.fillAmount < 1f)
        {
            fillerImg.fillAmount += FillPerFrame;
        }
        else
        {
            CustomAnalytics.logDesignEvent("Loading");
            isOnce = false;
        }
    }

    /// <summary>Bound to the consent popup's confirm button: the loading starts after a short delay.</summary>
    public void NextScreen()
    {
        startFill = false;
        isOnce = true;
        Invoke(nameof(StartLoadingNextScene), timeToLoadNextScene);
    }

    public void StartLoadingNextScene()
    {
        startFill = true;
        Invoke(nameof(LoadMainMenu), HandOverDelay);
    }

    public void LoadMainMenu()
    {
        // The menu needs what that work makes (the sounds): done now if it was still waiting.
        DoAfterFirstFrame();
        handOver ??= SceneManager.LoadSceneAsync(MainMenuIndex);
    }

    protected override void OnDestroy() => DoAfterFirstFrame();

    private IEnumerator AfterFirstFrame()
    {
        yield return null;
        while (afterFirstFrameReady is { } ready && !ready())
        {
            yield return null;
        }
        DoAfterFirstFrame();
    }

    private void DoAfterFirstFrame()
    {
        if (_afterFirstFrameDone || afterFirstFrame is null)
        {
            return;
        }
        _afterFirstFrameDone = true;
        afterFirstFrame();
    }
}
