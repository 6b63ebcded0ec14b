/*
 * Pins down the compact number format and its use on the shared wallet counter, which reads the
 * wallet when it starts and again only when UpdateCoinsUIText is called.
 */
using Tallbeck.Spronk;

namespace Spronk.Tests.Frontend;

public class ThousandsFormatTests
{
    /// <summary>
    /// The hundreds digit is cut, not rounded: 1999 gives 1 and 9, so 1.9k, and 1050 stays 1.0k.
    /// Negative counts are shown plainly, whatever their size.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1005, "1.0k")]
    [InlineData(1050, "1.0k")]
    [InlineData(1234, "1.2k")]
    [InlineData(1999, "1.9k")]
    [InlineData(20_099, "20.0k")]
    [InlineData(1_234_567, "1234.5k")]
    [InlineData(int.MaxValue, "2147483.6k")]
    [InlineData(-5, "-5")]
    [InlineData(-1500, "-1500")]
    public void Counts_of_a_thousand_and_more_show_whole_thousands_and_the_hundreds_digit(int count, string text) =>
        Assert.Equal(text, ThousandsFormat.Format(count));

    [Fact]
    public void The_shared_counter_shows_the_wallet_compactly_once_at_start()
    {
        var h = Menus.Open(prefs: new() { [PrefKeys.Diamond] = 1999 });
        Assert.Equal("1.9k", h.Text("ClassicWalletText"));
        h.InWorld(() => Util.SetDiamond(2500));
        h.Step();
        Assert.Equal("1.9k", h.Text("ClassicWalletText"));
        h.InWorld(() => h.Get<GameSharedUI>().UpdateCoinsUIText());
        Assert.Equal("2.5k", h.Text("ClassicWalletText"));
    }
}
