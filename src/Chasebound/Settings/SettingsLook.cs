using Chasebound.Engine.Rendering;

namespace Chasebound.Settings;

/// <summary>Colours of the settings panel's states, in the menus' palette.</summary>
public static class SettingsLook
{
    public static readonly Color On = Color.FromHex(0x38B26A);
    public static readonly Color Off = Color.FromHex(0xB8C4DC);
}
