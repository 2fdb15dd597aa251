/*
 * Checks that settings survive a restart, that bad stored values fall back to defaults, and that
 * key and button bindings stay free of duplicates. Restart tests run two hosts in turn over one
 * folder, while the damage tests write bad values into an in-memory store before the host reads
 * it. The binding rules are tested on ControlBindings alone, without a host. Change and Describe
 * belong together: whatever one alters, the other has to print.
 */
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Input;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Progress;
using Chasebound.Settings;

namespace Chasebound.Tests.Settings;

public class GameSettingsTests
{
    /// <summary>One change per setting, and how to read it back.</summary>
    public static TheoryData<string> Changes => new() { "music", "effects", "fullscreen", "vsync", "frameRate", "key", "pad", "reset" };

    /// <summary>
    /// Moves one setting away from its default, apart from reset. The binding cases assert success,
    /// because a refused binding would leave nothing to survive the restart.
    /// </summary>
    private static void Change(GameSettings s, string which)
    {
        switch (which)
        {
            case "music": s.MusicVolume = 35; break;
            case "effects": s.EffectsVolume = 0; break;
            case "fullscreen": s.Fullscreen = true; break;
            case "vsync": s.VSync = false; break;
            case "frameRate": s.ShowFrameRate = true; break;
            case "key": Assert.True(s.BindKey(ControlAction.Jump, 2, KeyCode.J)); break;
            case "pad": Assert.True(s.BindButton(ControlAction.Pause, GamepadButton.North)); break;
            // Binds a key first, so the reset has something to undo and must also replace what was
            // stored.
            case "reset":
                s.BindKey(ControlAction.Slide, 0, KeyCode.K);
                s.ResetBindings();
                break;
        }
    }

