/*
 * Turns a stream of input frames into compact bytes and back. Write compares a frame with the one
 * before, emits the flags and then the changed fields; Read copies the previous frame and
 * overwrites what the flags name. Both must handle the fields in the same order and start from the
 * same first record, because a frame means nothing without its predecessor. Floats pass through
 * the two Scalar overloads, whose grid arithmetic has to agree exactly on both sides.
 */
using System.Numerics;
using Spronk.Engine.Input;

namespace Spronk.Engine.Replays;

/// <summary>
/// One frame's input as the change from the frame before: a flag byte says what changed, and only that follows.
/// Numbers on a fine grid (steps in tenths of milliseconds, pixels in sixteenths) go as small differences;
/// anything off the grid goes as its exact bits, so a decoded frame is always bit for bit the recorded one.
/// </summary>
internal static class InputCodec
{
    private const int StepGrid = Replays.StepGrid.PerSecond;
    private const int PixelGrid = 16;
    private const int AxisGrid = 10000;

    /// <summary>
    /// PointerHeld and FocusLost carry the state itself, as Away does below; the other bits
    /// announce data that follows. Extended says that a second flag byte comes next.
    /// </summary>
    private const byte StepChanged = 1, PointerHeld = 2, PointerMoved = 4, KeysChanged = 8, TouchesChanged = 16,
        ScreenChanged = 32, FocusLost = 64, Extended = 128;

    private const byte PadChanged = 1, SettingsChanged = 2, Away = 4;

    public static void Write(ByteWriter w, in InputRecord previous, in InputRecord now)
    {
        byte flags = 0, extended = 0;
        if (!Same(now.Step, previous.Step)) flags |= StepChanged;
        if (now.PointerHeld) flags |= PointerHeld;
        if (!Same(now.Pointer, previous.Pointer)) flags |= PointerMoved;
        if (now.KeysLow != previous.KeysLow || now.KeysHigh != previous.KeysHigh) flags |= KeysChanged;
        if (!SameTouches(now, previous)) flags |= TouchesChanged;
        if (now.ScreenWidth != previous.ScreenWidth || now.ScreenHeight != previous.ScreenHeight) flags |= ScreenChanged;
        if (now.FocusLost) flags |= FocusLost;
        if (!SamePad(now, previous)) extended |= PadChanged;
        if (!Same(now.UiScale, previous.UiScale) || now.ReducedMotion != previous.ReducedMotion) extended |= SettingsChanged;
        if (now.Away) extended |= Away;
        if (extended != 0) flags |= Extended;

        // A frame that changes nothing, with no state bit set, costs this single zero byte.
        w.Byte(flags);
        if (extended != 0) w.Byte(extended);
        if ((flags & StepChanged) != 0) Scalar(w, now.Step, previous.Step, StepGrid);
        if ((flags & PointerMoved) != 0)
        {
            Scalar(w, now.Pointer.X, previous.Pointer.X, PixelGrid);
            Scalar(w, now.Pointer.Y, previous.Pointer.Y, PixelGrid);
        }
        if ((flags & KeysChanged) != 0)
        {
            // Both masks go whole, not as a difference, even if only one changed.
            w.VarUInt(now.KeysLow);
            w.VarUInt(now.KeysHigh);
        }
        if ((flags & TouchesChanged) != 0) WriteTouches(w, previous, now);
        if ((flags & ScreenChanged) != 0)
        {
            // Widened to long so that the subtraction cannot overflow.
            w.VarInt(now.ScreenWidth - (long)previous.ScreenWidth);
            w.VarInt(now.ScreenHeight - (long)previous.ScreenHeight);
        }
        if ((extended & PadChanged) != 0) WritePad(w, previous, now);
        if ((extended & SettingsChanged) != 0)
        {
            w.Single(now.UiScale);
            w.Byte(now.ReducedMotion ? (byte)1 : (byte)0);
        }
    }

