using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.Services;

/// <summary>
/// The consent popup of the loading scene and the menu. Accepting shows the confirm step; confirming stores
/// "GDRPEnable" 1 and starts the ad service with consent. Whoever shows the popup decides what follows.
/// </summary>
public sealed class GDRPPopupCallbacks : Behaviour
{
    public const string Key = "GDRPEnable";

    public GameObject? AccetptButton;
    public GameObject? AfterAccetpt;
    public GameObject? OkButton;
    public GameObject? AfterOk;

    protected override void Start()
    {
        if (!Prefs.HasKey(Key))
        {
            Prefs.SetInt(Key, 0);
        }
    }

    public void AcceptedButtonClicked()
    {
        AccetptButton?.SetActive(false);
        AfterAccetpt?.SetActive(true);
        OkButton?.SetActive(false);
        AfterOk?.SetActive(true);
    }

    public void OnOkButtonClicked()
    {
        gameObject.SetActive(false);
        Prefs.SetInt(Key, 1);
        AdsUtility.Mediation.Initialize(true);
    }

    public void OnPrivacyButtonClicked() => Application.OpenURL(ServiceSettings.PrivacyPolicyUrl);

    /// <summary>Back to the first state: accept and confirm shown, what follows them hidden.</summary>
    public void ResetToFirstState()
    {
        AccetptButton?.SetActive(true);
        AfterAccetpt?.SetActive(false);
        OkButton?.SetActive(true);
        AfterOk?.SetActive(false);
    }
}
