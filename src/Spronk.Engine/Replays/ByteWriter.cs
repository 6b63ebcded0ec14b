/*
 * Appends values to one array that grows when full, in the layouts ByteReader reads back. Byte and
 * Bytes store the data and move Length; the other writes encode their value and end in one of
 * them. Clear starts over in the same array, and the result is taken through Written or ToArray.
 */
using System.Buffers.Binary;
using System.Text;

namespace Spronk.Engine.Replays;

/// <summary>A growable byte buffer with the few encodings replays use; kept and reused by its owner.</summary>
internal sealed class ByteWriter
{
    private byte[] buffer;

    /// <summary>
    /// At least 16, because doubling an empty array would never make room.
    /// </summary>
    public ByteWriter(int capacity) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer: writes after a Clear overwrite it, and growth leaves it on the
    /// old array.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        if (Length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[Length++] = value;
    }

    public void VarUInt(ulong value)
    {
        while (value >= 0x80)
        {
            // The cast keeps the low seven bits and the continuation bit: 300 goes out as AC 02.
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    /// <summary>Zigzag, so small negative numbers stay short.</summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void Int32(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Bytes(bytes);
    }

    public void Int64(long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        Bytes(bytes);
    }

    public void Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    public void Double(double value) => Int64(BitConverter.DoubleToInt64Bits(value));

    public void Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        // Counts UTF-8 bytes, not characters.
        VarUInt((ulong)bytes.Length);
        Bytes(bytes);
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        // Doubling may not be enough for a long span, so the needed size wins when it is larger.
        if (Length + bytes.Length > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + bytes.Length));
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public byte[] ToArray() => Written.ToArray();
}
