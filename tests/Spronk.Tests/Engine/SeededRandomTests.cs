/*
 * Pins the output of SeededRandom to literal values, for raw 64-bit draws and for the integers and
 * doubles made from them, then checks the edges of its ranges.
 */
using Spronk.Engine.Application;

namespace Spronk.Tests.Engine;

public class SeededRandomTests
{
    // Every kept replay draws its run from this sequence: it must never change, whatever the runtime or system.
    // Seed 0 gives SplitMix64's published first outputs.
    [Fact]
    public void A_seed_draws_the_same_sequence_on_every_runtime_and_system()
    {
        var zero = new SeededRandom(0);
        Assert.Equal([0xe220a8397b1dcdafUL, 0x6e789e6aa1b965f4UL, 0x06c45d188009454fUL],
            [zero.NextUInt64(), zero.NextUInt64(), zero.NextUInt64()]);

        var negative = new SeededRandom(-7);
        Assert.Equal([0x6c1e186443822970UL, 0x7a87f4dabcf192aaUL], [negative.NextUInt64(), negative.NextUInt64()]);

        var seven = new SeededRandom(7);
        Assert.Equal([3, 0, 9, 5], [seven.Next(10), seven.Next(10), seven.Next(10), seven.Next(10)]);
        // A fresh generator with the same seed, so the doubles are pinned from the start of the
        // sequence and not after four integer draws.
        var again = new SeededRandom(7);
        Assert.Equal(0.3898297483912715, again.NextDouble());
        Assert.Equal(0.01678829452815611, again.NextDouble());

        var edges = new SeededRandom(1);
        Assert.Equal(0, edges.Next(0));
        Assert.Equal(0, edges.Next(1));
        // The upper bound is excluded: Next(-2, 3) gives -2 to 2.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => edges.Next(-2, 3)), v => Assert.InRange(v, -2, 2));
        // The top of this range is the largest double below 1, so 1 itself is never accepted.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => edges.NextDouble()), v => Assert.InRange(v, 0.0, 0.9999999999999999));
    }
}
