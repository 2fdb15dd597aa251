/*
 * Feeds hand-made raw input through DesktopInputMapper and checks the phone-style InputFrame that
 * comes out: tilt as acceleration, swipes and mouse as touches, plus back and window requests. The
 * tests share one mapper, snapshot and frame per instance, and because ramps and swipes run over
 * several frames, the number and order of mappings matter. Step sets input for one mapping, while
 * TakeStep consumes what was observed beforehand.
 */
using System.Numerics;
using Chasebound.Desktop.Input;
using Chasebound.Engine.Input;

namespace Chasebound.Desktop.Tests.Input;

public class DesktopInputMapperTests
{
    private const float Frame = 1f / 60f;
    private const int Width = 540;
    private const int Height = 960;

    private readonly DesktopInputMapper _mapper = new();
    private readonly DesktopInputSnapshot _raw = new() { ScreenWidth = Width, ScreenHeight = Height };
    private readonly InputFrame _frame = new();

    private void Step(Action<DesktopInputSnapshot>? set = null, float dt = Frame)
    {
        // Only edges are cleared: held keys, mouse buttons and stick values stay as they were
        // until a test changes them.
        _raw.ClearEdges();
        set?.Invoke(_raw);
        _mapper.Map(_raw, _frame, dt);
    }

    /// <summary>
    /// Sets the held state with no press or release edge, as for a key that has been down for some
    /// time.
    /// </summary>
    private void Hold(KeyCode key, bool held) => _raw.SetKey(key, held, false, false);

    [Theory]
    [InlineData(KeyCode.Right, 1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.Left, -1f)]
    [InlineData(KeyCode.A, -1f)]
    public void Tilt_keys_ramp_to_a_full_tilt_in_a_quarter_second_and_back(KeyCode key, float sign)
    {
        Hold(key, true);
        Step();
        var first = _frame.Acceleration.X;
        // One frame is 1/60 s of a 0.25 s ramp, so a single step gives 1/15 of the full tilt.
        Assert.Equal(sign * TiltRamp.FullTilt / 15f, first, 3);

        // 0.25 s at 60 fps is 15 frames: full tilt, and no further.
        for (var i = 1; i < 15; i++)
        {
            Step();
            // The first step was taken above, so i == 14 is the fifteenth and the only one here
            // allowed to reach full tilt.
            Assert.True(MathF.Abs(_frame.Acceleration.X) < TiltRamp.FullTilt || i == 14, $"full tilt too early, frame {i}");
        }
        Assert.Equal(sign * TiltRamp.FullTilt, _frame.Acceleration.X, 4);
        Step();
        Assert.Equal(sign * TiltRamp.FullTilt, _frame.Acceleration.X, 4);
        Assert.Equal(-1f, _frame.Acceleration.Z);

        Hold(key, false);
        Step();
        // Release ramps back at the same pace: one step takes off 1/15 and leaves 14/15.
        Assert.Equal(sign * TiltRamp.FullTilt * 14f / 15f, _frame.Acceleration.X, 3);
        for (var i = 0; i < 20; i++)
        {
            Step();
        }
        Assert.Equal(0f, _frame.Acceleration.X);
    }

    [Fact]
    public void Tilt_ramp_takes_the_same_time_at_any_frame_rate()
    {
        Hold(KeyCode.Right, true);
        Step(dt: 0.1f);
        // 0.1 s is 0.4 of the quarter-second ramp, and 0.4 of a full tilt of 0.5 is 0.2. Two more
        // such steps make 0.3 s, which must stop at full tilt.
        Assert.Equal(0.2f, _frame.Acceleration.X, 4);
        Step(dt: 0.1f);
        Step(dt: 0.1f);
        Assert.Equal(TiltRamp.FullTilt, _frame.Acceleration.X, 4);
    }

    [Fact]
    public void Both_tilt_keys_cancel_out()
    {
        Hold(KeyCode.Left, true);
        Hold(KeyCode.Right, true);
        Step();
        Assert.Equal(0f, _frame.Acceleration.X);
    }

