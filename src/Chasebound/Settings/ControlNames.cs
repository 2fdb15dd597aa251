/*
 * Turns actions, keys and gamepad buttons into short labels, which GameSettings also writes into
 * its log lines about changed controls. The argument's type picks the overload, and each is a
 * plain switch that keeps no state. Each switch ends in a catch-all arm, so an unlisted value gets
 * a label instead of an exception.
 */
using Chasebound.Engine.Input;

namespace Chasebound.Settings;

/// <summary>Short names of keys, buttons and actions, as the settings panel shows them.</summary>
public static class ControlNames
{
    /// <summary>
    /// Back is served by the last arm, so a newly added action would also read "BACK" until it has
    /// an arm of its own.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Jump => "JUMP",
        ControlAction.Slide => "SLIDE",
        ControlAction.SteerLeft => "LEFT",
        ControlAction.SteerRight => "RIGHT",
        ControlAction.Pause => "PAUSE",
        _ => "BACK",
    };

    /// <summary>
    /// Digits are computed from their distance to the range's first key, which needs each range to
    /// be consecutive: Alpha7 is '0' + 7, so "7", and Keypad7 becomes "NUM 7" to stay distinct.
    /// Other keys show their enum name in capitals, made with invariant rules so that the system
    /// language cannot alter the letters.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.Up => "↑",
        KeyCode.Down => "↓",
        KeyCode.Left => "←",
        KeyCode.Right => "→",
        KeyCode.Space => "SPACE",
        KeyCode.Backspace => "BKSP",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Minus => "-",
        KeyCode.EqualSign => "=",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        KeyCode.Insert => "INS",
        KeyCode.Delete => "DEL",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        KeyCode.KeypadEnter => "NUM ↵",
        KeyCode.KeypadPlus => "NUM +",
        KeyCode.KeypadMinus => "NUM -",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + (char)('0' + (key - KeyCode.Keypad0)),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// The right stick has no arm and falls to the last one. "BACK" and "START" name buttons here,
    /// although the first is also an action's label.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => "—",
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DpadUp => "PAD ↑",
        GamepadButton.DpadDown => "PAD ↓",
        GamepadButton.DpadLeft => "PAD ←",
        GamepadButton.DpadRight => "PAD →",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L3",
        _ => "R3",
    };
}
