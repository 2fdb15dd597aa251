/*
 * Creates the whole settings screen under a canvas and returns its SettingsPanel component,
 * switched off. Build adds that component first, then VolumeRow, Switch and Controls create the
 * widgets, wire them to handlers on it and supply the sliders and texts it keeps. What the widgets
 * show at first is only a starting state: saved settings and key bindings are not read here.
 * Heights down the card are fixed numbers, while the controls table takes its columns and rows
 * from the counts in ControlBindings.
 */
using System.Numerics;
using Chasebound.Content.Menu;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Settings;
using static Chasebound.Content.Menu.MenuKit;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>
/// Builds the settings panel in the menus' look: a dimmed screen and a navy card with the volume sliders,
/// the three display switches and a table of the controls (three key columns and a gamepad column).
/// </summary>
public static class SettingsPanelContent
{
    /// <summary>
    /// These strings become the names of the created objects, so code that finds an object by name
    /// depends on them. VolumeRow also derives a second name, e.g. "MusicSliderRow" for the row
    /// around "MusicSlider".
    /// </summary>
    public const string PanelName = "SettingsPanel";
    public const string MusicSliderName = "MusicSlider";
    public const string EffectsSliderName = "EffectsSlider";
    public const string FullscreenButtonName = "FullscreenButton";
    public const string VSyncButtonName = "VSyncButton";
    public const string FrameRateButtonName = "FrameRateButton";
    public const string ResetButtonName = "ResetControlsButton";
    public const string DoneButtonName = "SettingsDoneButton";

    public const string IdleHint = "Choose a key, then press the new one";

    /// <summary>
    /// Only the left edge of the controls table is worked out from this size. The other offsets are
    /// plain numbers, so a change of height does not move the rows.
    /// </summary>
    private static readonly Vector2 CardSize = new(680f, 1130f);
    private const float RowHeight = 72f;
    private const float KeyWidth = 112f;
    private const float PadWidth = 104f;
    private const float ActionWidth = 130f;
    private const float Gap = 8f;
    private const float Margin = 36f;

    /// <summary>The object name of a key button, e.g. "Key_Jump_0".</summary>
    public static string KeyButtonName(ControlAction action, int slot) => "Key_" + action + "_" + slot;

    /// <summary>
    /// Takes no slot because an action has a single gamepad button, e.g. "Pad_Jump". The enum
    /// member's own name goes into the string, so renaming a member renames its object.
    /// </summary>
    public static string PadButtonName(ControlAction action) => "Pad_" + action;

    /// <param name="popUpSeconds">How long the pop-up takes where it opens.</param>
    /// <param name="growCard">Grow only the card (as the run's popups do) rather than the whole panel (as the menu's do).</param>
    public static SettingsPanel Build(Transform canvas, float popUpSeconds, bool growCard)
    {
        // A little above the middle, so a banner along the bottom edge leaves its buttons clear.
        var root = Panel(canvas, PanelName, CardSize, "SETTINGS", out var card, yOffset: 40f);
        // Must exist before the widgets, because their callbacks are bound to its methods and
        // their texts are stored in its fields.
        var panel = root.AddComponent<SettingsPanel>();
        panel.popUpSeconds = popUpSeconds;
        panel.card = growCard ? card.gameObject : null;
        panel.idleHint = IdleHint;

        // Offsets count down from the top of the card. A row is 116 high, so this one ends at -236
        // and the next starts at -246, leaving a gap of 10.
        panel.musicSlider = VolumeRow(card, MusicSliderName, "MUSIC", -120f, panel.OnMusicChanged, out panel.musicValue);
        panel.effectsSlider = VolumeRow(card, EffectsSliderName, "EFFECTS", -246f, panel.OnEffectsChanged, out panel.effectsValue);
        // The lookup works because VolumeRow puts the Button and the Slider on the same track
        // object.
        FocusFirst(root, panel.musicSlider.GetComponent<Button>()!);

        // The switches are 196 wide with centres 205 apart, which leaves 9 between neighbours.
        panel.fullscreenValue = Switch(card, FullscreenButtonName, "FULLSCREEN", -205f, panel.OnFullscreenClicked);
        panel.vsyncValue = Switch(card, VSyncButtonName, "VSYNC", 0f, panel.OnVSyncClicked);
        panel.frameRateValue = Switch(card, FrameRateButtonName, "FPS COUNTER", 205f, panel.OnFrameRateClicked);

        Controls(card, panel);
        panel.hint = MenuKit.Text(card, "Hint", Top, new Vector2(620f, 36f), new Vector2(0f, -972f), IdleHint, 24, MenuStyle.Soft);

        _ = MenuKit.Button(card, ResetButtonName, Bottom, new Vector2(300f, 84f), new Vector2(-160f, 30f), MenuStyle.Neutral, "RESET CONTROLS",
            30, Color.white, panel.OnResetClicked);
        _ = MenuKit.Button(card, DoneButtonName, Bottom, new Vector2(300f, 84f), new Vector2(160f, 30f), MenuStyle.Good, "DONE", 38, Color.white,
            panel.OnCloseClicked);
        // Shares its handler with DONE, so both ways out close the panel alike.
        _ = Cross(card, panel.OnCloseClicked);
        // Comes last, once everything is in place; the caller gets a hidden panel and has to
        // activate it to show it.
        root.SetActive(false);
        return panel;
    }