    [Fact]
    public void Gamepad_stick_sets_the_tilt_directly_outside_its_dead_zone()
    {
        Step(s => { s.GamepadPresent = true; s.GamepadStickX = 1f; });
        Assert.Equal(TiltRamp.FullTilt, _frame.Acceleration.X, 4);
        Step(s => { s.GamepadPresent = true; s.GamepadStickX = -0.5f; });
        Assert.Equal(-0.25f, _frame.Acceleration.X, 4);
        // Back in the dead zone the ramp takes over and levels out.
        Step(s => { s.GamepadPresent = true; s.GamepadStickX = 0.05f; });
        // The ramp starts from the -0.25 the stick left behind and moves towards zero, so after
        // one step the tilt lies strictly between the two.
        Assert.True(_frame.Acceleration.X > -0.25f && _frame.Acceleration.X < 0f);
    }

    /// <summary>
    /// The number is the sign of the vertical travel: 1 for a swipe up, -1 for one down.
    /// </summary>
    public static TheoryData<string, float> SwipeKeys => new()
    {
        { "Up", 1f }, { "W", 1f }, { "Space", 1f }, { "pad A", 1f },
        { "Down", -1f }, { "S", -1f }, { "pad B", -1f },
    };

    [Theory]
    [MemberData(nameof(SwipeKeys))]
    public void Swipe_keys_play_a_real_swipe_over_several_frames(string key, float direction)
    {
        Step(s =>
        {
            switch (key)
            {
                case "pad A": s.GamepadPresent = true; s.GamepadSouthPressed = true; break;
                case "pad B": s.GamepadPresent = true; s.GamepadEastPressed = true; break;
                default: s.Press(Enum.Parse<KeyCode>(key)); break;
            }
        });
        var touches = new List<Touch> { Single() };
        _raw.ClearEdges();
        // All keys are let go, which shows that the swipe runs to its end from the press alone.
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            _raw.KeyHeld[k] = false;
        }
        // Counting starts at 1 because the press step already gave the first touch; with the last
        // pass the list holds exactly SwipeSynthesizer.Frames touches, and the next step must show
        // none.
        for (var i = 1; i < SwipeSynthesizer.Frames; i++)
        {
            Step();
            touches.Add(Single());
        }
        Step();
        Assert.Equal(0, _frame.TouchCount);

