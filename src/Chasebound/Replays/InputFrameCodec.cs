/*
 * Encode packs a frame into bit masks, writes a 16-bit word of flags, then only the parts whose
 * flags are set, in a fixed order that Decode must repeat. Held keys, mouse buttons, tilt and
 * pointer are remembered in fields from step to step, so a missing flag means "as before"; for the
 * other parts it means none or zero. Each run therefore needs a fresh codec that sees every step
 * once and in order, and one instance must not be shared between writing and reading.
 */
using System.Numerics;
using Chasebound.Engine.Input;

namespace Chasebound.Replays;

/// <summary>
/// Writes one step's input as what changed since the step before (a quiet step is two bytes), and reads it back
/// into an <see cref="InputFrame"/> exactly, bit for bit. One codec writes or reads one run, in order.
/// </summary>
public sealed class InputFrameCodec
{
    /// <summary>
    /// These bits are part of the recorded format: changing one makes existing step records decode
    /// wrongly.
    /// </summary>
    private const ushort HeldKeys = 1 << 0;
    private const ushort DownKeys = 1 << 1;
    private const ushort UpKeys = 1 << 2;
    private const ushort MouseButtons = 1 << 3;
    private const ushort Tilt = 1 << 4;
    private const ushort Pointer = 1 << 5;
    private const ushort MouseMove = 1 << 6;
    private const ushort Wheel = 1 << 7;
    private const ushort Touches = 1 << 8;
    private const ushort Buttons = 1 << 9;
    /// <summary>
    /// Covers bits 0 to 9, or 0x3FF. A new flag must widen this too, or Decode will refuse the
    /// records that use it.
    /// </summary>
    private const ushort Known = (1 << 10) - 1;

    private uint _held;
    private ushort _mouse;
    /// <summary>
    /// Starts at a new frame's own acceleration, so a first step with that tilt writes nothing.
    /// Writer and reader must start from the same value, or the omitted tilt would come back
    /// different.
    /// </summary>
    private Vector3 _tilt = new InputFrame().Acceleration;
    private Vector2 _pointer;
    private int _touchCount;

    public void Encode(InputFrame frame, ByteWriter w)
    {
        uint held = 0, down = 0, up = 0;
        // Each key takes the bit of its number in a 32-bit mask, so KeyCount must not pass 32: a
        // shift by 32 wraps round to bit 0.
        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            var key = (KeyCode)k;
            held |= frame.IsHeld(key) ? 1u << k : 0u;
            down |= frame.WentDown(key) ? 1u << k : 0u;
            up |= frame.WentUp(key) ? 1u << k : 0u;
        }
        ushort mouse = 0;
        // Held states take bits 0 to 2, presses 3 to 5 and releases 6 to 8, which leaves room for
        // three buttons. Pressing button 0 gives 1 + 8 = 9; while it stays held the next step
        // gives 1, which differs and is written again.
        for (var b = 0; b < InputFrame.MouseButtons; b++)
        {
            mouse |= (ushort)((frame.MouseHeld(b) ? 1 : 0) << b);
            mouse |= (ushort)((frame.MouseWentDown(b) ? 1 : 0) << (b + 3));
            mouse |= (ushort)((frame.MouseWentUp(b) ? 1 : 0) << (b + 6));
        }
        // Back is bit 0, submit is bit 1 and the move sits above them: submit with move value 3
        // gives 2 + 12 = 14.
        var buttons = (byte)((frame.BackPressed ? 1 : 0) | (frame.SubmitPressed ? 2 : 0) | ((int)frame.Navigate << 2));

        ushort flags = 0;
        flags |= held != _held ? HeldKeys : (ushort)0;
        flags |= down != 0 ? DownKeys : (ushort)0;
        flags |= up != 0 ? UpKeys : (ushort)0;
        flags |= mouse != _mouse ? MouseButtons : (ushort)0;
        flags |= !Same(frame.Acceleration, _tilt) ? Tilt : (ushort)0;
        flags |= !Same(frame.PointerPosition, _pointer) ? Pointer : (ushort)0;
        flags |= !Same(frame.MouseDelta, Vector2.Zero) ? MouseMove : (ushort)0;
        // Testing the bits rather than the value means a wheel of negative zero is still written
        // and comes back exactly.
        flags |= BitConverter.SingleToInt32Bits(frame.ScrollWheel) != 0 ? Wheel : (ushort)0;
        // Also set on the first step without touches after one that had some, which then writes a
        // count of zero.
        flags |= frame.TouchCount != 0 || _touchCount != 0 ? Touches : (ushort)0;
        flags |= buttons != 0 ? Buttons : (ushort)0;

