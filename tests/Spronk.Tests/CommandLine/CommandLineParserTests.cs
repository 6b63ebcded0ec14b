/*
 * Pins how an argument list becomes either launch options or an error text, without starting a
 * game. The accepting tests check the fields, the defaults and the forms of a time step. The
 * refusing test feeds one malformed list per row and expects no options and a message that opens
 * with the given reason.
 */
using Spronk.Desktop.CommandLine;

namespace Spronk.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Every_option_lands_in_its_field()
    {
        // Mixes the two spellings, "--name value" and "--name=value". The rating address holds a
        // second "=", so a setting has to be split at its first one only, and "-7" must be read as
        // the seed's value although it starts with a dash.
        var result = CommandLineParser.Parse([
            "--scene", "Spronk 1", "--data-dir=saves", "--seed", "-7", "--headless", "--frames", "120", "--dt", "0.02",
            "--input", "in.txt", "--autoplay", "--dump", "out.json", "--screenshot", "shot.png",
            "--set", "store.ratingPage=https://example.org/rate?a=b", "--set=ads.test=false",
        ]);

        var o = Assert.IsType<LaunchOptions>(result.Options);
        Assert.Equal(("Spronk 1", "saves", -7, true, 120L, 0.02f), (o.Scene, o.DataDir, o.Seed, o.Headless, o.Frames, o.Dt));
        Assert.Equal(("in.txt", true, "out.json", "shot.png"), (o.InputFile, o.Autoplay, o.DumpFile, o.ScreenshotFile));
        Assert.Equal("https://example.org/rate?a=b", o.Settings["store.ratingPage"]);
        Assert.Equal("false", o.Settings["ads.test"]);
    }

    /// <summary>
    /// Either side of the slash may be a decimal: 2.5/100 gives 0.025. Results are compared to six
    /// decimal places, since 1/3 and 1/60 have no exact float.
    /// </summary>
    [Theory]
    [InlineData("1/20", 0.05f)]
    [InlineData("1/60", 1f / 60f)]
    [InlineData("0.05", 0.05f)]
    [InlineData("1/3", 1f / 3f)]
    [InlineData("2.5/100", 0.025f)]
    public void A_step_is_a_decimal_or_a_fraction(string given, float seconds) =>
        Assert.Equal(seconds, CommandLineParser.Parse(["--dt", given]).Options!.Dt, 6);

    [Fact]
    public void Nothing_given_means_a_window_with_the_defaults()
    {
        var o = CommandLineParser.Parse([]).Options!;
        Assert.Equal((null, false, null, 1f / 60f, false), (o.Scene, o.Headless, o.Frames, o.Dt, o.Autoplay));
        Assert.Empty(o.Settings);
    }

    /// <summary>
    /// The step has an upper limit as well as a lower one: 1/2 is refused here while 1/3 is
    /// accepted above. 99999999999 is a whole number but does not fit an int, so it gets the same
    /// reason as 1.5.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument extra", "extra")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--frames needs a whole number", "--frames", "-1")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--dt needs seconds", "--dt", "0")]
    [InlineData("--dt needs seconds", "--dt", "NaN")]
    [InlineData("--dt needs seconds", "--dt", "1")]
    [InlineData("--dt needs seconds", "--dt", "1/0")]
    [InlineData("--dt needs seconds", "--dt", "1/2")]
    [InlineData("--dt needs seconds", "--dt", "-1/20")]
    [InlineData("--dt needs seconds", "--dt", "1/20/2")]
    [InlineData("--set needs KEY=VALUE", "--set", "novalue")]
    [InlineData("--set needs KEY=VALUE", "--set", "=x")]
    [InlineData("--headless takes no value", "--headless=yes")]
    public void A_malformed_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.Options);
        Assert.StartsWith(reason, result.Error);
    }
}
