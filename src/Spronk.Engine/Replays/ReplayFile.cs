using System.IO.Compression;
using System.Numerics;
using System.Text;
using Spronk.Engine.Storage;

namespace Spronk.Engine.Replays;

/// <summary>
/// The replay file: a magic, the format and rules versions, a plain header (so a folder lists without
/// unpacking), the compressed body (start state, frames, checkpoints) and a 64-bit check of every byte before
/// it. Reading trusts nothing: sizes are capped, every count is bounded, and any fault is a
/// <see cref="ReplayFormatException"/> with a message for people.
/// </summary>
public static class ReplayFile
{
    /// <summary>File name extension of replays.</summary>
    public const string Extension = ".spronkreplay";

    /// <summary>Layout version this build writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>Largest file read; a ten-minute run takes well under a tenth of this.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Largest unpacked body accepted, against files that unpack into a flood.</summary>
    public const int MaxBodyBytes = 32 * 1024 * 1024;

    private const int MaxTextBytes = 256;
    private const int MaxFrames = 50_000_000;
    private static readonly byte[] Magic = "SPRONKRP"u8.ToArray();

    /// <summary>The file's bytes.</summary>
    public static byte[] Write(Replay replay)
    {
        var w = new ByteWriter(replay.Frames.Length / 4 + 1024);
        w.Bytes(Magic);
        w.Byte(FormatVersion);
        w.Int32(replay.Info.RulesVersion);
        WriteInfo(w, replay.Info);
        var body = Compress(replay);
        w.VarUInt((ulong)body.Length);
        w.Bytes(body);
        w.Int64((long)WorldHash.OfBytes(w.Written));
        return w.ToArray();
    }

    /// <summary>Reads a whole replay made under <paramref name="rulesVersion"/>.</summary>
    public static Replay Read(byte[] bytes, int rulesVersion) => Parse(bytes, rulesVersion, headerOnly: false).Replay!;

    /// <summary>Reads only the header, checking the file whole; another rules version is allowed here.</summary>
    public static ReplayInfo ReadInfo(byte[] bytes) => Parse(bytes, null, headerOnly: true).Info;

    /// <summary>
    /// Reads a file through <see cref="FileGate"/>: one over <see cref="MaxFileBytes"/> is damaged, and anything but a
    /// regular file (a pipe, a device, a folder) is refused at once with an <see cref="IOException"/> that says what it is.
    /// </summary>
    public static byte[] ReadBytes(string path)
    {
        try
        {
            return FileGate.ReadAll(path, MaxFileBytes);
        }
        catch (RefusedFileException e) when (e.TooLarge)
        {
            throw new ReplayFormatException($"the replay is too large (more than {MaxFileBytes} bytes)");
        }
    }

    private static (ReplayInfo Info, Replay? Replay) Parse(byte[] bytes, int? rulesVersion, bool headerOnly)
    {
        if (bytes.Length == 0) throw new ReplayFormatException("the replay is empty");
        if (bytes.Length > MaxFileBytes) throw new ReplayFormatException($"the replay is too large ({bytes.Length} bytes, at most {MaxFileBytes})");
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFormatException("this is not a replay (its first bytes are not a replay's)");
        var r = new ByteReader(bytes, Magic.Length);
        var format = r.Byte();
        if (format != FormatVersion)
            throw new ReplayFormatException($"the replay has format {format}, and this game reads format {FormatVersion} (made by {(format > FormatVersion ? "a newer" : "an older")} game)");
        if (bytes.Length < Magic.Length + 1 + 8) throw new ReplayFormatException("the replay is truncated (it ends early)");
        var stored = (ulong)BitConverter.ToInt64(bytes, bytes.Length - 8);
        if (stored != WorldHash.OfBytes(bytes.AsSpan(0, bytes.Length - 8)))
            throw new ReplayFormatException("the replay is damaged or truncated (its check does not match its content)");
        var rules = r.Int32();
        if (rulesVersion is { } expected && rules != expected)
            throw new ReplayFormatException($"the replay was recorded under rules version {rules}, and this game plays rules version {expected}");
        var info = ReadInfo(r, rules);
        if (headerOnly) return (info, null);
        var bodyLength = r.Count(MaxFileBytes, "body size");
        var body = Decompress(r.Take(bodyLength));
        if (r.Position != bytes.Length - 8) throw new ReplayFormatException("the replay is damaged (bytes after its body)");
        return (info, ReadBody(body, info));
    }

