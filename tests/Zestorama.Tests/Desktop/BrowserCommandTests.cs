/*
 * Checks how a web address becomes a process start for each desktop. The address travels as a
 * single entry of the argument list with no shell involved, and For returns null for schemes other
 * than http and https tried here.
 */
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class BrowserCommandTests
{
    [Theory]
    [InlineData("https://example.test/shop?item=lemon&x=1", "https://example.test/shop?item=lemon&x=1")]
    [InlineData("http://example.test/a b;rm -rf ~ $(echo hi)", "http://example.test/a%20b;rm%20-rf%20~%20$(echo%20hi)")]
    [InlineData("https://example.test/\"quoted\" 'single'", "https://example.test/%22quoted%22%20'single'")]
    public void Linux_passes_the_address_as_one_argument_to_xdg_open_without_a_shell(string address, string passed)
    {
        var start = BrowserCommand.For(new Uri(address), BrowserCommand.Desktop.Linux)!;
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // Spaces become %20 and double quotes %22, while semicolons, dollar signs and single
        // quotes pass unchanged. They stay literal because no shell reads them.
        Assert.Equal([passed], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:shop@example.test")]
    [InlineData("ftp://example.test/file")]
    public void Anything_but_a_web_page_is_refused(string address)
    {
        // Each desktop value is tried, so a refusal cannot depend on the platform.
        foreach (var desktop in Enum.GetValues<BrowserCommand.Desktop>())
            Assert.Null(BrowserCommand.For(new Uri(address), desktop));
    }

    [Fact]
    public void Mac_uses_open_the_same_way()
    {
        var start = BrowserCommand.For(new Uri("https://example.test/"), BrowserCommand.Desktop.MacOS)!;
        Assert.Equal("open", start.FileName);
        Assert.Equal(["https://example.test/"], start.ArgumentList);
    }
}
