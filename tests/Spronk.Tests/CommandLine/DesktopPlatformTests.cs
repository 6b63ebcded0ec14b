using Spronk.Desktop.Platform;

namespace Spronk.Tests.CommandLine;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void The_opener_gets_the_address_as_its_only_argument_without_a_shell()
    {
        const string address = "https://example.org/a?b=c&d=e";
        var info = DesktopPlatform.OpenerFor(address);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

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

    [Fact]
    public void A_headless_run_opens_no_browser()
    {
        var log = new List<string>();
        new DesktopPlatform(log.Add, openAddresses: false).OpenAddress("https://example.org/");
        Assert.Equal(["Not opening https://example.org/ in a headless run"], log);
    }
}
