/*
 * Drives DesktopInputMapper with changed bindings and checks the InputFrame it fills. Each test
 * edits a default set of bindings, copies it into the mapper, then feeds raw key or button states
 * through one shared snapshot, so held state carries over unless it is cleared. The last tests
 * stand apart: they check that the window's key tables cover all bindable inputs, and how the
 * frame rate counter reads.
 */
using Chasebound.Desktop.Input;
using Chasebound.Desktop.UI;
using Chasebound.Engine.Input;
using Chasebound.Settings;

namespace Chasebound.Desktop.Tests.Input;

/// <summary>The desktop input follows the player's bindings: rebound keys act, freed ones do not, Escape always goes back.</summary>
public class BoundControlsTests
{
    private readonly DesktopInputMapper _mapper = new();
    private readonly DesktopInputSnapshot _raw = new() { ScreenWidth = 540, ScreenHeight = 960 };
    private readonly InputFrame _frame = new();

    private void Step(Action<DesktopInputSnapshot>? set = null)
    {
        // Edges are cleared before the new input is set, so a press lasts exactly one mapping.
        _raw.ClearEdges();
        set?.Invoke(_raw);
        _mapper.Map(_raw, _frame, 1f / 60f);
        // Keys held only for the frame they were pressed in.
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            _raw.KeyHeld[k] = false;
        }
    }

    [Fact]
    public void A_key_rebound_to_jump_swipes_up_and_the_key_it_took_over_now_slides()
    {
        var bindings = ControlBindings.Defaults();
        bindings.BindKey(ControlAction.Jump, 0, KeyCode.S);
        _mapper.Bindings.CopyFrom(bindings);

        Step(s => s.Press(KeyCode.S));
        Assert.True(_mapper.SwipeActive);
        // Eight idle steps leave the first swipe time to play out, so the last touch read
        // afterwards belongs to the Up press.
        for (var i = 0; i < 8; i++)
        {
            Step();
        }
        // Up went to slide in the swap.
        Step(s => s.Press(KeyCode.Up));
        var start = _frame.GetTouch(_frame.TouchCount - 1).position;
        for (var i = 0; i < 3; i++)
        {
            Step();
        }
        // Touch positions count from the bottom of the screen, so a smaller Y means the finger
        // moved down.
        var end = _frame.GetTouch(_frame.TouchCount - 1).position;
        Assert.True(end.Y < start.Y, "Up should now swipe down");
    }

    [Fact]
    public void Rebound_steering_keys_tilt_and_the_old_ones_no_longer_do()
    {
        var bindings = ControlBindings.Defaults();
        // Both key slots are replaced; a slot left alone would keep its default key steering.
        bindings.BindKey(ControlAction.SteerLeft, 0, KeyCode.J);
        bindings.BindKey(ControlAction.SteerLeft, 1, KeyCode.K);
        _mapper.Bindings.CopyFrom(bindings);
        for (var i = 0; i < 20; i++)
        {
            // The mapper is called directly because Step releases all keys after each mapping, and
            // the tilt needs a key that stays held. The press edge is set on the first pass only.
            _raw.SetKey(KeyCode.Left, true, i == 0, false);
            _mapper.Map(_raw, _frame, 1f / 60f);
        }
        Assert.Equal(0f, _mapper.Tilt);
        // Left is let go before K is tried, so the tilt that follows can only come from K.
        _raw.SetKey(KeyCode.Left, false, false, true);
        for (var i = 0; i < 20; i++)
        {
            _raw.SetKey(KeyCode.K, true, i == 0, false);
            _mapper.Map(_raw, _frame, 1f / 60f);
        }
        Assert.True(_mapper.Tilt < -0.1f);
    }

    [Fact]
    public void Escape_stays_a_way_back_when_back_is_rebound_and_pause_and_back_follow_their_keys_and_buttons()
    {
        var bindings = ControlBindings.Defaults();
        bindings.BindKey(ControlAction.Back, 0, KeyCode.Q);
        bindings.BindButton(ControlAction.Pause, GamepadButton.North);
        _mapper.Bindings.CopyFrom(bindings);

        Step(s => s.Press(KeyCode.Escape));
        Assert.True(_frame.BackPressed);
        Step(s => s.Press(KeyCode.Q));
        Assert.True(_frame.BackPressed);
        // Q took the first Back slot, so Backspace no longer goes back, while Escape works without
        // being bound there.
        Step(s => s.Press(KeyCode.Backspace));
        Assert.False(_frame.BackPressed);

        Step(s => s.Press(KeyCode.P));
        Assert.True(_frame.PausePressed);
        Step(s => { s.GamepadPresent = true; s.SetPadButton(GamepadButton.North, true, true); });
        Assert.True(_frame.PausePressed);
        Assert.True(_frame.WentDown(GamepadButton.North));
        // Button state persists between steps, so North must be released here; otherwise it could
        // hide whether Start still pauses.
        Step(s => { s.GamepadPresent = true; s.SetPadButton(GamepadButton.North, false, false); s.SetPadButton(GamepadButton.Start, true, true); });
        Assert.False(_frame.PausePressed);
    }

    [Fact]
    public void The_window_reads_every_key_and_gamepad_button_that_can_be_bound()
    {
        var keys = RaylibInputDevice.KeyTable.Select(k => k.Key).ToHashSet();
        Assert.All(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None), k => Assert.Contains(k, keys));
        // Equal counts mean that no two entries of the table share a Raylib key.
        Assert.Equal(RaylibInputDevice.KeyTable.Count, RaylibInputDevice.KeyTable.Select(k => k.Raylib).Distinct().Count());
        var pads = RaylibInputDevice.PadTable.Select(p => p.Button).ToHashSet();
        Assert.All(Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None), b => Assert.Contains(b, pads));
    }

    /// <summary>
    /// A negative rate is shown as 0 rather than with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(60, "60 FPS")]
    [InlineData(144, "144 FPS")]
    [InlineData(0, "0 FPS")]
    [InlineData(-5, "0 FPS")]
    public void The_frame_rate_counter_reads_as_a_person_expects(int fps, string expected) =>
        Assert.Equal(expected, new string(new FrameRateCounter().Show(fps)));
}
