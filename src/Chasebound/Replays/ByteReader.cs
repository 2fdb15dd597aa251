/*
 * Walks a cursor over a borrowed span of bytes; every typed read goes through Take, which checks
 * the length and moves the cursor. The bytes carry no type marks, so values must be read in the
 * order and widths in which they were written. Pass the reader by ref, since a copy would move its
 * own cursor and leave the caller's behind.
 */
using System.Buffers.Binary;
using System.Text;

namespace Chasebound.Replays;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running past the end throws <see cref="InvalidDataException"/>.</summary>
public ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _at;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _at = 0;
    }

    public readonly bool AtEnd => _at >= _data.Length;

    public byte Byte() => Take(1)[0];

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// Seven bits come per byte, lowest first, and a set high bit means more follow: AC 02 gives 44
    /// + (2 &lt;&lt; 7) = 300. A fifth byte that still asks for more is refused.
    /// </summary>
    public uint VarUInt()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw new InvalidDataException("a length runs on too long");
    }

    public string Text()
    {
        // A length above int.MaxValue turns negative here, and Take refuses it.
        var count = (int)VarUInt();
        return Encoding.UTF8.GetString(Take(count));
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || _at + count > _data.Length)
        {
            throw new InvalidDataException("a record ends early");
        }
        var span = _data.Slice(_at, count);
        _at += count;
        return span;
    }
}
