using System.Globalization;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Storage;

namespace Chasebound.Settings;

/// <summary>
/// The player's desktop settings: music and effects volumes, the window's display, and the controls. Each is
/// kept in the settings store under a "settings." key of its own the moment it changes, and read once at
/// start; a stored value that is damaged or out of range reads as its default, with one warning. The window
/// may override the display settings for one process (its command line) without touching what is stored.
/// </summary>
public sealed class GameSettings
{
    public const int MaxVolume = 100;
    public const int DefaultVolume = 100;
    public const bool DefaultFullscreen = false;
    public const bool DefaultVSync = true;
    public const bool DefaultShowFrameRate = false;

    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string FullscreenKey = "settings.fullscreen";
    public const string VSyncKey = "settings.vsync";
    public const string FrameRateKey = "settings.frameRate";
    public const string KeyPrefix = "settings.key.";
    public const string PadPrefix = "settings.pad.";

    private static readonly string[] s_actionNames = ["jump", "slide", "steerLeft", "steerRight", "pause", "back"];

    private static GameSettings? s_current;

    private readonly SettingsStore _store;
    private Logger? _log;
    private readonly ControlBindings _bindings = new();
    private int _music = DefaultVolume;
    private int _effects = DefaultVolume;
    private bool _fullscreen = DefaultFullscreen;
    private bool _vsync = DefaultVSync;
    private bool _frameRate = DefaultShowFrameRate;
    private bool? _fullscreenOverride;
    private bool? _vsyncOverride;

    private GameSettings(SettingsStore store) => _store = store;

    /// <summary>The settings of the running game; null before a host has started.</summary>
    public static GameSettings? Current => s_current;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_current = null;

    /// <summary>Something changed; the desktop follows the display and the bindings, the engine's buses the volumes.</summary>
    public event Action<SettingsChange>? Changed;

    /// <summary>Reads every setting from <paramref name="store"/> and makes them the current ones.</summary>
    public static GameSettings Load(SettingsStore store, Logger log)
    {
        var s = new GameSettings(store);
        s._music = s.ReadInt(MusicVolumeKey, DefaultVolume, 0, MaxVolume, log);
        s._effects = s.ReadInt(EffectsVolumeKey, DefaultVolume, 0, MaxVolume, log);
        s._fullscreen = s.ReadBool(FullscreenKey, DefaultFullscreen, log);
        s._vsync = s.ReadBool(VSyncKey, DefaultVSync, log);
        s._frameRate = s.ReadBool(FrameRateKey, DefaultShowFrameRate, log);
        s.ReadBindings(log);
        s_current = s;
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Settings: music {s._music}%, effects {s._effects}%, {(s._fullscreen ? "fullscreen" : "windowed")}, VSync {(s._vsync ? "on" : "off")}, frame-rate counter {(s._frameRate ? "on" : "off")}"));
        s._log = log;
        return s;
    }

    /// <summary>Music volume in percent, 0..100.</summary>
    public int MusicVolume
    {
        get => _music;
        set => SetVolume(ref _music, value, MusicVolumeKey);
    }

    /// <summary>Effects volume in percent, 0..100.</summary>
    public int EffectsVolume
    {
        get => _effects;
        set => SetVolume(ref _effects, value, EffectsVolumeKey);
    }

    /// <summary>The stored choice; <see cref="Fullscreen"/> is what this process uses.</summary>
    public bool StoredFullscreen => _fullscreen;

    public bool StoredVSync => _vsync;

    /// <summary>Fullscreen for this process: the command line's choice while it has one, else the stored one.</summary>
    public bool Fullscreen
    {
        get => _fullscreenOverride ?? _fullscreen;
        set
        {
            // The player's own choice replaces the command line's for the rest of the process.
            _fullscreenOverride = null;
            SetBool(ref _fullscreen, value, FullscreenKey, SettingsChange.Display);
        }
    }

    public bool VSync
    {
        get => _vsyncOverride ?? _vsync;
        set
        {
            _vsyncOverride = null;
            SetBool(ref _vsync, value, VSyncKey, SettingsChange.Display);
        }
    }