    /// <summary>A caption, the value in percent and a slider from 0 to 100 under them.</summary>
    private static Slider VolumeRow(Transform card, string name, string caption, float y, Action onChange, out Text value)
    {
        var row = Row(card, name + "Row", new Vector2(620f, 116f), y);
        MenuKit.Text(row.transform, "Caption", TopLeft, new Vector2(300f, 44f), new Vector2(24f, -10f), caption, 30, MenuStyle.Text, bold: true,
            TextAnchor.MiddleLeft);
        value = MenuKit.Text(row.transform, "Value", TopRight, new Vector2(140f, 44f), new Vector2(-24f, -10f), "100%", 30, MenuStyle.Title,
            bold: true, TextAnchor.MiddleRight);

        // The track is 64 narrower than its row. The knob is centred on the value and reaches 26
        // past either end of the track, so it still stays inside the row.
        var track = Widget(row.transform, name, Bottom, new Vector2(556f, 40f), new Vector2(0f, 16f));
        var back = track.AddComponent<Image>();
        back.color = MenuStyle.BarBack;
        back.cornerRadius = 20f;
        var button = track.AddComponent<Button>();
        button.highlightedColor = new Color(1.25f, 1.25f, 1.35f);
        var fill = Stretched(track.transform, "Fill");
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = MenuStyle.Play;
        fillImage.cornerRadius = 20f;
        // Lets a press on the filled part reach the track behind it, which holds the Button and
        // the Slider.
        fillImage.raycastTarget = false;
        var knob = Disc(track.transform, "Handle", Left, 52f, Vector2.Zero, Color.white);
        // The knob stands out past the track; a press on that part still takes the slider.
        knob.raycastTarget = true;
        var handle = knob.GetComponent<UIRect>()!;
        // Centred on the value, which moves its anchor along the track.
        handle.pivot = Centre;

        var slider = track.AddComponent<Slider>();
        slider.minValue = 0f;
        slider.maxValue = GameSettings.MaxVolume;
        slider.wholeNumbers = true;
        slider.keyStep = 5f;
        slider.fillImage = fillImage;
        slider.handle = handle;
        slider.onValueChanged.AddListener(onChange);
        // The listener is already attached, so a notifying set would report a volume change while
        // the panel is still being built.
        slider.SetValueWithoutNotify(GameSettings.DefaultVolume);
        return slider;
    }

    /// <summary>A switch button: its name above and ON or OFF under it; returns the ON/OFF text.</summary>
    private static Text Switch(Transform card, string name, string caption, float x, Action onClick)
    {
        // The button's own label stays empty, since the caption and the value are separate texts;
        // only the value is returned, for the panel to keep.
        var button = MenuKit.Button(card, name, Top, new Vector2(196f, 100f), new Vector2(x, -380f), MenuStyle.Row, "", 0, Color.white, onClick);
        MenuKit.Text(button.transform, "Caption", Top, new Vector2(190f, 40f), new Vector2(0f, -10f), caption, 22, MenuStyle.Soft, bold: true);
        return MenuKit.Text(button.transform, "Value", Bottom, new Vector2(190f, 48f), new Vector2(0f, 8f), "OFF", 34, SettingsLook.Off, bold: true);
    }