        Assert.Equal(TouchPhase.Began, touches[0].phase);
        // Leaves out the first and last touch, which carry the Began and Ended phases.
        Assert.All(touches.GetRange(1, touches.Count - 2), t => Assert.Equal(TouchPhase.Moved, t.phase));
        Assert.Equal(TouchPhase.Ended, touches[^1].phase);
        Assert.All(touches, t => Assert.Equal(touches[0].fingerId, t.fingerId));
        var travel = touches[^1].position - touches[0].position;
        Assert.Equal(0f, travel.X);
        // The swipe's length is a share of the screen height, so it scales with the window.
        Assert.Equal(direction * Height * SwipeSynthesizer.LengthOfHeight, travel.Y, 2);
        for (var i = 1; i < touches.Count; i++)
        {
            // Each delta must equal the change in position since the touch before, so a reader
            // adding up deltas gets the same travel.
            Assert.Equal(touches[i].position - touches[i - 1].position, touches[i].deltaPosition);
        }
    }

    [Fact]
    public void A_swipe_pressed_during_another_waits_for_it_to_end()
    {
        var phases = new List<(TouchPhase Phase, float Y)>();
        // Two swipes fill two thirds of these steps; the remaining third would reveal an unwanted
        // extra one.
        for (var i = 0; i < SwipeSynthesizer.Frames * 3; i++)
        {
            // Down is pressed one step after Up, while the first swipe is still playing, so it has
            // to be queued.
            Step(i == 0 ? s => s.Press(KeyCode.Up) : i == 1 ? s => s.Press(KeyCode.Down) : null);
            if (_frame.TouchCount > 0)
            {
                phases.Add((Single().phase, Single().position.Y));
            }
        }
        Assert.Equal(SwipeSynthesizer.Frames * 2, phases.Count);
        Assert.Equal(TouchPhase.Ended, phases[SwipeSynthesizer.Frames - 1].Phase);
        // The queued swipe begins on the very next step after the first one ends, with no empty
        // frame between.
        Assert.Equal(TouchPhase.Began, phases[SwipeSynthesizer.Frames].Phase);
        Assert.True(phases[^1].Y < phases[SwipeSynthesizer.Frames].Y, "the second swipe goes down");
    }

    [Fact]
    public void Mouse_is_a_finger_in_pixels_from_the_bottom_left()
    {
        var frames = new (bool Down, Vector2 Window, TouchPhase Phase)[]
        {
            (true, new Vector2(100, 900), TouchPhase.Began),
            (true, new Vector2(100, 900), TouchPhase.Stationary),
            (true, new Vector2(130, 800), TouchPhase.Moved),
            (false, new Vector2(140, 790), TouchPhase.Ended),
        };
        var previous = Vector2.Zero;
        foreach (var (down, window, phase) in frames)
        {
            Step(s =>
            {
                s.MouseHeld[0] = down;
                s.MousePosition = window;
            });
            var touch = Single();
            // Window Y grows downwards and touch Y upwards, so a window Y of 900 in a height of
            // 960 becomes 60.
            var expected = new Vector2(window.X, Height - window.Y);
            Assert.Equal(phase, touch.phase);
            Assert.Equal(MouseTouchTracker.FingerId, touch.fingerId);
            Assert.Equal(expected, touch.position);
            Assert.Equal(expected, _frame.PointerPosition);
            // A new touch has no earlier position and reports a zero delta. The move from (100,
            // 60) to (130, 160) reports (30, 100).
            Assert.Equal(phase == TouchPhase.Began ? Vector2.Zero : expected - previous, touch.deltaPosition);
            previous = expected;
        }
        // The button is still up, so the finger is gone one step after its Ended phase.
        Step();
        Assert.Equal(0, _frame.TouchCount);
    }

    [Theory]
    // The view's top-left and bottom-left corners, a point in the bar above it, one in the bar below.
    [InlineData(0f, 210f, 0f, 480f)]
    [InlineData(0f, 690f, 0f, 0f)]
    [InlineData(135f, 100f, 135f, 590f)]
    [InlineData(135f, 800f, 135f, -110f)]
    public void In_a_letterboxed_window_the_mouse_counts_from_the_view(float windowX, float windowY, float gameX, float gameY)
    {
        // A 270x900 window shows a 270x480 view from y = 210.
        _raw.ScreenWidth = 270;
        _raw.ScreenHeight = 480;
        // Game Y is 480 - (window Y - 210): 100 gives 590 and 800 gives -110. Points in the bars
        // are not clamped to the view.
        _raw.ViewOrigin = new Vector2(0f, 210f);
        Step(s =>
        {
            s.MouseHeld[0] = true;
            s.MousePosition = new Vector2(windowX, windowY);
        });
        Assert.Equal(new Vector2(gameX, gameY), Single().position);
        Assert.Equal(new Vector2(gameX, gameY), _frame.PointerPosition);
    }

    [Fact]
    public void Mouse_and_a_swipe_make_two_fingers()
    {
        Step(s =>
        {
            s.MouseHeld[0] = true;
            s.Press(KeyCode.Up);
        });
        Assert.Equal(2, _frame.TouchCount);
        // Separate ids let a reader follow the two fingers independently.
        Assert.NotEqual(_frame.GetTouch(0).fingerId, _frame.GetTouch(1).fingerId);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        Step(s => s.Press(KeyCode.Escape));
        Assert.True(_frame.BackPressed);
        Assert.True(_frame.WentDown(KeyCode.Escape));
        // The key is still down but has no press edge, so it counts as held without going back a
        // second time.
        Step(s => s.SetKey(KeyCode.Escape, true, false, false));
        Assert.False(_frame.BackPressed);
        Assert.True(_frame.IsHeld(KeyCode.Escape));
    }

    [Theory]
    [InlineData(KeyCode.F11, KeyCode.None, true, false)]
    [InlineData(KeyCode.Enter, KeyCode.LeftAlt, true, false)]
    [InlineData(KeyCode.Enter, KeyCode.RightAlt, true, false)]
    [InlineData(KeyCode.Enter, KeyCode.None, false, false)]
    [InlineData(KeyCode.F12, KeyCode.None, false, true)]
    public void Window_keys_ask_for_fullscreen_and_screenshots(KeyCode key, KeyCode modifier, bool fullscreen, bool screenshot)
    {
        Step(s =>
        {
            if (modifier != KeyCode.None)
            {
                s.SetKey(modifier, true, false, false);
            }
            s.Press(key);
        });
        Assert.Equal(fullscreen, _mapper.FullscreenToggleRequested);
        Assert.Equal(screenshot, _mapper.ScreenshotRequested);
        // Modifiers stay held here, but without a new press edge neither request may last into a
        // second step.
        Step();
        Assert.False(_mapper.FullscreenToggleRequested);
        Assert.False(_mapper.ScreenshotRequested);
    }

    [Fact]
    public void Alt_space_is_not_a_swipe()
    {
        Step(s =>
        {
            s.SetKey(KeyCode.LeftAlt, true, false, false);
            s.Press(KeyCode.Space);
        });
        Assert.Equal(0, _frame.TouchCount);
    }

    private Touch Single()
    {
        // Fails unless there is exactly one touch, so callers also check that no stray finger
        // appeared.
        Assert.Equal(1, _frame.TouchCount);
        return _frame.GetTouch(0);
    }

    /// <summary>One game step taking what the drawn frames since the last step gathered.</summary>
    private void TakeStep()
    {
        // Mapping comes before clearing, the reverse of Step: the tests observe input first, and
        // clearing first would throw it away.
        _mapper.Map(_raw, _frame, Frame);
        _raw.ClearEdges();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_press_let_go_within_one_drawn_frame_still_jumps_once(int drawnFramesWithoutStep)
    {
        // Pressed and released before the frame was drawn: never seen held.
        _raw.Observe(KeyCode.Up, held: false, pressed: true, released: true);
        // Later drawn frames report nothing new, and they must not wipe out a press that no step
        // has taken yet.
        for (var i = 0; i < drawnFramesWithoutStep; i++)
        {
            _raw.Observe(KeyCode.Up, held: false, pressed: false, released: false);
        }
        var began = 0;
        // Running for three swipe lengths gives a wrongly repeated press time to show up as a
        // second Began.
        for (var step = 0; step < SwipeSynthesizer.Frames * 3; step++)
        {
            TakeStep();
            for (var t = 0; t < _frame.TouchCount; t++)
            {
                began += _frame.GetTouch(t).phase == TouchPhase.Began ? 1 : 0;
            }
        }
        Assert.Equal(1, began);
    }

    [Fact]
    public void A_tap_of_a_steering_key_nudges_the_tilt()
    {
        // The key is never seen held, so the tilt has to respond to the press edge itself.
        _raw.Observe(KeyCode.Right, held: false, pressed: true, released: true);
        TakeStep();
        Assert.True(_frame.Acceleration.X > 0f, $"tilt {_frame.Acceleration.X}");
    }

    [Theory]
    [InlineData(35f)]
    [InlineData(50f)]
    [InlineData(70f)]
    public void A_full_steer_gives_the_same_sideways_speed_at_every_run_speed(float runSpeed)
    {
        _mapper.RunSpeed = runSpeed;
        Hold(KeyCode.A, true);
        for (var i = 0; i < 30; i++)
        {
            TakeStep();
        }
        // Sideways speed is tilt times SidewaysPerTilt times run speed. For the product to stay
        // constant, the tilt at run speed 70 must be half of that at 35.
        var sideways = _frame.Acceleration.X * DesktopInputMapper.SidewaysPerTilt * runSpeed;
        Assert.Equal(-DesktopInputMapper.SteerSpeed, sideways, 3);

        // A stick pushed fully and a drag a fifth of the screen across steer the same.
        Hold(KeyCode.A, false);
        _raw.GamepadPresent = true;
        _raw.GamepadStickX = 1f;
        TakeStep();
        Assert.Equal(DesktopInputMapper.SteerSpeed, _frame.Acceleration.X * DesktopInputMapper.SidewaysPerTilt * runSpeed, 3);
        _raw.GamepadPresent = false;
        _raw.MouseHeld[0] = true;
        // The press only sets the drag's starting point at X 300, so the first step steers by
        // nothing.
        _raw.MousePosition = new Vector2(300f, 500f);
        TakeStep();
        Assert.Equal(0f, _frame.Acceleration.X, 3);
        // A fifth of 540 is 108 pixels, which moves the mouse from 300 to 408.
        _raw.MousePosition = new Vector2(300f + (Width * 0.2f), 500f);
        TakeStep();
        Assert.Equal(DesktopInputMapper.SteerSpeed, _frame.Acceleration.X * DesktopInputMapper.SidewaysPerTilt * runSpeed, 3);
        // The drag is measured from where the button went down, not from the previous position, so
        // half the full distance to the left of 300 gives half speed to the left.
        _raw.MousePosition = new Vector2(300f - (Width * DesktopInputMapper.DragFullShare * 0.5f), 500f);
        TakeStep();
        Assert.Equal(-DesktopInputMapper.SteerSpeed * 0.5f, _frame.Acceleration.X * DesktopInputMapper.SidewaysPerTilt * runSpeed, 3);
    }
}
