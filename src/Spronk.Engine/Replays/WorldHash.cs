using System.Numerics;
using System.Runtime.CompilerServices;
using Spronk.Engine.Core;

namespace Spronk.Engine.Replays;

/// <summary>
/// A 64-bit fingerprint of a run's state (FNV-1a): the clock, the pause, the run's score and diamonds, and the
/// activity, world position and scale of every object that takes part in play, in creation order; the full form adds
/// the scene's name and every saved value by key. What is only drawn (shapes, particles, scenery, the camera, screen
/// UI, visual behaviours) is left out, so a change to looks alone never makes a kept replay end elsewhere.
/// </summary>
public static class WorldHash
{
    private const ulong Basis = 14695981039346656037, Prime = 1099511628211;

    // A zero byte only multiplies FNV-1a's hash by the prime, so the high bytes of a value known to be zero fold
    // into one multiply by a power of it: the same hash as eight byte steps, in fewer.
    private const ulong Prime4 = unchecked(Prime * Prime * Prime * Prime), Prime8 = unchecked(Prime4 * Prime4);

    /// <summary>The quick form taken at checkpoints: clock, pause, score and the objects of play; allocates nothing.</summary>
    public static ulong OfObjects(World world)
    {
        var h = Basis;
        var time = world.Time;
        h = Mix(h, (ulong)time.FrameCount);
        h = Mix(h, (ulong)BitConverter.DoubleToInt64Bits(time.Time));
        h = Mix(h, (ulong)BitConverter.DoubleToInt64Bits(time.UnscaledTime));
        h = MixLowHalf(h, Bits(time.TimeScale));
        h = MixFlag(h, world.Paused);
        if (world.Replays.Run is { } run)
        {
            h = MixLowHalf(h, (uint)run.ReplayScore);
            h = MixLowHalf(h, (uint)run.ReplayDiamonds);
        }
        if (!world.Scenes.HasActive) return h;
        foreach (var o in world.Scenes.Active.ObjectSpan)
        {
            if (o.IsDestroyed || !o.TakesPartInPlay) continue;
            h = MixFlag(h, o.ActiveInHierarchy);
            h = Mix(h, o.Transform.Position);
            h = Mix(h, o.Transform.LocalScale);
        }
        return h;
    }

    /// <summary>The full form kept as a run's end state.</summary>
    public static ulong Of(World world)
    {
        var h = OfObjects(world);
        h = Mix(h, world.Scenes.ActiveName);
        var keys = new List<string>(world.Prefs.All.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            h = Mix(h, key);
            h = Mix(h, (ulong)(uint)world.Prefs.All[key]);
        }
        return h;
    }

    /// <summary>FNV-1a of a run of bytes (a replay file's own check).</summary>
    public static ulong OfBytes(ReadOnlySpan<byte> bytes)
    {
        var h = Basis;
        foreach (var b in bytes) h = (h ^ b) * Prime;
        return h;
    }

    // Inlined so that a checkpoint's hundreds of objects run as one chain of multiplies, without a call for
    // every four bytes.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, ulong value) => FourBytes(FourBytes(h, (uint)value), (uint)(value >> 32));

    /// <summary>The same as <see cref="Mix(ulong, ulong)"/> for a value whose high half is zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong MixLowHalf(ulong h, uint value) => FourBytes(h, value) * Prime4;

    /// <summary>The same as <see cref="Mix(ulong, ulong)"/> for 0 or 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong MixFlag(ulong h, bool flag) => (h ^ (flag ? 1UL : 0UL)) * Prime8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong FourBytes(ulong h, uint value)
    {
        h = (h ^ (value & 0xFF)) * Prime;
        h = (h ^ ((value >> 8) & 0xFF)) * Prime;
        h = (h ^ ((value >> 16) & 0xFF)) * Prime;
        return (h ^ (value >> 24)) * Prime;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, Vector3 v) => MixLowHalf(MixLowHalf(MixLowHalf(h, Bits(v.X)), Bits(v.Y)), Bits(v.Z));

    private static ulong Mix(ulong h, string text)
    {
        foreach (var c in text) h = Mix(h, c);
        return Mix(h, 0xFFFF);
    }

    private static uint Bits(float value) => (uint)BitConverter.SingleToInt32Bits(value);
}
