using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Replays;

/// <summary>
/// The world as a scene begins to load: clock, saved values, the player's settings, the input last sampled, what
/// steering and the focus ring carry over, and the advertisements. Everything else a scene uses is built by its
/// load, so this is all a replay starts from.
/// </summary>
internal static class ReplayStart
{
    private const int MaxPrefs = 10_000, MaxKeyBytes = 256;

    /// <summary>The start state's bytes; <paramref name="input"/> is the input the first frame is coded against.</summary>
    public static byte[] Capture(World world, out InputRecord input)
    {
        var w = new ByteWriter(512);
        var clock = world.Time.Capture();
        w.Double(clock.Time);
        w.Double(clock.UnscaledTime);
        w.Double(clock.Accumulator);
        w.Single(clock.DeltaTime);
        w.Single(clock.UnscaledDeltaTime);
        w.Single(clock.TimeScale);
        w.VarInt(clock.FrameCount);
        var keys = new List<string>(world.Prefs.All.Keys);
        keys.Sort(StringComparer.Ordinal);
        w.VarUInt((ulong)keys.Count);
        foreach (var key in keys)
        {
            w.Text(key);
            w.Int32(world.Prefs.All[key]);
        }
        input = default;
        InputRecord.Capture(ref input, world, clock.UnscaledDeltaTime);
        InputCodec.Write(w, default, input);
        w.Single(world.Input.PressPosition.X);
        w.Single(world.Input.PressPosition.Y);
        world.Input.Steering.Save(w);
        world.Ui.Focus.Save(w);
        world.Ads.Save(w);
        world.RewardedVideo.Save(w);
        return w.ToArray();
    }

    /// <summary>Reads the part a world is made from: clock, saved values and the first input.</summary>
    public static (ClockState Clock, Dictionary<string, int> Prefs, InputRecord Input, Vector2 Press) Read(ByteReader r)
    {
        var clock = new ClockState(r.Double(), r.Double(), r.Double(), r.Single(), r.Single(), r.Single(), r.VarInt());
        var prefs = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var n = r.Count(MaxPrefs, "saved values"); n > 0; n--)
        {
            var key = r.Text(MaxKeyBytes);
            prefs[key] = r.Int32();
        }
        InputCodec.Read(r, default, out var input);
        var press = new Vector2(r.Single(), r.Single());
        return (clock, prefs, input, press);
    }

    /// <summary>Restores the rest (steering, the focus ring, the advertisements) into a playback's world.</summary>
    public static void ReadInto(ByteReader r, World world)
    {
        world.Input.Steering.Load(r);
        world.Ui.Focus.Load(r);
        world.Ads.Load(r);
        world.RewardedVideo.Load(r);
        if (!r.AtEnd) throw new ReplayFormatException("the replay is damaged (bytes after its start state)");
    }
}
