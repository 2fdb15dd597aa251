using System.Numerics;

namespace Chasebound.Engine.Input;

/// <summary>
/// Input driven by a test: swipes play out as a finger over several frames, tilt sets the accelerometer,
/// key presses last one frame. Everything queued is replayed in order, one frame at a time.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    /// <summary>Frames a scripted swipe takes: touch down, moves, lift.</summary>
    public const int SwipeFrames = 4;

    private readonly Queue<Action<InputFrame>> _frames = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<KeyCode> _pressQueue = new();
    private readonly List<KeyCode> _releaseQueue = new();
    private Vector3 _acceleration = new(0f, 0f, -1f);

    /// <summary>Plays a one-finger swipe from <paramref name="from"/> to <paramref name="to"/> (pixels).</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = SwipeFrames)
    {
        frames = Math.Max(2, frames);
        var previous = from;
        for (var i = 0; i < frames; i++)
        {
            var step = i;
            var t = i / (float)(frames - 1);
            var pos = Vector2.Lerp(from, to, t);
            var delta = pos - previous;
            previous = pos;
            var phase = step == 0 ? TouchPhase.Began : step == frames - 1 ? TouchPhase.Ended : TouchPhase.Moved;
            _frames.Enqueue(f =>
            {
                f.TouchCount = 1;
                f.SetTouch(0, new Touch(0, pos, delta, phase));
            });
        }
    }

    /// <summary>Queues a frame with the given fingers down (several fingers make a multi-touch frame).</summary>
    public void Touches(params Touch[] touches) => _frames.Enqueue(f =>
    {
        f.TouchCount = touches.Length;
        for (var i = 0; i < touches.Length; i++)
        {
            f.SetTouch(i, touches[i]);
        }
    });

    /// <summary>Tilts the phone sideways: x of the accelerometer in g (0.5 is a firm tilt to the right).</summary>
    public void Tilt(float x) => _acceleration = new Vector3(x, _acceleration.Y, _acceleration.Z);

    public void SetAcceleration(Vector3 g) => _acceleration = g;

    /// <summary>Presses and releases a key: down this frame, up the next.</summary>
    public void Press(KeyCode key) => _pressQueue.Add(key);

    public void Hold(KeyCode key) => _held.Add(key);

    public void Release(KeyCode key)
    {
        if (_held.Remove(key))
        {
            _releaseQueue.Add(key);
        }
    }

    public Vector2 PointerPosition { get; set; }

    private bool _mouseHeld;
    private bool _mouseDownEdge;
    private bool _mouseUpEdge;

    /// <summary>A click of the left button at a pixel position (down and up in one frame).</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        _mouseDownEdge = true;
        _mouseUpEdge = true;
    }

    public void MouseDown(Vector2 position)
    {
        PointerPosition = position;
        _mouseHeld = true;
        _mouseDownEdge = true;
    }

    public void MouseUp()
    {
        _mouseHeld = false;
        _mouseUpEdge = true;
    }

    public bool Back { get; set; }

    /// <summary>A focus step for the next frame.</summary>
    public NavigationMove NextNavigate { get; set; }

    /// <summary>Presses the focused button in the next frame.</summary>
    public bool Submit { get; set; }

    /// <summary>True while scripted frames are still waiting to be played.</summary>
    public bool Busy => _frames.Count > 0;

    public void Sample(InputFrame frame, float frameTime)
    {
        frame.ClearEdges();
        frame.TouchCount = 0;
        frame.Acceleration = _acceleration;
        frame.PointerPosition = PointerPosition;
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            var key = (KeyCode)k;
            frame.SetKey(key, _held.Contains(key), false, false);
        }
        foreach (var key in _releaseQueue)
        {
            frame.SetKey(key, false, false, true);
        }
        _releaseQueue.Clear();
        foreach (var key in _pressQueue)
        {
            frame.SetKey(key, true, true, false);
            _releaseQueue.Add(key);
            if (key == KeyCode.Escape)
            {
                frame.BackPressed = true;
            }
        }
        _pressQueue.Clear();
        frame.SetMouseButton(0, _mouseHeld || _mouseDownEdge, _mouseDownEdge, _mouseUpEdge);
        _mouseDownEdge = false;
        _mouseUpEdge = false;
        if (Back)
        {
            frame.BackPressed = true;
            Back = false;
        }
        frame.Navigate = NextNavigate;
        NextNavigate = NavigationMove.None;
        frame.SubmitPressed = Submit;
        Submit = false;
        if (_frames.Count > 0)
        {
            _frames.Dequeue()(frame);
        }
    }
}