    /// <summary>
    /// Puts the settings into one string, so two hosts can be compared at once. The three bindings
    /// shown are the slots Change touches; a new case there needs its value added here.
    /// </summary>
    private static string Describe(GameSettings s) =>
        $"{s.MusicVolume} {s.EffectsVolume} {s.Fullscreen} {s.VSync} {s.ShowFrameRate} {s.Bindings.Key(ControlAction.Jump, 2)} " +
        $"{s.Bindings.Button(ControlAction.Pause)} {s.Bindings.Key(ControlAction.Slide, 0)}";

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setting_survives_a_restart_on_the_same_data_folder(string which)
    {
        var folder = Directory.CreateTempSubdirectory("chasebound-settings-").FullName;
        try
        {
            string before;
            // Disposed at the end of the block, before the second host opens the folder.
            using (var first = GameHost.Start(new HostOptions { DataDirectory = folder, StartScene = "MainMenu" }))
            {
                var untouched = Describe(first.Settings);
                Change(first.Settings, which);
                before = Describe(first.Settings);
                // A reset ends where it began, so it is exempt. For the others this proves that
                // the change took effect; otherwise the comparison after the restart would pass
                // with nothing changed.
                if (which != "reset")
                {
                    Assert.NotEqual(untouched, before);
                }
            }
            using var second = GameHost.Start(new HostOptions { DataDirectory = folder, StartScene = "MainMenu" });
            Assert.Equal(before, Describe(second.Settings));
            // A value the game wrote itself must not be taken for a damaged one when read back.
            Assert.DoesNotContain(second.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("settings.", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row is a key, the bad value stored there and the text expected on reading. Out of range
    /// values are not clamped: -1 for the effects volume gives 100, the default, where clamping
    /// would give 0. Other rows hold the wrong type, such as text for a volume, or a key that may
    /// not be bound, such as Escape for jump, which falls back to Up.
    /// </summary>
    public static TheoryData<string, object, string> Damaged => new()
    {
        { GameSettings.MusicVolumeKey, 150, "100" },
        { GameSettings.EffectsVolumeKey, -1, "100" },
        { GameSettings.EffectsVolumeKey, "loud", "100" },
        { GameSettings.FullscreenKey, 2, "False" },
        { GameSettings.VSyncKey, 7, "True" },
        { GameSettings.FrameRateKey, 1.5f, "False" },
        { GameSettings.KeySlotKey(ControlAction.Jump, 0), (int)KeyCode.Escape, "Up" },
        { GameSettings.KeySlotKey(ControlAction.Back, 0), 9999, "Backspace" },
        { GameSettings.PadKey(ControlAction.Jump), 31, "South" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_out_of_range_value_reads_as_its_default_with_one_warning(string key, object stored, string expected)
    {
        var store = SettingsStore.InMemory();
        // Writes the value with its own type, since for some rows the wrong type is the damage.
        // Anything but an int or a float must be a string, or the cast throws.
        switch (stored)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)stored); break;
        }
        using var host = GameHost.Start(new HostOptions { Store = store, StartScene = "MainMenu" });
        var s = host.Settings;
        // Finds the property that belongs to the stored key. The last three arms go by the key's
        // text: a gamepad key reads jump's button, a key containing "back" reads the back action,
        // and anything else reads jump's first slot. A new row for another action needs an arm of
        // its own.
        var read = key switch
        {
            GameSettings.MusicVolumeKey => s.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameSettings.EffectsVolumeKey => s.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameSettings.FullscreenKey => s.Fullscreen.ToString(),
            GameSettings.VSyncKey => s.VSync.ToString(),
            GameSettings.FrameRateKey => s.ShowFrameRate.ToString(),
            _ when key.StartsWith(GameSettings.PadPrefix, StringComparison.Ordinal) => s.Bindings.Button(ControlAction.Jump).ToString(),
            _ when key.Contains("back", StringComparison.Ordinal) => s.Bindings.Key(ControlAction.Back, 0).ToString(),
            _ => s.Bindings.Key(ControlAction.Jump, 0).ToString(),
        };
        Assert.Equal(expected, read);
        // ToList fixes the result before the step below, so the warnings are counted once before
        // it and once after.
        var warnings = host.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        // The warning has to stay on a single line of the log.
        Assert.DoesNotContain('\n', warnings[0].Message);
        host.Step();
        // Reading it again (the next scene, the panel) adds no warning.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void Stored_controls_that_bind_one_key_twice_fall_back_to_the_default_controls_with_one_warning()
    {
        var store = SettingsStore.InMemory();
        // K is acceptable in either slot alone; the conflict is in the pair, so the bindings are
        // dropped as a whole and not key by key.
        store.SetInt(GameSettings.KeySlotKey(ControlAction.Jump, 0), (int)KeyCode.K);
        store.SetInt(GameSettings.KeySlotKey(ControlAction.Slide, 0), (int)KeyCode.K);
        using var host = GameHost.Start(new HostOptions { Store = store, StartScene = "MainMenu" });
        Assert.True(host.Settings.Bindings.SameAs(ControlBindings.Defaults()));
        // The warning speaks of the controls in general, so it is looked for by that word and not
        // by a stored key.
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("controls", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_keys_are_their_own_and_touch_none_of_the_games_stored_keys()
    {
        var keys = GameSettings.StoredKeys().ToList();
        // Two settings sharing a key would overwrite each other.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // The prefixes under which the game's own stored values are laid out; a settings key
        // starting with one could be taken for such a value.
        string[] prefixes = [PrefsLayout.BoolPrefix, PrefsLayout.ArrayLengthPrefix, PrefsLayout.ArrayItemPrefix];
        Assert.All(keys, k =>
        {
            Assert.StartsWith("settings.", k, StringComparison.Ordinal);
            Assert.DoesNotContain(prefixes, p => k.StartsWith(p, StringComparison.Ordinal));
        });

        // Everything the game itself writes over a menu visit and a run stays under other keys.
        using var host = GameHost.Start(new HostOptions { StartScene = "GamePlay" });
        // Nothing is changed in the settings here, so this also shows that starting and playing
        // write no settings key.
        host.RunFor(8);
        Assert.DoesNotContain(host.Store.Keys, k => k.StartsWith("settings.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row reads: the action and slot being bound, the key pressed, then the action and slot
    /// that held that key and what is left there afterwards.
    /// </summary>
    public static TheoryData<ControlAction, int, KeyCode, ControlAction, int, KeyCode> Swaps => new()
    {
        // Jump's first key takes S from slide, which gets jump's old Up: swapped, not doubled.
        { ControlAction.Jump, 0, KeyCode.S, ControlAction.Slide, 1, KeyCode.Up },
        // Into an empty slot: the key moves and its old place is left empty.
        { ControlAction.Pause, 1, KeyCode.A, ControlAction.SteerLeft, 1, KeyCode.None },
        // Within one action the two slots trade places.
        { ControlAction.Jump, 0, KeyCode.Space, ControlAction.Jump, 2, KeyCode.Up },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void Binding_a_taken_key_swaps_it_with_the_action_that_held_it(ControlAction action, int slot, KeyCode key,
        ControlAction other, int otherSlot, KeyCode otherGets)
    {
        var b = ControlBindings.Defaults();
        Assert.True(b.BindKey(action, slot, key));
        Assert.Equal(key, b.Key(action, slot));
        Assert.Equal(otherGets, b.Key(other, otherSlot));
        // Whichever way the swap went, no key may end up on two actions.
        Assert.False(b.HasDuplicates());
    }

    [Fact]
    public void A_taken_gamepad_button_is_swapped_too_and_escape_and_the_window_keys_cannot_be_bound()
    {
        var b = ControlBindings.Defaults();
        // By default East belongs to slide and South to jump; the checks below expect the two to
        // have changed places.
        Assert.True(b.BindButton(ControlAction.Jump, GamepadButton.East));
        Assert.Equal(GamepadButton.East, b.Button(ControlAction.Jump));
        Assert.Equal(GamepadButton.South, b.Button(ControlAction.Slide));
        // Each refusal must return false and leave the slot as it was, which the Backspace check
        // after the loop confirms for them together.
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Enter, KeyCode.Tab, KeyCode.F11, KeyCode.F12, KeyCode.None, (KeyCode)200 })
        {
            Assert.False(b.BindKey(ControlAction.Back, 0, key));
        }
        Assert.Equal(KeyCode.Backspace, b.Key(ControlAction.Back, 0));
    }
}
