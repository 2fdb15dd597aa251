using Chasebound.Audio;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Storage;
using Chasebound.Services;

namespace Chasebound.Screens.Menu;

/// <summary>The settings panel: sound on and off, the consent question, rate-us and the leaderboard.</summary>
public sealed partial class MainMenu
{
    /// <summary>Mutes or unmutes every sound through the global listener volume, and remembers the choice.</summary>
    public void OnSoundButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        switch (Prefs.GetInt("SoundStatus"))
        {
            case 1:
                Prefs.SetInt("SoundStatus", 0);
                AudioListener.volume = 0f;
                SoundOn?.SetActive(false);
                SoundOff?.SetActive(true);
                break;
            case 0:
                Prefs.SetInt("SoundStatus", 1);
                AudioListener.volume = 1f;
                SoundOn?.SetActive(true);
                SoundOff?.SetActive(false);
                break;
        }
    }

    public void OnGDRPClicked() => GDRPSettingPopup?.SetActive(true);

    public void OnGDRPSettingsNoClicked() => GDRPSettingPopup?.SetActive(false);

    /// <summary>Asks for consent again: the popup comes back in its first state and ads run without consent until it is confirmed.</summary>
    public void OnGDRPSettingsYesClicked()
    {
        GDRPSettingPopup?.SetActive(false);
        GDPRPopup?.SetActive(true);
        AccetptButton?.SetActive(true);
        AfterAccetpt?.SetActive(false);
        OkButton?.SetActive(true);
        AfterOk?.SetActive(false);
        AdsUtility.Mediation.Initialize(false);
    }

    public void OnButtonRateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        AdsUtility.openRateApp();
    }

    public void Show_Leader_Board() => GameServicesCenter.Instance?.OnShowScoreClicked();

    public void OnTopRunButtonClicked() => SoundManager.instance?.PlayButtonClickSound();
}
