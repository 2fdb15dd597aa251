using Chasebound.Settings;

namespace Chasebound.Screens.Run;

/// <summary>The settings panel over the pause popup.</summary>
public sealed partial class GamePlayUI
{
    public SettingsPanel? settingsPanel;

    /// <summary>Opens the settings over the pause popup, which stays open (and the run paused) beneath it.</summary>
    public void OnSettingsButtonClicked()
    {
        if (settingsPanel is not null && pausePopup?.activeSelf == true)
        {
            settingsPanel.Open();
        }
    }
}
