/*
 * Walks a byte array from front to back and decodes the numbers and text in it. Position is the
 * only moving state: Byte and Take advance it and refuse to pass End, and the other reads are
 * built on those two. Callers must ask for values in the order they were written, since nothing in
 * the bytes tells their type.
 */
using System.Buffers.Binary;
using System.Text;

namespace Spronk.Engine.Replays;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; every read is bounds-checked and a short file says so.</summary>
internal sealed class ByteReader
{
    private readonly byte[] data;

    public ByteReader(byte[] data, int start = 0, int end = -1)
    {
        this.data = data;
        Position = start;
        // A negative end means the whole array.
        End = end < 0 ? data.Length : end;
    }

    public int Position { get; private set; }
    public int End { get; }
    public bool AtEnd => Position >= End;

    public byte Byte()
    {
        if (Position >= End) throw Truncated();
        return data[Position++];
    }

    public ulong VarUInt()
    {
        ulong value = 0;
        // Seven bits a byte, lowest first, so ten bytes cover 64 bits: AC 02 gives 0x2C + (2 << 7)
        // = 300.
        for (var shift = 0; shift < 70; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("the replay is damaged (a number is too long)");
    }

    public long VarInt()
    {
        var raw = VarUInt();
        // Undoes the zigzag: raw 3 gives 1 ^ -1 = -2, raw 4 gives 2.
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A count that must lie within <paramref name="max"/>, so a damaged length cannot ask for room.</summary>
    public int Count(int max, string what)
    {
        var value = VarUInt();
        // Compared as ulong before the cast, so a huge value cannot wrap into a small or negative
        // int.
        if (value > (ulong)max) throw new ReplayFormatException($"the replay is damaged ({what}: {value}, at most {max})");
        return (int)value;
    }

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Single() => BitConverter.Int32BitsToSingle(Int32());

    public double Double() => BitConverter.Int64BitsToDouble(Int64());

    public string Text(int maxBytes)
    {
        var length = Count(maxBytes, "text length");
        try
        {
            // The second argument makes malformed bytes throw instead of turning into replacement
            // characters.
            return new UTF8Encoding(false, true).GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("the replay is damaged (text that is not UTF-8)");
        }
    }

    public ReadOnlySpan<byte> Take(int length)
    {
        // Subtracting avoids the overflow that Position + length could run into.
        if (length < 0 || length > End - Position) throw Truncated();
        // A view into data, not a copy.
        var span = data.AsSpan(Position, length);
        Position += length;
        return span;
    }

    private static ReplayFormatException Truncated() => new("the replay is truncated (it ends early)");
}
