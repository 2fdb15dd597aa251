/*
 * Drives the settings panel as a player would, with pointer, keyboard and gamepad, from the main
 * menu and from the pause popup. Input is set on the host and takes effect at the next Step, so
 * the order of press, step and check matters throughout. Many tests start from OpenFromMenu and
 * read the open panel through the Panel property. Results are checked in several places: the
 * panel's labels, the settings, the store, and the volumes on the audio device.
 */
using System.Numerics;
using Chasebound.Content;
using Chasebound.Content.Menu;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Input;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;
using Chasebound.Settings;
using Chasebound.Tests.Screens.Menu;
using static Chasebound.Tests.Screens.Run.RunEnd;

namespace Chasebound.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Valid only while the panel is open. Tests that expect it closed look at SettingsPanel.open
    /// for null instead.
    /// </summary>
    private static SettingsPanel Panel => SettingsPanel.open!;

    private static string Shown(Text? text) => MenuFixture.Shown(text);

    /// <summary>
    /// The labels lie in one flat list, action after action, with KeySlots entries for each. With 3
    /// slots, slot 1 of the action numbered 2 is entry 2 x 3 + 1 = 7.
    /// </summary>
    private static string KeyLabel(ControlAction action, int slot) => Shown(Panel.keyLabels[((int)action * ControlBindings.KeySlots) + slot]);

    /// <summary>The menu with the settings panel open over the menu's settings, its pop-up done.</summary>
    private static MenuFixture OpenFromMenu()
    {
        // The caller owns the fixture returned and has to dispose it.
        var menu = new MenuFixture();
        Assert.Equal(UIClickResult.Clicked, menu.Host.Click(MainMenuScene.SettingsButtonName));
        // Lets the menu's settings finish popping up before the button inside them is clicked; the
        // second wait does the same for the panel.
        menu.Host.RunFor(1.1);
        Assert.Equal(UIClickResult.Clicked, menu.Host.Click(MenuPanels.MoreSettingsButtonName));
        Assert.NotNull(SettingsPanel.open);
        menu.Host.RunFor(1.1);
        return menu;
    }

    [Fact]
    public void From_the_menu_it_pops_up_over_the_settings_under_the_panel_lock_and_escape_steps_back_one_panel_at_a_time()
    {
        // Does not use OpenFromMenu, which waits until the panel is fully grown: this test has to
        // see it one step after the click.
        using var menu = new MenuFixture();
        menu.Host.Click(MainMenuScene.SettingsButtonName);
        menu.Host.RunFor(1.1);
        Assert.True(MainMenu.isPopupOpen);
        menu.Host.Click(MenuPanels.MoreSettingsButtonName);
        menu.Host.Step();
        var scale = Panel.transform.localScale.X;
        // After one step the panel must be on its way: above nothing, so it has started, and at
        // most half size, so it did not appear at once.
        Assert.InRange(scale, 0.001f, 0.5f);
        menu.Host.RunFor(1.1);
        Assert.Equal(1f, Panel.transform.localScale.X, 0.001f);
        // The lock still holds: no other panel opens beneath it.
        menu.Menu.OnShopButtonClicked();
        Assert.False(menu.Menu.StorePopup!.activeSelf);

        menu.Host.Input.Press(KeyCode.Escape);
        menu.Host.Step();
        Assert.Null(SettingsPanel.open);
        Assert.True(menu.Menu.SettingsPopup!.activeSelf);
        // The lock stays on because the menu's own settings are still up; the second Escape closes
        // those and lets it go.
        Assert.True(MainMenu.isPopupOpen);

        menu.Host.Input.Press(KeyCode.Escape);
        menu.Host.Step();
        Assert.False(menu.Menu.SettingsPopup.activeSelf);
        Assert.False(MainMenu.isPopupOpen);
    }

    [Fact]
    public void Pressing_a_taken_key_on_a_binding_swaps_it_and_the_panel_and_the_store_show_the_swap()
    {
        using var menu = OpenFromMenu();
        // The default that the swap below starts from: jump's first key is Up.
        Assert.Equal("↑", KeyLabel(ControlAction.Jump, 0));
        Assert.Equal(UIClickResult.Clicked, menu.Host.Click(SettingsPanelContent.KeyButtonName(ControlAction.Jump, 0)));
        // Lets the click be handled, so the panel is listening before a key arrives.
        menu.Host.Step();
        Assert.True(Panel.isListening);
        Assert.Equal("…", KeyLabel(ControlAction.Jump, 0));

        // S is slide's second key by default, so slide's slot 1 is the one that receives the
        // arrow.
        menu.Host.Input.Press(KeyCode.S);
        menu.Host.Step();
        Assert.False(Panel.isListening);
        Assert.Equal("S", KeyLabel(ControlAction.Jump, 0));
        Assert.Equal("↑", KeyLabel(ControlAction.Slide, 1));
        // Keys are stored as their enum numbers, and both halves of the swap must be written, or a
        // restart would find one key on two actions.
        Assert.Equal((int)KeyCode.S, menu.Host.Store.GetInt(GameSettings.KeySlotKey(ControlAction.Jump, 0)));
        Assert.Equal((int)KeyCode.Up, menu.Host.Store.GetInt(GameSettings.KeySlotKey(ControlAction.Slide, 1)));
        Assert.Single(menu.Host.Log.Lines, l => l.Message == "Controls: JUMP now on S; SLIDE takes ↑ in its place");

        // The gamepad column the same way: A for slide gives jump slide's old B.
        menu.Host.Step();
        menu.Host.Click(SettingsPanelContent.PadButtonName(ControlAction.Slide));
        menu.Host.Step();
        menu.Host.Input.NextButton = GamepadButton.South;
        menu.Host.Step();
        Assert.Equal("A", Shown(Panel.padLabels[(int)ControlAction.Slide]));
        Assert.Equal("B", Shown(Panel.padLabels[(int)ControlAction.Jump]));

        menu.Host.Step();
        Assert.Equal(UIClickResult.Clicked, menu.Host.Click(SettingsPanelContent.ResetButtonName));
        // The reset has to undo the keyboard swap and the gamepad swap together.
        Assert.True(menu.Host.Settings.Bindings.SameAs(ControlBindings.Defaults()));
        Assert.Equal("↑", KeyLabel(ControlAction.Jump, 0));
    }

    [Fact]
    public void Escape_while_a_binding_listens_cancels_it_and_keeps_the_panel_and_escape_can_never_be_bound()
    {
        using var menu = OpenFromMenu();
        menu.Host.Click(SettingsPanelContent.KeyButtonName(ControlAction.Back, 0));
        menu.Host.Step();
        menu.Host.Input.Press(KeyCode.Escape);
        menu.Host.Step();
        // One Escape does one thing: it ends the listening and is not passed on to close the panel
        // as well.
        Assert.NotNull(SettingsPanel.open);
        Assert.False(Panel.isListening);
        Assert.Equal("BKSP", KeyLabel(ControlAction.Back, 0));
        Assert.Equal(KeyCode.Backspace, menu.Host.Settings.Bindings.Key(ControlAction.Back, 0));

        // Unbindable keys are passed over while it listens; the next good key binds.
        menu.Host.Step();
        menu.Host.Click(SettingsPanelContent.KeyButtonName(ControlAction.Back, 1));
        menu.Host.Step();
        menu.Host.Input.Press(KeyCode.F12);
        menu.Host.Step();
        // Unlike Escape, F12 does not end the listening, so Q can still be bound without another
        // click.
        Assert.True(Panel.isListening);
        menu.Host.Input.Press(KeyCode.Q);
        menu.Host.Step();
        Assert.Equal(KeyCode.Q, menu.Host.Settings.Bindings.Key(ControlAction.Back, 1));
    }

    [Fact]
    public void The_sliders_set_the_audio_devices_music_and_effects_volumes_at_once_and_the_sound_toggle_still_mutes_both()
    {
        using var menu = OpenFromMenu();
        var audio = menu.Audio;
        var music = Panel.musicSlider!;
        var rect = music.GetComponent<UIRect>()!.screenRect;
        var height = menu.Host.Runtime.ScreenHeight;
        // Turns a share of the slider's width into a pointer position. With a slider starting at
        // 100 and 200 wide, 0.25 points at 150 and 1.4 at 380, which is past its right end at 300;
        // the result is then converted from the layout's coordinates to the pointer's.
        Vector2 At(float share) => UISystem.PointerToScreen(new Vector2(rect.x + (rect.width * share), rect.center.Y), height);

        // A press a quarter along, then a drag past the right end (the drag goes on outside the slider).
        menu.Host.Input.MouseDown(At(0.25f));
        menu.Host.Step();
        // The slider runs from 0 to 100 and the bus from 0 to 1, so 25 becomes 0.25.
        Assert.Equal(25f, music.value);
        Assert.Equal(0.25f, audio.BusVolume(AudioBus.Music), 0.001f);
        // The music slider must leave the effects bus alone.
        Assert.Equal(1f, audio.BusVolume(AudioBus.Effects));
        Assert.Equal("25%", Shown(Panel.musicValue));
        // The button is still down, so this is a drag; past the right end the value stops at 100.
        menu.Host.Input.PointerPosition = At(1.4f);
        menu.Host.Step();
        menu.Host.Input.MouseUp();
        menu.Host.Step();
        Assert.Equal(100, menu.Host.Settings.MusicVolume);
        Assert.Equal(1f, audio.BusVolume(AudioBus.Music));

        // The keyboard: focus the effects slider and step it down.
        UINavigator.Current.Select(Panel.effectsSlider!.GetComponent<Button>());
        // One press of Left takes 5 off: 100 becomes 95, or 0.95 on the bus.
        menu.Host.Input.NextNavigate = NavigationMove.Left;
        menu.Host.Step();
        Assert.Equal(95, menu.Host.Settings.EffectsVolume);
        Assert.Equal(0.95f, audio.BusVolume(AudioBus.Effects), 0.001f);
        // Left and right change a focused slider's value, so the focus must not have moved away.
        Assert.Same(Panel.effectsSlider.GetComponent<Button>(), UINavigator.Current.selected);

        // The menu's sound toggle goes through the global volume, under both buses.
        menu.Host.Input.Press(KeyCode.Escape);
        menu.Host.Step();
        menu.Menu.OnSoundButtonClicked();
        Assert.Equal(0f, audio.ListenerVolume);
        // The bus keeps its 0.95 while the listener is at 0, so turning the sound back on brings
        // back the volume that was set.
        Assert.Equal(0.95f, audio.BusVolume(AudioBus.Effects), 0.001f);
        menu.Menu.OnSoundButtonClicked();
        Assert.Equal(1f, audio.ListenerVolume);
    }

    [Fact]
    public void The_music_plays_on_the_music_bus_and_a_stored_volume_is_on_the_device_before_the_first_sound()
    {
        // The seed is in the store before the game starts, so 40 must reach the device as 0.4
        // without the panel being opened.
        using var menu = new MenuFixture(seed: s => s.SetInt(GameSettings.MusicVolumeKey, 40));
        Assert.Equal(0.4f, menu.Audio.BusVolume(AudioBus.Music), 0.001f);
        Assert.Equal(AudioBus.Music, Chasebound.Audio.SoundManager.instance!.bgmLoop!.bus);
        Assert.Equal(AudioBus.Effects, Chasebound.Audio.SoundManager.instance.oneshot!.bus);
    }

    [Fact]
    public void Sound_left_off_in_the_menu_is_still_off_after_a_restart_and_the_toggle_brings_it_back()
    {
        // A stored 0 means that the sound is off.
        using var menu = new MenuFixture(seed: s => s.SetInt(GameSettings.SoundStatusKey, 0));
        Assert.Equal(0f, menu.Audio.ListenerVolume);
        Assert.False(menu.Menu.SoundOn!.activeSelf);
        menu.Menu.OnSoundButtonClicked();
        Assert.Equal(1f, menu.Audio.ListenerVolume);
    }

    [Fact]
    public void The_keyboard_and_a_gamepad_alone_can_rebind_and_close()
    {
        using var menu = OpenFromMenu();
        var nav = UINavigator.Current;
        // Nothing has been focused yet, so the first move lands on the panel's first control, the
        // music slider.
        menu.Host.Input.NextNavigate = NavigationMove.Down;
        menu.Host.Step();
        Assert.Same(Panel.musicSlider!.GetComponent<Button>(), nav.selected);
        // Down through effects and the display switches to the first key of jump.
        for (var i = 0; i < 3; i++)
        {
            menu.Host.Input.NextNavigate = NavigationMove.Down;
            menu.Host.Step();
        }
        // Only the start of the name is checked, so the test does not depend on how the slot is
        // written; the whole name is kept for comparing the focus later.
        Assert.StartsWith("Key_Jump", nav.selected!.name, StringComparison.Ordinal);
        var slot = nav.selected.name;

        // The gamepad's A presses it; the same press does not bind itself.
        menu.Host.Input.Submit = true;
        // A gamepad's A arrives both as a submit and as a button press, so both are set for the
        // same step.
        menu.Host.Input.NextButton = GamepadButton.South;
        menu.Host.Step();
        Assert.True(Panel.isListening);
        // A second step without input shows that the press was not merely picked up a step late.
        menu.Host.Step();
        Assert.True(Panel.isListening);
        // While it listens the arrows are keys to bind, not focus moves.
        menu.Host.Input.Press(KeyCode.Right);
        // The right arrow likewise arrives as a key and as a focus move. The key must be bound,
        // and the focus must stay on the same slot.
        menu.Host.Input.NextNavigate = NavigationMove.Right;
        menu.Host.Step();
        Assert.False(Panel.isListening);
        Assert.Equal(slot, nav.selected!.name);
        Assert.Equal(ControlAction.Jump, menu.Host.Settings.Bindings.ActionOf(KeyCode.Right));

        menu.Host.Input.Back = true;
        menu.Host.Step();
        Assert.Null(SettingsPanel.open);
    }

    [Fact]
    public void From_the_pause_popup_it_pops_in_while_time_stands_still_and_escape_closes_it_before_resuming()
    {
        using var run = new RunFixture();
        Hud.OnPauseButtonClicked();
        run.Host.RunFor(0.5);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(UIClickResult.Clicked, run.Host.Click(RunEndPopups.PauseSettingsButton));
        var card = Panel.card!;
        // Time stands still here, so the card can reach full size only if its growth does not
        // follow the game's time scale.
        run.Host.RunFor(0.3);
        Assert.Equal(1f, card.transform.localScale.X, 0.001f);
        Assert.Equal(0f, Time.timeScale);

        Assert.Equal(UIClickResult.Clicked, run.Host.Click(SettingsPanelContent.FrameRateButtonName));
        // Settings can be changed while the run is paused, and the label must follow at once.
        Assert.True(run.Host.Settings.ShowFrameRate);
        Assert.Equal("ON", Shown(Panel.frameRateValue));

        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.Null(SettingsPanel.open);
        Assert.True(Hud.pausePopup!.activeSelf);
        // Closing the panel returns to the pause popup, so time must not start yet; the second
        // Escape is the one that resumes the run.
        Assert.Equal(0f, Time.timeScale);

        run.Host.Input.Press(KeyCode.Escape);
        run.Host.Step();
        Assert.False(Hud.pausePopup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_keyboard_reaches_the_settings_from_the_pause_popup()
    {
        using var run = new RunFixture();
        // The popup is opened by keyboard too, so the whole way to the panel needs no pointer.
        run.Host.Input.Press(KeyCode.Escape);
        run.Host.RunFor(0.5);
        var nav = UINavigator.Current;
        run.Host.Input.NextNavigate = NavigationMove.Down;
        run.Host.Step();
        // The first move only brings the focus onto the popup, at its resume button; three more
        // reach the settings button, so a button added between them changes the count.
        Assert.Equal(RunEndPopups.ResumeButton, nav.selected!.name);
        for (var i = 0; i < 3; i++)
        {
            run.Host.Input.NextNavigate = NavigationMove.Down;
            run.Host.Step();
        }
        Assert.Equal(RunEndPopups.PauseSettingsButton, nav.selected!.name);
        run.Host.Input.Submit = true;
        run.Host.Step();
        Assert.NotNull(SettingsPanel.open);
        run.Host.RunFor(0.3);
        // The focus moves into the panel, onto its first slider.
        run.Host.Input.NextNavigate = NavigationMove.Down;
        run.Host.Step();
        Assert.Same(Panel.musicSlider!.GetComponent<Button>(), nav.selected);
    }

    [Fact]
    public void The_pause_key_and_the_back_key_pause_a_run_as_escape_does()
    {
        using var run = new RunFixture();
        // The pause input opens the popup and the back input closes it again, so the test covers
        // one use of each.
        run.Host.Input.Pause = true;
        run.Host.Step();
        Assert.True(Hud.pausePopup!.activeSelf);
        // Gives the popup time to settle before the back input is sent.
        run.Host.RunFor(0.5);
        run.Host.Input.Back = true;
        run.Host.Step();
        Assert.False(Hud.pausePopup.activeSelf);
    }
}