    public static void Read(ByteReader r, in InputRecord previous, out InputRecord now)
    {
        // Fields without a change flag keep these values. The caller must pass two different
        // variables: if both were one, ReadTouches would overwrite the old TouchCount before using
        // it to pick its baselines.
        now = previous;
        var flags = r.Byte();
        var extended = (flags & Extended) != 0 ? r.Byte() : (byte)0;
        // The payload of an unknown bit could not be skipped, and every later read would be out of
        // step.
        if ((extended & ~(PadChanged | SettingsChanged | Away)) != 0) throw new ReplayFormatException("the replay is damaged (unknown frame flags)");
        now.PointerHeld = (flags & PointerHeld) != 0;
        now.FocusLost = (flags & FocusLost) != 0;
        now.Away = (extended & Away) != 0;
        if ((flags & StepChanged) != 0) now.Step = Scalar(r, previous.Step, StepGrid);
        if ((flags & PointerMoved) != 0)
            now.Pointer = new Vector2(Scalar(r, previous.Pointer.X, PixelGrid), Scalar(r, previous.Pointer.Y, PixelGrid));
        if ((flags & KeysChanged) != 0)
        {
            now.KeysLow = r.VarUInt();
            now.KeysHigh = r.VarUInt();
        }
        if ((flags & TouchesChanged) != 0) ReadTouches(r, previous, ref now);
        if ((flags & ScreenChanged) != 0)
        {
            // The range check is on the resulting size, not on the difference.
            now.ScreenWidth = ScreenSide(previous.ScreenWidth + r.VarInt());
            now.ScreenHeight = ScreenSide(previous.ScreenHeight + r.VarInt());
        }
        if ((extended & PadChanged) != 0) ReadPad(r, previous, ref now);
        if ((extended & SettingsChanged) != 0)
        {
            now.UiScale = r.Single();
            now.ReducedMotion = r.Byte() != 0;
        }
    }

    private static void WriteTouches(ByteWriter w, in InputRecord previous, in InputRecord now)
    {
        // One changed touch sends the whole list, and a count of 0 sends nothing more.
        w.VarUInt((ulong)now.TouchCount);
        for (var i = 0; i < now.TouchCount; i++)
        {
            // Touches pair up by slot, not by Id. A slot the previous frame did not use is coded
            // against zeros, and ReadTouches must choose the same baseline.
            var before = i < previous.TouchCount ? previous.Touches[i] : default;
            var touch = now.Touches[i];
            w.VarInt(touch.Id - (long)before.Id);
            Scalar(w, touch.Position.X, before.Position.X, PixelGrid);
            Scalar(w, touch.Position.Y, before.Position.Y, PixelGrid);
        }
    }

    private static void ReadTouches(ByteReader r, in InputRecord previous, ref InputRecord now)
    {
        now.TouchCount = r.Count(InputRecord.MaxTouches, "touches in a frame");
        for (var i = 0; i < now.TouchCount; i++)
        {
            var before = i < previous.TouchCount ? previous.Touches[i] : default;
            // Clamped, so an id outside int does not wrap in the cast.
            var id = (int)Math.Clamp(before.Id + r.VarInt(), int.MinValue, int.MaxValue);
            var x = Scalar(r, before.Position.X, PixelGrid);
            var y = Scalar(r, before.Position.Y, PixelGrid);
            now.Touches[i] = new Touch(id, new Vector2(x, y));
        }
    }

    private static void WritePad(ByteWriter w, in InputRecord previous, in InputRecord now)
    {
        w.Byte(now.PadConnected ? (byte)1 : (byte)0);
        w.VarUInt(now.PadButtons);
        // One bit per axis, so a byte has room for eight at most. If axes 0 and 1 moved, the mask
        // is 3 and two scalars follow.
        byte moved = 0;
        for (var i = 0; i < InputRecord.PadAxisCount; i++)
            if (!Same(now.PadAxes[i], previous.PadAxes[i])) moved |= (byte)(1 << i);
        w.Byte(moved);
        for (var i = 0; i < InputRecord.PadAxisCount; i++)
            if ((moved & (1 << i)) != 0) Scalar(w, now.PadAxes[i], previous.PadAxes[i], AxisGrid);
    }

    private static void ReadPad(ByteReader r, in InputRecord previous, ref InputRecord now)
    {
        now.PadConnected = r.Byte() != 0;
        // Capped for the same reason as a touch id: the cast alone would drop the high bits.
        now.PadButtons = (uint)Math.Min(r.VarUInt(), uint.MaxValue);
        var moved = r.Byte();
        for (var i = 0; i < InputRecord.PadAxisCount; i++)
            if ((moved & (1 << i)) != 0) now.PadAxes[i] = Scalar(r, previous.PadAxes[i], AxisGrid);
    }