    public bool ShowFrameRate
    {
        get => _frameRate;
        set => SetBool(ref _frameRate, value, FrameRateKey, SettingsChange.Display);
    }

    /// <summary>The command line's display choices for this process (null: none); nothing is stored.</summary>
    public void OverrideDisplay(bool? fullscreen, bool? vsync)
    {
        _fullscreenOverride = fullscreen;
        _vsyncOverride = vsync;
    }

    /// <summary>The window went in or out of fullscreen by its own keys (F11, Alt+Enter): remember it as the player's choice.</summary>
    public void FullscreenToggled(bool fullscreen)
    {
        _fullscreenOverride = null;
        if (_fullscreen != fullscreen)
        {
            _fullscreen = fullscreen;
            _store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        }
        // An open settings panel shows it; the window is already as it should be.
        Changed?.Invoke(SettingsChange.Display);
    }

    /// <summary>The current bindings; change them only through the methods below, which store them.</summary>
    public ControlBindings Bindings => _bindings;

    /// <summary>Binds a key to a slot of an action, swapping with whatever held it; false when the key cannot be bound.</summary>
    public bool BindKey(ControlAction action, int slot, KeyCode key)
    {
        var old = ControlBindings.IsBindable(key) ? _bindings.Key(action, slot) : KeyCode.None;
        var holder = _bindings.ActionOf(key);
        if (!_bindings.BindKey(action, slot, key))
        {
            return false;
        }
        _log?.Write(LogLevel.Info, holder is { } other && other != action
            ? $"Controls: {ControlNames.Of(action)} now on {ControlNames.Of(key)}; {ControlNames.Of(other)} takes {ControlNames.Of(old)} in its place"
            : $"Controls: {ControlNames.Of(action)} now on {ControlNames.Of(key)} in place of {ControlNames.Of(old)}");
        StoreBindings();
        return true;
    }

    public bool BindButton(ControlAction action, GamepadButton button)
    {
        var old = _bindings.Button(action);
        var holder = _bindings.ActionOf(button);
        if (!_bindings.BindButton(action, button))
        {
            return false;
        }
        _log?.Write(LogLevel.Info, holder is { } other && other != action
            ? $"Controls: {ControlNames.Of(action)} now on the gamepad's {ControlNames.Of(button)}; {ControlNames.Of(other)} takes {ControlNames.Of(old)}"
            : $"Controls: {ControlNames.Of(action)} now on the gamepad's {ControlNames.Of(button)} in place of {ControlNames.Of(old)}");
        StoreBindings();
        return true;
    }

    public void ResetBindings()
    {
        _bindings.ResetToDefaults();
        _log?.Write(LogLevel.Info, "Controls: back to the default keys and buttons");
        StoreBindings();
    }

    /// <summary>The menu's sound toggle, kept by the menu: 1 on, 0 off.</summary>
    public const string SoundStatusKey = "SoundStatus";

    /// <summary>
    /// A sound toggle left off holds from the start, as the menu shows it, rather than only from its next press
    /// (the toggle mutes through the global volume, which no store keeps).
    /// </summary>
    public void ApplyStoredMute()
    {
        if (_store.HasKey(SoundStatusKey) && _store.GetInt(SoundStatusKey, 1) == 0)
        {
            AudioListener.volume = 0f;
        }
    }

    /// <summary>Sets the engine's music and effects buses from the volumes.</summary>
    public void ApplyVolumes()
    {
        AudioListener.SetBusVolume(AudioBus.Music, _music / (float)MaxVolume);
        AudioListener.SetBusVolume(AudioBus.Effects, _effects / (float)MaxVolume);
    }

    public static string KeySlotKey(ControlAction action, int slot) =>
        KeyPrefix + s_actionNames[(int)action] + "." + slot.ToString(CultureInfo.InvariantCulture);

    public static string PadKey(ControlAction action) => PadPrefix + s_actionNames[(int)action];