    private static void WriteInfo(ByteWriter w, ReplayInfo info)
    {
        w.Text(Clip(info.GameVersion));
        w.Text(Clip(info.Scene));
        w.Text(Clip(info.Mode));
        w.Int64(new DateTimeOffset(DateTime.SpecifyKind(info.RecordedAt, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        w.Int32(info.Seed);
        w.Double(info.Seconds);
        w.VarUInt((ulong)info.End.Frames);
        w.VarInt(info.End.WorldFrame);
        w.VarInt(info.End.Score);
        w.VarInt(info.End.Diamonds);
        w.Int64((long)info.End.Hash);
    }

    private static ReplayInfo ReadInfo(ByteReader r, int rules)
    {
        var game = r.Text(MaxTextBytes);
        var scene = r.Text(MaxTextBytes);
        var mode = r.Text(MaxTextBytes);
        var millis = r.Int64();
        if (millis < 0 || millis > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
            throw new ReplayFormatException("the replay is damaged (a date off its range)");
        var at = DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;
        var seed = r.Int32();
        var seconds = r.Double();
        if (!double.IsFinite(seconds) || seconds < 0) throw new ReplayFormatException("the replay is damaged (a duration off its range)");
        var frames = r.Count(MaxFrames, "frames");
        var end = new ReplayEnd(frames, r.VarInt(), Int(r.VarInt()), Int(r.VarInt()), (ulong)r.Int64());
        return new ReplayInfo(game, rules, scene, mode, at, seed, seconds, end);
    }

    private static byte[] Compress(Replay replay)
    {
        var w = new ByteWriter(replay.Frames.Length + replay.Start.Length + replay.Checkpoints.Length * 4 + 64);
        w.VarUInt((ulong)replay.Start.Length);
        w.Bytes(replay.Start);
        w.VarUInt((ulong)replay.Frames.Length);
        w.Bytes(replay.Frames);
        w.VarUInt((ulong)replay.Checkpoints.Length);
        foreach (var c in replay.Checkpoints) w.Int32((int)c);
        // Every run's end writes one, on the way out of the game. Through a stream, keeping ten minutes of play took
        // a tenth of a second at the smallest size (11), 11 ms at 9 and 7 ms at 6, whose file of a few kilobytes is
        // a tenth larger than 9's.
        var body = w.Written;
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(body.Length)];
        if (!BrotliEncoder.TryCompress(body, packed, out var length, quality: 6, window: WindowBits(body.Length)))
            throw new InvalidOperationException("the replay's body did not pack");
        return packed.AsSpan(0, length).ToArray();
    }

    /// <summary>
    /// The smallest window that holds the whole body (a window of 2^bits less 16 bytes): no match reaches back
    /// past the body's start anyway, and the packer's tables grow with the window, so ten minutes of play (64 kB)
    /// pack in 0.9 ms instead of the widest window's 1.8, into the same size.
    /// </summary>
    private static int WindowBits(int length) => Math.Clamp(32 - BitOperations.LeadingZeroCount((uint)length + 15), 10, 24);

    private static byte[] Decompress(ReadOnlySpan<byte> packed)
    {
        using var source = new MemoryStream(packed.ToArray());
        using var brotli = new BrotliStream(source, CompressionMode.Decompress);
        using var body = new MemoryStream();
        var chunk = new byte[64 * 1024];
        try
        {
            int read;
            while ((read = brotli.Read(chunk)) > 0)
            {
                if (body.Length + read > MaxBodyBytes)
                    throw new ReplayFormatException($"the replay unpacks to more than {MaxBodyBytes} bytes");
                body.Write(chunk, 0, read);
            }
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            throw new ReplayFormatException("the replay is damaged (its body does not unpack)");
        }
        return body.ToArray();
    }

    private static Replay ReadBody(byte[] body, ReplayInfo info)
    {
        var r = new ByteReader(body);
        var start = r.Take(r.Count(MaxBodyBytes, "start size")).ToArray();
        var frames = r.Take(r.Count(MaxBodyBytes, "frames size")).ToArray();
        var count = r.Count(info.End.Frames / ReplayService.CheckpointInterval, "checkpoints");
        var checkpoints = new uint[count];
        for (var i = 0; i < count; i++) checkpoints[i] = (uint)r.Int32();
        if (!r.AtEnd) throw new ReplayFormatException("the replay is damaged (bytes after its checkpoints)");
        CheckFrames(start, frames, info.End.Frames);
        return new Replay(info, start, frames, checkpoints);
    }

    // Decodes every frame once, so a damaged stream is refused before anything plays. The first frame is coded
    // against the input the start state holds, as the playback decodes it: from an empty record, a window that
    // had shrunk since the run began would read as a side below zero.
    private static void CheckFrames(byte[] start, byte[] frames, int count)
    {
        var r = new ByteReader(frames);
        var record = ReplayStart.Read(new ByteReader(start)).Input;
        for (var i = 0; i < count; i++)
        {
            InputCodec.Read(r, record, out var next);
            record = next;
        }
        if (!r.AtEnd) throw new ReplayFormatException($"the replay is damaged (more frame data than its {count} frames)");
    }

    private static int Int(long value) =>
        value is >= int.MinValue and <= int.MaxValue ? (int)value : throw new ReplayFormatException("the replay is damaged (a number off its range)");

    private static string Clip(string text) => Encoding.UTF8.GetByteCount(text) <= MaxTextBytes ? text : text[..Math.Min(text.Length, MaxTextBytes / 4)];
}
