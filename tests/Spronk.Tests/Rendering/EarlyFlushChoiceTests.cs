/*
 * Tests how EarlyFlushChoice picks between flushing early and not, using made-up frame times in
 * place of a clock. A trial alternates the two ways, and the faster one is then kept for
 * KeptFrames frames before the next trial. The Draw helper plays the render loop: for each frame
 * it asks FlushEarly for the way, then reports that frame's time through Drawn.
 */
using Spronk.Desktop.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class EarlyFlushChoiceTests
{
    /// <summary>
    /// Each way gets TrialFrames frames and the two alternate, hence the factor of two.
    /// </summary>
    private const int Trial = 2 * EarlyFlushChoice.TrialFrames;
    private const int Cycle = Trial + EarlyFlushChoice.KeptFrames;

    /// <summary>Draws <paramref name="frames"/> frames of <paramref name="scene"/>, each taking what <paramref name="time"/> says for its way and its number.</summary>
    private static List<bool> Draw(EarlyFlushChoice choice, object scene, int frames, Func<bool, int, double> time)
    {
        var ways = new List<bool>();
        for (var i = 0; i < frames; i++)
        {
            var flushed = choice.FlushEarly(scene);
            ways.Add(flushed);
            choice.Drawn(time(flushed, i));
        }
        return ways;
    }

    /// <summary>
    /// The third row is a tie, which goes to the early flush.
    /// </summary>
    [Theory]
    [InlineData(2.1, 2.3, true)]
    [InlineData(2.3, 2.1, false)]
    [InlineData(2.2, 2.2, true)]
    public void A_trial_takes_turns_and_the_faster_way_is_kept_until_the_next(double withFlush, double without, bool kept)
    {
        var ways = Draw(new EarlyFlushChoice(), new object(), Cycle + Trial, (flushed, _) => flushed ? withFlush : without);

        Assert.Equal(Enumerable.Range(0, Trial).Select(i => i % 2 == 0), ways.Take(Trial));
        Assert.All(ways.Skip(Trial).Take(EarlyFlushChoice.KeptFrames), way => Assert.Equal(kept, way));
        Assert.Equal(Enumerable.Range(0, Trial).Select(i => i % 2 == 0), ways.Skip(Cycle));
    }

    /// <summary>
    /// Frames 2 and 6 are even, so both fall to the early flush and add 76.0 to its total. Its lead
    /// is only 0.4 a frame, so comparing plain sums would pick the wrong way with fewer than 190
    /// frames each.
    /// </summary>
    [Fact]
    public void A_few_frames_held_up_by_something_else_do_not_sway_the_choice()
    {
        // The early flush is faster, but two of its trial frames wait for a scene load.
        var ways = Draw(new EarlyFlushChoice(), new object(), Trial + 1, (flushed, i) => flushed ? (i is 2 or 6 ? 40.0 : 2.0) : 2.4);

        Assert.True(ways[^1]);
    }

    [Fact]
    public void A_new_scene_is_tried_afresh_instead_of_inheriting_the_last_ones_way()
    {
        var choice = new EarlyFlushChoice();
        Draw(choice, new object(), Trial + 10, (flushed, _) => flushed ? 3.0 : 2.0);

        // A new object stands for a new scene while the choice object stays the same. The times
        // are swapped, so a way carried over from the first scene would be the slower one here.
        var next = Draw(choice, new object(), Trial + 1, (flushed, _) => flushed ? 2.0 : 3.0);

        Assert.Equal(Enumerable.Range(0, Trial).Select(i => i % 2 == 0), next.Take(Trial));
        Assert.True(next[^1]);
    }
}
