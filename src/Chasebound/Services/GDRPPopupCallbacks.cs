using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;

namespace Chasebound.Services;

/// <summary>The consent popup: accept, then confirm; the confirmation is stored under "GDRPEnable".</summary>
public sealed class GDRPPopupCallbacks : Behaviour
{
    public GameObject? AccetptButton;
    public GameObject? AfterAccetpt;
    public GameObject? OkButton;
    public GameObject? AfterOk;

    protected override void Start()
    {
        if (!Prefs.HasKey("GDRPEnable"))
        {
            Prefs.SetInt("GDRPEnable", 0);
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
        Prefs.SetInt("GDRPEnable", 1);
        AdService.Instance.Initialize(true);
    }

    public void OnPrivacyButtonClicked() => AdsUtility.log("Privacy policy asked for");
}
