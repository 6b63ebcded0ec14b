/*
 * Pins the line BestRunRow.TotalsText builds from a mode's totals: only a count of exactly 1 takes
 * the singular, so 0 reads "0 landings", and 4.2 seconds played read 0:04.
 */
using Spronk.Engine.History;
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

public class BestRunTotalsTextTests
{
    [Theory]
    [InlineData(1, 1, 1, "1 run  \u00b7  0:04 played  \u00b7  1 landing  \u00b7  1 diamond")]
    [InlineData(1, 0, 0, "1 run  \u00b7  0:04 played  \u00b7  0 landings  \u00b7  0 diamonds")]
    [InlineData(3, 27, 2, "3 runs  \u00b7  0:04 played  \u00b7  27 landings  \u00b7  2 diamonds")]
    public void Each_count_takes_the_singular_only_when_it_is_one(long runs, long landings, long diamonds, string text) =>
        Assert.Equal(text, BestRunRow.TotalsText(new ModeTotals(runs, landings, diamonds, 4.2, 0)));
}