    private static void Controls(Transform card, SettingsPanel panel)
    {
        // Positions are measured from the card's centre line. With three key slots, left is -304,
        // the keys start at -166 and the gamepad column at 194; that column ends at 298, just
        // inside the right margin at 304.
        var left = -(CardSize.X * 0.5f) + Margin;
        var keysLeft = left + ActionWidth + Gap;
        var padLeft = keysLeft + (ControlBindings.KeySlots * (KeyWidth + Gap));
        MenuKit.Text(card, "ControlsCaption", Top, new Vector2(ActionWidth + 40f, 36f), new Vector2(left + ((ActionWidth + 40f) * 0.5f), -496f),
            "CONTROLS", 26, MenuStyle.Title, bold: true, TextAnchor.MiddleLeft);
        // Drops the gap after the last key so that KEYS is centred on the buttons themselves:
        // three slots give 352, centred on x = 10, the middle key's centre.
        var keysWidth = (ControlBindings.KeySlots * (KeyWidth + Gap)) - Gap;
        MenuKit.Text(card, "KeysCaption", Top, new Vector2(keysWidth, 36f), new Vector2(keysLeft + (keysWidth * 0.5f), -496f), "KEYS", 22,
            MenuStyle.Soft, bold: true);
        MenuKit.Text(card, "PadCaption", Top, new Vector2(PadWidth, 36f), new Vector2(padLeft + (PadWidth * 0.5f), -496f), "GAMEPAD", 20,
            MenuStyle.Soft, bold: true);

        // One flat array, action by action: with three slots, slot 2 of action 1 is at 1 * 3 + 2 =
        // 5. Code that reads the labels must use the same formula.
        panel.keyLabels = new Text[ControlBindings.Actions * ControlBindings.KeySlots];
        panel.padLabels = new Text[ControlBindings.Actions];
        for (var a = 0; a < ControlBindings.Actions; a++)
        {
            // Relies on the ControlAction values running from 0 to Actions - 1 without gaps.
            var action = (ControlAction)a;
            // Rows are 72 apart and 62 high. The sixth (a = 5) runs from -896 to -958, just above
            // the hint at -972, so a seventh would overlap it.
            var y = -536f - (a * RowHeight);
            MenuKit.Text(card, "Action_" + action, Top, new Vector2(ActionWidth, RowHeight - 10f), new Vector2(left + (ActionWidth * 0.5f), y),
                ControlNames.Of(action), 28, MenuStyle.Text, bold: true, TextAnchor.MiddleLeft);
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                // Adds half a width because x places the button's centre: three slots land at
                // -110, 10 and 130.
                var x = keysLeft + (slot * (KeyWidth + Gap)) + (KeyWidth * 0.5f);
                // The click handler needs its own copy. A for loop has one slot variable for all
                // its passes, so handlers capturing it would all see KeySlots once the loop ends;
                // action is declared inside the body and needs no copy.
                var s = slot;
                var key = MenuKit.Button(card, KeyButtonName(action, slot), Top, new Vector2(KeyWidth, RowHeight - 10f), new Vector2(x, y),
                    MenuStyle.Row, "", 0, Color.white, () => panel.OnKeySlotClicked(action, s));
                key.GetComponent<Image>()!.cornerRadius = 16f;
                panel.keyLabels[(a * ControlBindings.KeySlots) + slot] = MenuKit.Text(key.transform, "Label", Centre,
                    new Vector2(KeyWidth - 8f, RowHeight - 14f), Vector2.Zero, "—", 26, Color.white, bold: true);
            }
            var pad = MenuKit.Button(card, PadButtonName(action), Top, new Vector2(PadWidth, RowHeight - 10f),
                new Vector2(padLeft + (PadWidth * 0.5f), y), MenuStyle.Neutral, "", 0, Color.white, () => panel.OnPadClicked(action));
            pad.GetComponent<Image>()!.cornerRadius = 16f;
            panel.padLabels[a] = MenuKit.Text(pad.transform, "Label", Centre, new Vector2(PadWidth - 8f, RowHeight - 14f), Vector2.Zero, "—", 24,
                Color.white, bold: true);
        }
    }
}