        w.UShort(flags);
        if ((flags & HeldKeys) != 0)
        {
            w.UInt(held);
        }
        if ((flags & DownKeys) != 0)
        {
            w.UInt(down);
        }
        if ((flags & UpKeys) != 0)
        {
            w.UInt(up);
        }
        if ((flags & MouseButtons) != 0)
        {
            w.UShort(mouse);
        }
        if ((flags & Tilt) != 0)
        {
            Write(w, frame.Acceleration);
        }
        if ((flags & Pointer) != 0)
        {
            Write(w, frame.PointerPosition);
        }
        if ((flags & MouseMove) != 0)
        {
            Write(w, frame.MouseDelta);
        }
        if ((flags & Wheel) != 0)
        {
            w.Float(frame.ScrollWheel);
        }
        if ((flags & Touches) != 0)
        {
            w.Byte((byte)frame.TouchCount);
            for (var i = 0; i < frame.TouchCount; i++)
            {
                var t = frame.GetTouch(i);
                w.Int(t.fingerId);
                Write(w, t.position);
                Write(w, t.deltaPosition);
                w.Byte((byte)t.phase);
            }
        }
        if ((flags & Buttons) != 0)
        {
            w.Byte(buttons);
        }
        // Remembered only after the comparisons above, as the base for the next step. Skipping
        // this for any step would put the reader out of line with the writer.
        _held = held;
        _mouse = mouse;
        _tilt = frame.Acceleration;
        _pointer = frame.PointerPosition;
        _touchCount = frame.TouchCount;
    }

    /// <summary>Fills every field of <paramref name="frame"/> from one step record.</summary>
    public void Decode(ref ByteReader r, InputFrame frame)
    {
        // The carried fields, and any touches, are set as the record is read, so an exception
        // partway leaves codec and frame half changed; decoding cannot go on from there.
        var flags = r.UShort();
        // An unknown part has an unknown length, so nothing after it could be placed.
        if ((flags & ~Known) != 0)
        {
            throw new InvalidDataException("a step record has unknown parts");
        }
        if ((flags & HeldKeys) != 0)
        {
            _held = r.UInt();
        }
        // Presses and releases belong to one step, so without a flag they are zero rather than
        // carried over.
        var down = (flags & DownKeys) != 0 ? r.UInt() : 0u;
        var up = (flags & UpKeys) != 0 ? r.UInt() : 0u;
        if ((flags & MouseButtons) != 0)
        {
            _mouse = r.UShort();
        }
        if ((flags & Tilt) != 0)
        {
            _tilt = ReadVector3(ref r);
        }
        if ((flags & Pointer) != 0)
        {
            _pointer = ReadVector2(ref r);
        }
        frame.MouseDelta = (flags & MouseMove) != 0 ? ReadVector2(ref r) : Vector2.Zero;
        frame.ScrollWheel = (flags & Wheel) != 0 ? r.Float() : 0f;
        // Touches are recorded in full each time, so no flag means no touches, whatever the step
        // before had.
        _touchCount = 0;
        if ((flags & Touches) != 0)
        {
            var count = r.Byte();
            if (count > InputFrame.MaxTouches)
            {
                throw new InvalidDataException("a step record has too many touches");
            }
            for (var i = 0; i < count; i++)
            {
                var finger = r.Int();
                var position = ReadVector2(ref r);
                var delta = ReadVector2(ref r);
                var phase = r.Byte();
                if (phase > (byte)TouchPhase.Canceled)
                {
                    throw new InvalidDataException("a touch has an unknown phase");
                }
                frame.SetTouch(i, new Touch(finger, position, delta, (TouchPhase)phase));
            }
            _touchCount = count;
        }
        var buttons = (flags & Buttons) != 0 ? r.Byte() : (byte)0;
        // The upper six bits can hold numbers past the last move, so they are checked before the
        // cast below.
        if ((buttons >> 2) > (int)NavigationMove.Previous)
        {
            throw new InvalidDataException("a step record has an unknown move");
        }

        for (var k = 0; k < InputFrame.KeyCount; k++)
        {
            frame.SetKey((KeyCode)k, (_held & (1u << k)) != 0, (down & (1u << k)) != 0, (up & (1u << k)) != 0);
        }
        for (var b = 0; b < InputFrame.MouseButtons; b++)
        {
            frame.SetMouseButton(b, (_mouse & (1 << b)) != 0, (_mouse & (1 << (b + 3))) != 0, (_mouse & (1 << (b + 6))) != 0);
        }
        frame.Acceleration = _tilt;
        frame.PointerPosition = _pointer;
        frame.TouchCount = _touchCount;
        frame.BackPressed = (buttons & 1) != 0;
        frame.SubmitPressed = (buttons & 2) != 0;
        frame.Navigate = (NavigationMove)(buttons >> 2);
    }

    /// <summary>
    /// Compares bits because == would call 0 and -0 equal, losing the sign, and would call NaN
    /// different from itself, writing it again on every step.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static void Write(ByteWriter w, Vector3 v)
    {
        w.Float(v.X);
        w.Float(v.Y);
        w.Float(v.Z);
    }

    private static void Write(ByteWriter w, Vector2 v)
    {
        w.Float(v.X);
        w.Float(v.Y);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X, Y and Z are read in the order Write put
    /// them.
    /// </summary>
    private static Vector3 ReadVector3(ref ByteReader r) => new(r.Float(), r.Float(), r.Float());

    private static Vector2 ReadVector2(ref ByteReader r) => new(r.Float(), r.Float());
}
