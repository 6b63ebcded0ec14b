/*
 * Checks the binary replay format from three sides: whole replays are written, read back and
 * played; damaged or foreign bytes must be refused; and the input codec must return random records
 * unchanged. Most file tests start from one short run, recorded on first use and shared, so they
 * alter copies and leave it as it is. The damage cases rely on the layout: eight bytes of magic,
 * then the format number, and a hash of everything before it in the last eight bytes. Some cases
 * renew that hash, so the damage is met by the parsing behind it.
 */
using System.Numerics;
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// Recorded once for the whole class, from a fixed seed. The recording has to be ended before
    /// LastRun is taken.
    /// </summary>
    private static readonly Lazy<Replay> Short = new(() =>
    {
        var h = new Support.GameHarness(4).Load(SceneNames.CowEndless);
        h.Override = new AutoplayInput();
        h.Seconds(3);
        h.World.Replays.EndRecording();
        return h.World.Replays.LastRun!;
    });

    [Fact]
    public void A_written_replay_reads_back_and_plays_the_same()
    {
        var read = ReplayFile.Read(ReplayFile.Write(Short.Value), GameCatalog.RulesVersion);
        Assert.Equal(Short.Value.Info, read.Info);
        // Equal info says nothing of the frames, so the copy is also played against its
        // checkpoints and recorded end.
        Assert.True(ReplayFixture.Play(read).Matches);
    }

    /// <summary>
    /// Each string is one run, its sizes applied in turn. In the last one the step from 540x960 to
    /// 100x960 changes the width alone.
    /// </summary>
    public static TheoryData<string> WindowChanges() => new()
    {
        "480x854", "800x1200", "1920x1080 540x960", "540x700", "1080x1920 1920x1080", "200x300 540x960 100x960",
    };

    [Theory]
    [MemberData(nameof(WindowChanges))]
    public void A_run_whose_window_changed_size_reads_back_from_its_file_and_plays_the_same(string sizes)
    {
        var h = new Support.GameHarness(6).Load(SceneNames.BoatEndless);
        h.Override = new AutoplayInput();
        h.Seconds(1);
        foreach (var size in sizes.Split(' '))
        {
            var sides = size.Split('x');
            h.World.Input.ScreenWidth = int.Parse(sides[0]);
            h.World.Input.ScreenHeight = int.Parse(sides[1]);
            // A second is played at each size, so frames are recorded under it before the next
            // change.
            h.Seconds(1);
        }
        h.World.Replays.EndRecording();

        var read = ReplayFile.Read(ReplayFile.Write(h.World.Replays.LastRun!), GameCatalog.RulesVersion);

        Assert.True(ReplayFixture.Play(read).Matches);
    }

    /// <summary>
    /// Pairs a kind of damage with a part of the message it must give. The rules row spells out
    /// both version numbers, so it has to be edited whenever GameCatalog.RulesVersion is raised.
    /// </summary>
    public static TheoryData<string, string> Hostile() => new()
    {
        { "empty", "empty" },
        { "magic", "not a replay" },
        { "future", "format 9, and this game reads format 1 (made by a newer game)" },
        { "rules", "recorded under rules version 2, and this game plays rules version 1" },
        { "cut-header", "damaged or truncated" },
        { "cut-body", "damaged or truncated" },
        { "cut-last-byte", "damaged or truncated" },
        { "signed-garbage", "damaged" },
        { "signed-cut-frames", "the replay" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_with_a_clear_reason(string kind, string reason)
    {
        var good = ReplayFile.Write(Short.Value);
        // The rules case leaves the file whole and lowers the reader's version instead: a file of
        // version 2 meets a reader of version 1.
        var rules = kind == "rules" ? GameCatalog.RulesVersion - 1 : GameCatalog.RulesVersion;
        // Neither the magic nor the future case renews the hash, so their messages also show that
        // these fields are judged before the hash is. The garbage case keeps the first half,
        // header included, and fills the rest with one repeated byte.
        var bytes = kind switch
        {
            "empty" => [],
            "magic" => [.. "NOTAREPL"u8, .. good[8..]],
            "future" => [.. good[..8], 9, .. good[9..]],
            "cut-header" => good[..20],
            "cut-body" => good[..(good.Length / 2)],
            "cut-last-byte" => good[..^1],
            "signed-garbage" => Signed([.. good[..(good.Length / 2)], .. Enumerable.Repeat((byte)0xA5, good.Length - good.Length / 2)]),
            "signed-cut-frames" => Signed(Rewritten(Short.Value, frames => frames[..(frames.Length - 3)])),
            _ => good,
        };
        // Throws accepts this exact type only, so an index or overflow error escaping from the
        // parser fails the test.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes, rules));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Every_single_bit_flip_is_caught()
    {
        var good = ReplayFile.Write(Short.Value);
        for (var i = 0; i < good.Length; i++)
        {
            // A fresh clone keeps the flips from piling up. One bit is flipped in each byte, its
            // place moving with the index: byte 0 is XORed with 1, byte 10 with 1 << 2 = 4.
            var bad = (byte[])good.Clone();
            bad[i] ^= (byte)(1 << (i % 8));
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bad, GameCatalog.RulesVersion));
        }
    }

    [Fact]
    public void A_huge_file_is_refused_before_it_is_read()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("spronk-replay-").FullName, "huge" + ReplayFile.Extension);
        // SetLength gives the file its size, one byte over the limit, without writing any content.
        // The using closes it before ReadBytes opens it again.
        using (var file = File.Create(path)) file.SetLength(ReplayFile.MaxFileBytes + 1L);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.ReadBytes(path));
        Assert.Contains("too large", e.Message);
    }

    [Fact]
    public void Input_records_come_back_bit_for_bit()
    {
        var random = new Random(7);
        // Values that a plain comparison or a lossy encoding would get wrong: negative zero, NaN,
        // infinity, and 16777216 (2^24), past which a float no longer holds every whole number.
        float[] odd = [0f, -0f, float.NaN, float.PositiveInfinity, 1e-9f, 0.1f, 123.456f, -7.5f, 16777216f, 1f / 60f, 0.0167f];
        // A third of the draws come from the list above, a third are sixteenths up to 1999 / 16 =
        // 124.9375, and the rest are arbitrary values below 900.
        float Any() => random.Next(3) switch { 0 => odd[random.Next(odd.Length)], 1 => random.Next(2000) / 16f, _ => (float)random.NextDouble() * 900f };
        var records = new InputRecord[400];
        for (var i = 0; i < records.Length; i++)
        {
            ref var r = ref records[i];
            // The codec writes each record against the one before, so about a third start as a
            // copy of it. Step and the keys are then redrawn only sometimes, which gives both
            // repeated and changed fields.
            r = i > 0 && random.Next(3) == 0 ? records[i - 1] : default;
            if (random.Next(2) == 0) r.Step = Any();
            r.ScreenWidth = random.Next(2) == 0 ? 540 : random.Next(1, 4000);
            r.ScreenHeight = 960;
            r.PointerHeld = random.Next(2) == 0;
            r.Pointer = new Vector2(Any(), Any());
            r.KeysLow = random.Next(4) == 0 ? (ulong)random.NextInt64() : r.KeysLow;
            r.KeysHigh = random.Next(8) == 0 ? 1UL << random.Next(64) : r.KeysHigh;
            r.FocusLost = random.Next(10) == 0;
            // Next leaves out its upper bound, so the + 1 lets a record hold the full MaxTouches.
            r.TouchCount = random.Next(InputRecord.MaxTouches + 1);
            for (var t = 0; t < r.TouchCount; t++) r.Touches[t] = new Touch(random.Next(-5, 1000), new Vector2(Any(), Any()));
            r.PadButtons = (uint)random.Next();
            r.PadConnected = random.Next(2) == 0;
            r.Away = random.Next(5) == 0;
            for (var a = 0; a < InputRecord.PadAxisCount; a++) r.PadAxes[a] = random.Next(2) == 0 ? Any() : random.NextSingle() * 2 - 1;
            r.UiScale = Any();
            r.ReducedMotion = random.Next(2) == 0;
        }
        var w = new ByteWriter(64);
        // The first record is written against a default one, and the reading loop has to start
        // from the same.
        for (var i = 0; i < records.Length; i++) InputCodec.Write(w, i == 0 ? default : records[i - 1], records[i]);
        var reader = new ByteReader(w.ToArray());
        var previous = default(InputRecord);
        for (var i = 0; i < records.Length; i++)
        {
            InputCodec.Read(reader, previous, out var back);
            Assert.True(Same(records[i], back), $"record {i} differs");
            // Carries on from the decoded record, as a real reader has no originals to lean on.
            previous = back;
        }
        // Bytes left over would mean that the writer and the reader disagree on a record's length.
        Assert.True(reader.AtEnd);
    }

    /// <summary>
    /// Renews the hash in the last eight bytes over all that precede them. It overwrites the array
    /// it is given, which must hold at least eight bytes.
    /// </summary>
    private static byte[] Signed(byte[] bytes)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.Length - 8), (long)WorldHash.OfBytes(bytes.AsSpan(0, bytes.Length - 8)));
        return bytes;
    }

    private static byte[] Rewritten(Replay replay, Func<byte[], byte[]> frames) =>
        ReplayFile.Write(new Replay(replay.Info, replay.Start, frames(replay.Frames), replay.Checkpoints));

    /// <summary>
    /// Compares field by field, so a field added to InputRecord goes unchecked until it is added
    /// here too.
    /// </summary>
    private static bool Same(in InputRecord a, in InputRecord b)
    {
        // Compares bits because == calls NaN unequal to itself and 0 equal to -0.
        static bool F(float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y);
        if (!F(a.Step, b.Step) || a.ScreenWidth != b.ScreenWidth || a.ScreenHeight != b.ScreenHeight || a.PointerHeld != b.PointerHeld
            || !F(a.Pointer.X, b.Pointer.X) || !F(a.Pointer.Y, b.Pointer.Y) || a.KeysLow != b.KeysLow || a.KeysHigh != b.KeysHigh
            || a.FocusLost != b.FocusLost || a.Away != b.Away || a.PadConnected != b.PadConnected || a.TouchCount != b.TouchCount || a.PadButtons != b.PadButtons || !F(a.UiScale, b.UiScale)
            || a.ReducedMotion != b.ReducedMotion) return false;
        // Slots past TouchCount may hold touches left from a copied record, so they are not
        // compared.
        for (var t = 0; t < a.TouchCount; t++)
            if (a.Touches[t].Id != b.Touches[t].Id || !F(a.Touches[t].Position.X, b.Touches[t].Position.X) || !F(a.Touches[t].Position.Y, b.Touches[t].Position.Y))
                return false;
        for (var i = 0; i < InputRecord.PadAxisCount; i++)
            if (!F(a.PadAxes[i], b.PadAxes[i])) return false;
        return true;
    }
}
