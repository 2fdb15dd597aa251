using Chasebound.Engine.Input;

namespace Chasebound.Settings;

/// <summary>
/// Which keys and gamepad buttons do what: up to <see cref="KeySlots"/> keys and one button per action, each
/// key and button bound to at most one action. Binding one that another action holds swaps the two, so
/// nothing is ever bound twice. Plain data: the desktop maps real keys through it.
/// </summary>
public sealed class ControlBindings
{
    public const int Actions = 6;
    public const int KeySlots = 3;

    private static readonly KeyCode[] s_defaultKeys =
    [
        KeyCode.Up, KeyCode.W, KeyCode.Space,
        KeyCode.Down, KeyCode.S, KeyCode.None,
        KeyCode.Left, KeyCode.A, KeyCode.None,
        KeyCode.Right, KeyCode.D, KeyCode.None,
        KeyCode.P, KeyCode.None, KeyCode.None,
        KeyCode.Backspace, KeyCode.None, KeyCode.None,
    ];

    private static readonly GamepadButton[] s_defaultPad =
    [
        GamepadButton.South, GamepadButton.East, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.Start, GamepadButton.Back,
    ];

    private readonly KeyCode[] _keys = new KeyCode[Actions * KeySlots];
    private readonly GamepadButton[] _pad = new GamepadButton[Actions];

    public ControlBindings() => ResetToDefaults();

    public static ControlBindings Defaults() => new();

    public static KeyCode DefaultKey(ControlAction action, int slot) => s_defaultKeys[Index(action, slot)];

    public static GamepadButton DefaultButton(ControlAction action) => s_defaultPad[(int)action];

    /// <summary>
    /// Keys that keep a meaning of their own: Escape is always a way back (and cancels a rebinding), Enter and
    /// Tab work the menus, Alt+Enter, F11 and F12 are the window's.
    /// </summary>
    public static bool IsBindable(KeyCode key) =>
        key is not (KeyCode.None or KeyCode.Escape or KeyCode.Enter or KeyCode.Tab or KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.F11
            or KeyCode.F12) && (int)key > 0 && (int)key < InputFrame.KeyCount && Enum.IsDefined(key);

    public static bool IsBindable(GamepadButton button) => button != GamepadButton.None && Enum.IsDefined(button);

    public KeyCode Key(ControlAction action, int slot) => _keys[Index(action, slot)];

    public GamepadButton Button(ControlAction action) => _pad[(int)action];

    /// <summary>True when <paramref name="key"/> is bound to <paramref name="action"/> in any slot.</summary>
    public bool Has(ControlAction action, KeyCode key)
    {
        if (key == KeyCode.None)
        {
            return false;
        }
        var start = (int)action * KeySlots;
        for (var i = start; i < start + KeySlots; i++)
        {
            if (_keys[i] == key)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to a slot of <paramref name="action"/>. If another slot held it, that slot
    /// takes this slot's old key instead (which may be none). Returns false for a key that cannot be bound.
    /// </summary>
    public bool BindKey(ControlAction action, int slot, KeyCode key)
    {
        if (!IsBindable(key))
        {
            return false;
        }
        var target = Index(action, slot);
        var old = _keys[target];
        var holder = Array.IndexOf(_keys, key);
        if (holder >= 0 && holder != target)
        {
            _keys[holder] = old;
        }
        _keys[target] = key;
        return true;
    }

    /// <summary>Binds a gamepad button to an action; the action that held it takes this action's old button.</summary>
    public bool BindButton(ControlAction action, GamepadButton button)
    {
        if (!IsBindable(button))
        {
            return false;
        }
        var target = (int)action;
        var holder = Array.IndexOf(_pad, button);
        if (holder >= 0 && holder != target)
        {
            _pad[holder] = _pad[target];
        }
        _pad[target] = button;
        return true;
    }

    /// <summary>The action holding <paramref name="key"/>, or null.</summary>
    public ControlAction? ActionOf(KeyCode key)
    {
        var i = key == KeyCode.None ? -1 : Array.IndexOf(_keys, key);
        return i < 0 ? null : (ControlAction)(i / KeySlots);
    }

    public ControlAction? ActionOf(GamepadButton button)
    {
        var i = button == GamepadButton.None ? -1 : Array.IndexOf(_pad, button);
        return i < 0 ? null : (ControlAction)i;
    }

    public void ResetToDefaults()
    {
        Array.Copy(s_defaultKeys, _keys, _keys.Length);
        Array.Copy(s_defaultPad, _pad, _pad.Length);
    }

    public void CopyFrom(ControlBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
    }

    public bool SameAs(ControlBindings other) => _keys.AsSpan().SequenceEqual(other._keys) && _pad.AsSpan().SequenceEqual(other._pad);

    /// <summary>Sets a slot as it was stored, without swapping; <see cref="HasDuplicates"/> tells whether the result holds together.</summary>
    internal void SetStored(ControlAction action, int slot, KeyCode key) => _keys[Index(action, slot)] = key;

    internal void SetStored(ControlAction action, GamepadButton button) => _pad[(int)action] = button;

    internal bool HasDuplicates()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != KeyCode.None && Array.IndexOf(_keys, _keys[i], i + 1) >= 0)
            {
                return true;
            }
        }
        for (var i = 0; i < _pad.Length; i++)
        {
            if (_pad[i] != GamepadButton.None && Array.IndexOf(_pad, _pad[i], i + 1) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static int Index(ControlAction action, int slot)
    {
        if ((uint)action >= Actions)
        {
            throw new ArgumentOutOfRangeException(nameof(action), action, "There is no such action.");
        }
        if ((uint)slot >= KeySlots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"An action has {KeySlots} key slots.");
        }
        return ((int)action * KeySlots) + slot;
    }
}
