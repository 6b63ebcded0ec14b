/*
 * Checks how a web address is judged and handed to the system's opener. SafeAddress decides
 * whether an address is allowed, and OpenAddress logs a line when it refuses one or when opening
 * is switched off. No test here starts a browser: they inspect the start information, the verdict
 * or the log.
 */
using Spronk.Desktop.Platform;
using Spronk.Engine.Application;

namespace Spronk.Tests.CommandLine;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void The_opener_gets_the_address_as_its_only_argument_without_a_shell()
    {
        const string address = "https://example.org/a?b=c&d=e";
        var info = DesktopPlatform.OpenerFor(address);
        Assert.False(info.UseShellExecute);
        // As a single list item the address needs no quoting, and its ampersand is not read as a
        // command separator. Arguments must stay empty because a process cannot start with both
        // forms filled in.
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// The first two fail on their scheme; the others are https but carry characters a shell would
    /// act on.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/$(reboot)")]
    [InlineData("https://example.org/;rm -rf ~")]
    [InlineData("https://example.org/`id`")]
    public void A_hostile_address_is_refused_with_a_log_line(string address)
    {
        var log = new List<string>();
        new DesktopPlatform(log.Add).OpenAddress(address);
        Assert.StartsWith("Refused to open address", Assert.Single(log));
    }

    [Theory]
    [InlineData("https://example.org/rate?app=spronk&lang=en")]
    [InlineData("https://example.org/a%20b/~user/page+2#reviews")]
    [InlineData("http://example.org/?q=a=b")]
    public void A_normal_address_with_a_query_is_opened(string address)
    {
        Assert.True(SafeAddress.IsAllowed(address, out var reason), reason);
    }

    /// <summary>
    /// U+202E reverses the display order of the text after it, so the address shown would differ
    /// from the one opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n")]
    [InlineData("https://example.org/\u202Efdp.exe")]
    [InlineData("mailto:someone@example.org")]
    public void Spaces_control_and_invisible_characters_and_other_schemes_stay_refused(string address)
    {
        Assert.False(SafeAddress.IsAllowed(address, out _));
    }

    [Fact]
    public void A_headless_run_opens_no_browser()
    {
        var log = new List<string>();
        new DesktopPlatform(log.Add, openAddresses: false).OpenAddress("https://example.org/");
        Assert.Equal(["Not opening https://example.org/ in a headless run"], log);
    }
}
