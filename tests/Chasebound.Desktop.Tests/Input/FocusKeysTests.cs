/*
 * Checks how keys, stick and d-pad become menu navigation and submit in the InputFrame. Step
 * clears the edges, applies the new input and maps one frame, while held keys and stick positions
 * persist between calls. That persistence lets the tests tell a fresh press or push from one that
 * is merely still held.
 */
using Chasebound.Desktop.Input;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Tests.Input;

public class FocusKeysTests
{
    private readonly DesktopInputMapper _mapper = new();
    private readonly DesktopInputSnapshot _raw = new() { ScreenWidth = 540, ScreenHeight = 960 };
    private readonly InputFrame _frame = new();

    private void Step(Action<DesktopInputSnapshot>? set = null)
    {
        _raw.ClearEdges();
        set?.Invoke(_raw);
        _mapper.Map(_raw, _frame, 1f / 60f);
    }

    [Theory]
    [InlineData(KeyCode.Tab, false, NavigationMove.Next)]
    [InlineData(KeyCode.Tab, true, NavigationMove.Previous)]
    [InlineData(KeyCode.Up, false, NavigationMove.Up)]
    [InlineData(KeyCode.Down, false, NavigationMove.Down)]
    [InlineData(KeyCode.Left, false, NavigationMove.Left)]
    [InlineData(KeyCode.Right, false, NavigationMove.Right)]
    public void Keys_move_the_focus_for_one_frame(KeyCode key, bool shift, NavigationMove expected)
    {
        Step(s =>
        {
            s.SetKey(KeyCode.LeftShift, shift, shift, false);
            s.Press(key);
        });
        Assert.Equal(expected, _frame.Navigate);

        // The key stays down without a press edge, so holding it does not keep moving the focus.
        Step(s => s.SetKey(key, true, false, false));
        Assert.Equal(NavigationMove.None, _frame.Navigate);
    }

    [Fact]
    public void Enter_and_the_gamepads_A_press_but_Alt_Enter_is_the_fullscreen_toggle()
    {
        Step(s => s.Press(KeyCode.Enter));
        Assert.True(_frame.SubmitPressed);

        Step(s => s.GamepadSouthPressed = true);
        Assert.True(_frame.SubmitPressed);

        Step(s =>
        {
            // Alt is set together with the Enter press, because the mapper chooses between submit
            // and fullscreen by the state within that one frame.
            s.SetKey(KeyCode.LeftAlt, true, false, false);
            s.Press(KeyCode.Enter);
        });
        Assert.False(_frame.SubmitPressed);
        Assert.True(_mapper.FullscreenToggleRequested);
    }

    [Fact]
    public void A_push_of_the_stick_or_the_d_pad_steps_once_until_the_stick_comes_back()
    {
        _raw.GamepadPresent = true;
        Step(s => s.GamepadStickY = -0.9f);
        Assert.Equal(NavigationMove.Up, _frame.Navigate);
        // The same push is still held, so it gives no second move; the return to 0 below is what
        // allows the next one.
        Step(s => s.GamepadStickY = -0.9f);
        Assert.Equal(NavigationMove.None, _frame.Navigate);
        Step(s => s.GamepadStickY = 0f);
        // Positive stick Y points down, the opposite of touch positions.
        Step(s => s.GamepadStickY = 0.8f);
        Assert.Equal(NavigationMove.Down, _frame.Navigate);

        Step(s =>
        {
            s.GamepadStickY = 0f;
            s.GamepadDpad = NavigationMove.Left;
        });
        Assert.Equal(NavigationMove.Left, _frame.Navigate);
    }
}