    /// <summary>Every key these settings are stored under.</summary>
    public static IEnumerable<string> StoredKeys()
    {
        yield return MusicVolumeKey;
        yield return EffectsVolumeKey;
        yield return FullscreenKey;
        yield return VSyncKey;
        yield return FrameRateKey;
        for (var a = 0; a < ControlBindings.Actions; a++)
        {
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                yield return KeySlotKey((ControlAction)a, slot);
            }
            yield return PadKey((ControlAction)a);
        }
    }

    private void SetVolume(ref int field, int value, string key)
    {
        value = Math.Clamp(value, 0, MaxVolume);
        if (field == value)
        {
            return;
        }
        field = value;
        _store.SetInt(key, value);
        ApplyVolumes();
        Changed?.Invoke(SettingsChange.Volumes);
    }

    private void SetBool(ref bool field, bool value, string key, SettingsChange change)
    {
        var was = field;
        field = value;
        if (was != value || !_store.HasKey(key))
        {
            _store.SetInt(key, value ? 1 : 0);
        }
        // Told even when the stored value stays: an override may just have been lifted.
        Changed?.Invoke(change);
    }

    private void StoreBindings()
    {
        for (var a = 0; a < ControlBindings.Actions; a++)
        {
            var action = (ControlAction)a;
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                _store.SetInt(KeySlotKey(action, slot), (int)_bindings.Key(action, slot));
            }
            _store.SetInt(PadKey(action), (int)_bindings.Button(action));
        }
        Changed?.Invoke(SettingsChange.Bindings);
    }

    private void ReadBindings(Logger log)
    {
        for (var a = 0; a < ControlBindings.Actions; a++)
        {
            var action = (ControlAction)a;
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                var fallback = (int)ControlBindings.DefaultKey(action, slot);
                var code = ReadInt(KeySlotKey(action, slot), fallback, 0, InputFrame.KeyCount - 1, log);
                var key = (KeyCode)code;
                if (key != KeyCode.None && !ControlBindings.IsBindable(key))
                {
                    Warn(log, KeySlotKey(action, slot), code.ToString(CultureInfo.InvariantCulture), "a key that cannot be bound",
                        fallback.ToString(CultureInfo.InvariantCulture));
                    key = (KeyCode)fallback;
                }
                _bindings.SetStored(action, slot, key);
            }
            var padFallback = (int)ControlBindings.DefaultButton(action);
            var pad = (GamepadButton)ReadInt(PadKey(action), padFallback, 0, InputFrame.GamepadButtons - 1, log);
            if (pad != GamepadButton.None && !ControlBindings.IsBindable(pad))
            {
                Warn(log, PadKey(action), ((int)pad).ToString(CultureInfo.InvariantCulture), "not a gamepad button",
                    padFallback.ToString(CultureInfo.InvariantCulture));
                pad = (GamepadButton)padFallback;
            }
            _bindings.SetStored(action, pad);
        }
        if (_bindings.HasDuplicates())
        {
            log.Write(LogLevel.Warning, "The stored controls bind one key or button to two actions; using the default controls");
            _bindings.ResetToDefaults();
        }
    }

    private int ReadInt(string key, int fallback, int min, int max, Logger log)
    {
        if (!_store.HasKey(key))
        {
            return fallback;
        }
        // The store answers a read of another type with the default, so two different defaults tell it apart.
        var value = _store.GetInt(key, int.MinValue);
        if (value == int.MinValue && _store.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            Warn(log, key, "a value that is not a whole number", null, fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        if (value < min || value > max)
        {
            Warn(log, key, value.ToString(CultureInfo.InvariantCulture),
                string.Create(CultureInfo.InvariantCulture, $"outside {min} to {max}"), fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        return value;
    }

    private bool ReadBool(string key, bool fallback, Logger log) => ReadInt(key, fallback ? 1 : 0, 0, 1, log) == 1;

    private static void Warn(Logger log, string key, string found, string? why, string fallback) =>
        log.Write(LogLevel.Warning, why is null
            ? $"The stored setting \"{key}\" holds {found}; using the default {fallback}"
            : $"The stored setting \"{key}\" is {found}, {why}; using the default {fallback}");
}
