/*
 * Appends values to one array through Room, which grows the array if needed, moves Length on and
 * returns the span to fill. Clear only resets Length, so the array keeps its size for the next
 * record.
 */
using System.Buffers.Binary;
using System.Text;

namespace Chasebound.Replays;

/// <summary>Little-endian writes into a growing buffer that is reused from record to record.</summary>
public sealed class ByteWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// This is a view of the live buffer, so use it before the next Clear or write: later writes
    /// can overwrite it, or move on to a larger array.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value) => Room(1)[0] = value;

    public void UShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Room(2), value);

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);

    public void UInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Room(4), value);

    public void Long(long value) => BinaryPrimitives.WriteInt64LittleEndian(Room(8), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);

    /// <summary>
    /// 300 is written as AC 02: its low seven bits with the high bit set, then 300 &gt;&gt; 7 = 2.
    /// </summary>
    public void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Text(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        // The length is in UTF-8 bytes, not characters, because the reader takes that many bytes.
        VarUInt((uint)count);
        Encoding.UTF8.GetBytes(value, Room(count));
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Room(bytes.Length));

    private Span<byte> Room(int count)
    {
        if (Length + count > _buffer.Length)
        {
            // Doubling keeps resizes rare; a single large write gets exactly what it needs, so
            // 1000 bytes after a full 256 makes 1256.
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        }
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
