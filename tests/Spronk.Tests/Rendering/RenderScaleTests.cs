using Spronk.Desktop.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class RenderScaleTests
{
    private const double Period = 1.0 / 60;

    /// <summary>
    /// Plays <paramref name="seconds"/> of frames at a 60 cap whose cost at each scale <paramref name="cost"/> gives;
    /// a frame that costs more than the period comes late by as much. Returns when each change happened.
    /// </summary>
    private static List<(double At, float To)> Play(RenderScale scale, double seconds, Func<float, double> cost, int fps = 60, bool automatic = true)
    {
        var changes = new List<(double, float)>();
        for (var t = 0.0; t < seconds;)
        {
            var busy = cost(scale.Value);
            var interval = Math.Max(Period, busy);
            var before = scale.Value;
            scale.Frame(interval, busy, fps, automatic);
            t += interval;
            if (scale.Value != before) changes.Add((t, scale.Value));
        }
        return changes;
    }

    [Fact]
    public void Frames_that_miss_the_cap_lower_it_in_steps_to_half_and_no_further_then_room_raises_it_back()
    {
        var scale = new RenderScale();

        var down = Play(scale, 20, _ => 0.030);

        Assert.Equal([0.875f, 0.75f, 0.625f, 0.5f], down.Select(c => c.To));
        Assert.All(down.Zip(down.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= 1.0, "changes a second apart at least"));

        var up = Play(scale, 30, s => 0.004 * s * s);

        Assert.Equal([0.625f, 0.75f, 0.875f, 1f], up.Select(c => c.To));
    }

    [Fact]
    public void A_frame_time_at_the_edge_settles_instead_of_flickering()
    {
        // Full size just misses; every smaller size pays a fixed cost for its stretch, so each climb predicts
        // room that is not there and has to be taken back.
        var scale = new RenderScale();

        var changes = Play(scale, 180, s => s >= 1f ? 0.0175 : 0.006 + 0.004 * s * s);

        // Each climb taken back makes the next wait twice as long, up to two minutes.
        Assert.InRange(changes.Count, 2, 14);
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= 1.0));
        Assert.True(changes[^1].At < 140, $"still changing at {changes[^1].At:F0} s");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(60, false)]
    public void Uncapped_or_fixed_at_full_it_stays_whole(int fps, bool automatic)
    {
        var scale = new RenderScale();
        Play(scale, 5, _ => 0.030);

        Play(scale, 5, _ => 0.030, fps, automatic);

        Assert.Equal(1f, scale.Value);
    }
}