    /// <summary>A value on the grid as the difference of grid steps (low bit 0), else its bits (low bit 1).</summary>
    private static void Scalar(ByteWriter w, float value, float previous, int grid)
    {
        var steps = MathF.Round(value * grid);
        // Below 2^24 a float holds every whole number exactly, and the division is the one the
        // reader will do, so a value passes only if it comes back unchanged. NaN and infinity fail
        // the first test. Negative zero is kept out because its sign would be lost in the cast to
        // long.
        if (MathF.Abs(steps) < 1 << 24 && steps / grid == value && !IsNegativeZero(value))
        {
            // With grid 16, going from 10.5 to 10.75 is 168 to 172 steps: the difference 4 zigzags
            // to 8 and shifts to 16, one byte.
            w.VarUInt((ulong)((Zigzag((long)steps - GridSteps(previous, grid))) << 1));
            return;
        }
        // Tag 1, then four raw bytes. With grid 16, 0.1 lands here: it rounds to 2 steps, which is
        // 0.125.
        w.VarUInt(1);
        w.Single(value);
    }

    private static float Scalar(ByteReader r, float previous, int grid)
    {
        var tag = r.VarUInt();
        if ((tag & 1) != 0)
        {
            // An odd tag has no other bits to carry, so only 1 is valid.
            if (tag != 1) throw new ReplayFormatException("the replay is damaged (a bad number tag)");
            return r.Single();
        }
        // Tag 16 gives 8, then 4, and 168 + 4 = 172 steps, or 10.75. Without the tag bit the
        // difference is at most 2^62 in size, so neither the sum nor Math.Abs can overflow.
        var steps = GridSteps(previous, grid) + Unzigzag(tag >> 1);
        if (Math.Abs(steps) >= 1 << 24) throw new ReplayFormatException("the replay is damaged (a number off its range)");
        return steps / (float)grid;
    }

    // The previous value's grid steps, the same on both sides because the previous value is decoded exactly.
    private static long GridSteps(float value, int grid)
    {
        var steps = MathF.Round(value * grid);
        // A previous value that is not finite or is too large counts as 0 steps. One merely off
        // the grid is rounded, which is harmless as it only serves as a baseline.
        return float.IsFinite(steps) && MathF.Abs(steps) < 1 << 24 ? (long)steps : 0;
    }

    /// <summary>
    /// Maps 0, -1, 1, -2 to 0, 1, 2, 3, so small differences of either sign give short numbers.
    /// </summary>
    private static ulong Zigzag(long value) => (ulong)((value << 1) ^ (value >> 63));

    private static long Unzigzag(ulong raw) => (long)(raw >> 1) ^ -(long)(raw & 1);

    /// <summary>
    /// The == alone is true for both zeros, so the sign is tested too.
    /// </summary>
    private static bool IsNegativeZero(float value) => value == 0f && float.IsNegative(value);

    /// <summary>
    /// Accepts 0 to 65536, both included.
    /// </summary>
    private static int ScreenSide(long value) =>
        value is >= 0 and <= 1 << 16 ? (int)value : throw new ReplayFormatException("the replay is damaged (a screen size off its range)");

    /// <summary>
    /// Compares bits, since == would miss a change from 0 to negative zero and would report an
    /// unchanged NaN as changed.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private static bool SameTouches(in InputRecord a, in InputRecord b)
    {
        if (a.TouchCount != b.TouchCount) return false;
        // Slots past TouchCount may hold leftovers from earlier frames and are not compared.
        for (var i = 0; i < a.TouchCount; i++)
            if (a.Touches[i].Id != b.Touches[i].Id || !Same(a.Touches[i].Position, b.Touches[i].Position)) return false;
        return true;
    }

    /// <summary>
    /// Must cover all that WritePad sends: a field left out here could change without being
    /// recorded.
    /// </summary>
    private static bool SamePad(in InputRecord a, in InputRecord b)
    {
        if (a.PadButtons != b.PadButtons || a.PadConnected != b.PadConnected) return false;
        for (var i = 0; i < InputRecord.PadAxisCount; i++)
            if (!Same(a.PadAxes[i], b.PadAxes[i])) return false;
        return true;
    }
}
