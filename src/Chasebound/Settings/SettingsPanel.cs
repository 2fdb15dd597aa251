using System.Numerics;
using Chasebound.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.Tweening;
using Chasebound.Engine.UI;
using EngineInput = Chasebound.Engine.Input.Input;

namespace Chasebound.Settings;

/// <summary>
/// The settings panel, opened over the menu's settings or over the pause popup: two volume sliders, the
/// display switches and the controls. A binding button listens for the next key (or gamepad button) and
/// binds it, swapping with the action that held it; Escape cancels the listening and otherwise closes the
/// panel. Works the same by mouse, keyboard and gamepad.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    private static SettingsPanel? s_open;

    /// <summary>The pop-up's length: the menus' one second, or the pause popup's quarter.</summary>
    public float popUpSeconds = 1f;

    /// <summary>Grown by the pop-up; the panel's root otherwise.</summary>
    public GameObject? card;

    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? musicValue;
    public Text? effectsValue;
    public Text? fullscreenValue;
    public Text? vsyncValue;
    public Text? frameRateValue;
    public Text? hint;

    /// <summary>Labels of the key buttons, action by action and slot by slot.</summary>
    public Text[] keyLabels = [];

    /// <summary>Labels of the gamepad buttons, one per action.</summary>
    public Text[] padLabels = [];

    public string idleHint = "";

    private ControlAction _action;
    private int _slot = -1;
    private bool _listening;
    private bool _listeningForPad;
    private int _listenFrom;
    private int _handledFrame = -1;
    private GameSettings? _settings;
    private float _lastSample = float.NegativeInfinity;
    private Image? _listeningFace;
    private Chasebound.Engine.Rendering.Color _restingColor;

    private const float SampleInterval = 0.15f;

    /// <summary>The panel that is open now, or null.</summary>
    public static SettingsPanel? open => s_open is { IsDestroyed: false } p && p.gameObject.activeInHierarchy ? p : null;

    /// <summary>True while a binding button waits for its key.</summary>
    public bool isListening => _listening;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_open = null;

    /// <summary>
    /// The back key (Escape, the back binding or a gamepad's Back) for whatever is on top: false when no
    /// settings panel is open, so the screen below handles it; otherwise the panel takes it (a listening
    /// binding takes its key itself, Escape included, so the key is not seen twice).
    /// </summary>
    public static bool TakeBack()
    {
        var panel = open;
        if (panel is null)
        {
            return false;
        }
        if (!panel._listening && panel._handledFrame != Frame)
        {
            panel.Close();
        }
        return true;
    }

    /// <summary>Shows the panel with the pop-up and the current settings.</summary>
    public void Open()
    {
        if (gameObject.activeSelf)
        {
            return;
        }
        _settings = GameSettings.Current;
        gameObject.SetActive(true);
        var grow = card ?? gameObject;
        grow.transform.localScale = Vector3.Zero;
        // Opened over the pause popup, time stands still.
        Tween.Scale(grow, Vector3.One, popUpSeconds).SetEase(Ease.EaseOutBack).SetLoop(LoopType.None).SetIgnoreTimeScale();
        SoundManager.instance?.PlayButtonClickSound();
        ShowAll();
    }

    public void Close()
    {
        StopListening();
        SoundManager.instance?.PlayButtonClickSound();
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        s_open = this;
        _settings ??= GameSettings.Current;
        if (_settings is not null)
        {
            _settings.Changed += OnSettingsChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_settings is not null)
        {
            _settings.Changed -= OnSettingsChanged;
        }
        StopListening();
        if (ReferenceEquals(s_open, this))
        {
            s_open = null;
        }
    }

    public void OnMusicChanged()
    {
        if (_settings is not null && musicSlider is not null)
        {
            _settings.MusicVolume = (int)musicSlider.value;
        }
    }

    public void OnEffectsChanged()
    {
        if (_settings is null || effectsSlider is null)
        {
            return;
        }
        _settings.EffectsVolume = (int)effectsSlider.value;
        // A click at the new level, so the player hears what they chose; a drag plays a few, not one a frame.
        var now = Time.unscaledTime;
        if (now - _lastSample >= SampleInterval)
        {
            _lastSample = now;
            SoundManager.instance?.PlayButtonClickSound();
        }
    }

    public void OnFullscreenClicked() => Toggle(static s => s.Fullscreen = !s.Fullscreen);

    public void OnVSyncClicked() => Toggle(static s => s.VSync = !s.VSync);

    public void OnFrameRateClicked() => Toggle(static s => s.ShowFrameRate = !s.ShowFrameRate);

    public void OnResetClicked()
    {
        if (!Clickable())
        {
            return;
        }
        StopListening();
        SoundManager.instance?.PlayButtonClickSound();
        _settings?.ResetBindings();
    }

    public void OnCloseClicked()
    {
        if (Clickable())
        {
            Close();
        }
    }

    /// <summary>A key button was pressed: it listens for the key to bind (pressed again, it stops).</summary>
    public void OnKeySlotClicked(ControlAction action, int slot) => Listen(action, slot, pad: false);

    public void OnPadClicked(ControlAction action) => Listen(action, 0, pad: true);

    protected override void Update()
    {
        if (!_listening || Frame < _listenFrom || _settings is null)
        {
            return;
        }
        if (EngineInput.GetKeyDown(KeyCode.Escape))
        {
            Handled();
            StopListening();
            return;
        }
        if (EngineInput.GetMouseButtonDown(0))
        {
            // A press elsewhere gives up; one on a binding button starts listening again as it is released.
            StopListening();
            return;
        }
        if (_listeningForPad)
        {
            for (var b = 1; b < InputFrame.GamepadButtons; b++)
            {
                var button = (GamepadButton)b;
                if (EngineInput.GetButtonDown(button) && ControlBindings.IsBindable(button))
                {
                    Handled();
                    _settings.BindButton(_action, button);
                    StopListening();
                    return;
                }
            }
            return;
        }
        for (var k = 1; k < InputFrame.KeyCount; k++)
        {
            var key = (KeyCode)k;
            if (EngineInput.GetKeyDown(key) && ControlBindings.IsBindable(key))
            {
                Handled();
                _settings.BindKey(_action, _slot, key);
                StopListening();
                return;
            }
        }
    }

    private static int Frame => Time.frameCount;

    private void Listen(ControlAction action, int slot, bool pad)
    {
        if (!Clickable())
        {
            return;
        }
        SoundManager.instance?.PlayButtonClickSound();
        if (_listening && _action == action && _slot == slot && _listeningForPad == pad)
        {
            StopListening();
            return;
        }
        StopListening();
        _listening = true;
        _listeningForPad = pad;
        _action = action;
        _slot = slot;
        // The press that opened the listening must not be the one it binds.
        _listenFrom = Frame + 1;
        UINavigator.Current.suspended = true;
        var label = pad ? padLabels[(int)action] : keyLabels[((int)action * ControlBindings.KeySlots) + slot];
        label.text = "…";
        label.color = SettingsLook.ListeningText;
        // The waiting button lights up, so it is plain which one the next key goes to.
        _listeningFace = label.transform.parent?.GetComponent<Image>();
        if (_listeningFace is not null)
        {
            _restingColor = _listeningFace.color;
            _listeningFace.color = SettingsLook.Listening;
        }
        if (hint is not null)
        {
            hint.text = pad
                ? "Press a gamepad button for " + ControlNames.Of(action) + "   (Esc cancels)"
                : "Press a key for " + ControlNames.Of(action) + "   (Esc cancels)";
        }
    }

    private void StopListening()
    {
        var was = _listening;
        _listening = false;
        _slot = -1;
        if (_listeningFace is not null)
        {
            _listeningFace.color = _restingColor;
            _listeningFace = null;
        }
        if (was)
        {
            if (EngineRuntime.Current is { } runtime)
            {
                UINavigator.For(runtime).suspended = false;
            }
            ResetLabelColours();
            ShowBindings();
            if (hint is not null)
            {
                hint.text = idleHint;
            }
        }
    }

    private void ResetLabelColours()
    {
        for (var i = 0; i < keyLabels.Length; i++)
        {
            keyLabels[i].color = SettingsLook.KeyText;
        }
        for (var i = 0; i < padLabels.Length; i++)
        {
            padLabels[i].color = SettingsLook.KeyText;
        }
    }

    /// <summary>Marks the frame whose key the panel used, so no other handler of this frame acts on it too.</summary>
    private void Handled() => _handledFrame = Frame;

    /// <summary>A click in the frame a key was bound is that key's own submit (Enter, a gamepad's A): not a new press.</summary>
    private bool Clickable() => _handledFrame != Frame;

    private void Toggle(Action<GameSettings> change)
    {
        if (_settings is null || !Clickable())
        {
            return;
        }
        StopListening();
        SoundManager.instance?.PlayButtonClickSound();
        change(_settings);
    }

    private void OnSettingsChanged(SettingsChange change)
    {
        switch (change)
        {
            case SettingsChange.Volumes:
                ShowVolumes();
                break;
            case SettingsChange.Display:
                ShowDisplay();
                break;
            default:
                ShowBindings();
                break;
        }
    }

    private void ShowAll()
    {
        ShowVolumes();
        ShowDisplay();
        ShowBindings();
        if (hint is not null)
        {
            hint.text = idleHint;
        }
    }

    private void ShowVolumes()
    {
        if (_settings is null)
        {
            return;
        }
        musicSlider?.SetValueWithoutNotify(_settings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(_settings.EffectsVolume);
        musicValue?.SetNumber(default, _settings.MusicVolume, "%");
        effectsValue?.SetNumber(default, _settings.EffectsVolume, "%");
    }

    private void ShowDisplay()
    {
        if (_settings is null)
        {
            return;
        }
        OnOff(fullscreenValue, _settings.Fullscreen);
        OnOff(vsyncValue, _settings.VSync);
        OnOff(frameRateValue, _settings.ShowFrameRate);
    }

    private static void OnOff(Text? label, bool on)
    {
        if (label is not null)
        {
            label.text = on ? "ON" : "OFF";
            label.color = on ? SettingsLook.On : SettingsLook.Off;
        }
    }

    private void ShowBindings()
    {
        if (_settings is null)
        {
            return;
        }
        var bindings = _settings.Bindings;
        for (var a = 0; a < ControlBindings.Actions; a++)
        {
            var action = (ControlAction)a;
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                var i = (a * ControlBindings.KeySlots) + slot;
                if (i < keyLabels.Length)
                {
                    keyLabels[i].text = ControlNames.Of(bindings.Key(action, slot));
                }
            }
            if (a < padLabels.Length)
            {
                padLabels[a].text = ControlNames.Of(bindings.Button(action));
            }
        }
    }
}
