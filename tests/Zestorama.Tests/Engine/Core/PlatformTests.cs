/*
 * Checks two platform services without touching the real machine: where the data directory is
 * placed, and which addresses are handed to a browser. ResolveDataDirectory reads variables
 * through a function, so a dictionary stands in for the environment, and RecordingBrowser notes
 * addresses and opens nothing.
 */
using Zestorama.Engine.Platform;

namespace Zestorama.Tests.Engine.Core;

public sealed class PlatformTests : EngineTestBase
{
    /// <summary>
    /// An empty variable counts as unset and a relative XDG path is ignored, so both of those cases
    /// fall through to the home directory.
    /// </summary>
    [Theory]
    [InlineData("/tmp/explicit", "/env", "/xdg", "/home/p", "/tmp/explicit")]
    [InlineData(null, "/env/dir", "/xdg", "/home/p", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/zestorama")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/zestorama")]
    [InlineData(null, "", "", "/home/p", "/home/p/.local/share/zestorama")]
    public void The_data_directory_comes_from_the_switch_then_the_environment_then_xdg_then_home(
        string? explicitDir, string? env, string? xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [GamePlatform.DataDirEnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, GamePlatform.ResolveDataDirectory(explicitDir, k => vars.GetValueOrDefault(k)));
    }

    private sealed class RecordingBrowser : IBrowser
    {
        public readonly List<Uri> Opened = new();
        public bool Open(Uri address) { Opened.Add(address); return true; }
    }

    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_reach_the_browser(string address, bool opened)
    {
        var browser = new RecordingBrowser();
        GamePlatform.Browser = browser;
        Assert.Equal(opened, GamePlatform.OpenUrl(address));
        // The count matters beside the return value: a refused address must not have reached the
        // browser at all.
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }
}
