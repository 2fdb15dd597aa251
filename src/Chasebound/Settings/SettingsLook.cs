using Chasebound.Engine.Rendering;

namespace Chasebound.Settings;

/// <summary>Colours of the settings panel's states, in the menus' palette.</summary>
public static class SettingsLook
{
    public static readonly Color On = Color.FromHex(0x38B26A);
    public static readonly Color Off = Color.FromHex(0xB8C4DC);

    /// <summary>The face of a binding button waiting for its key.</summary>
    public static readonly Color Listening = Color.FromHex(0xFF9F1C);

    public static readonly Color ListeningText = Color.FromHex(0x2A1600);

    /// <summary>The names on the binding buttons.</summary>
    public static readonly Color KeyText = Color.white;
}
