/*
 * Checks two decisions of GamePlatform that depend on the host: which folder holds the game's
 * data, and which addresses are handed to the browser. The folder tests pass the variables, the
 * system and the system's folder lookup in as arguments, so the rules of each platform run on any
 * machine without touching its real environment. The browser test puts a recorder into the static
 * GamePlatform.Browser, so nothing is really opened.
 */
using Zestorama.Engine.Platform;

namespace Zestorama.Tests.Engine.Core;

public sealed class PlatformTests : EngineTestBase
{
    /// <summary>
    /// The sources are dropped one by one from the front of the order. A relative XDG_DATA_HOME is
    /// passed over, so "relative/xdg" ends in the folder under home.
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

    /// <summary>
    /// Windows and macOS pay no heed to XDG_DATA_HOME even when it is set, and Linux pays none to
    /// the system's folder lookup. The letter case of appdata/roaming against AppData/Roaming tells
    /// the folder the lookup answered from the one built under the user profile.
    /// </summary>
    public static TheoryData<HostSystem, string?, string?, string, string> EverySystem => new()
    {
        // system, ZESTORAMA_DATA_DIR, XDG_DATA_HOME, what the system's folder lookup answers, the folder
        { HostSystem.Windows, null, "/xdg", "/users/p/appdata/roaming", "/users/p/appdata/roaming/Zestorama" },
        { HostSystem.Windows, "/env/dir", null, "/users/p/appdata/roaming", "/env/dir" },
        { HostSystem.Windows, null, null, "", "/users/p/AppData/Roaming/Zestorama" },
        { HostSystem.MacOS, null, "/xdg", "/home/p/Library/Application Support", "/home/p/Library/Application Support/Zestorama" },
        { HostSystem.MacOS, "/env/dir", null, "/home/p/Library/Application Support", "/env/dir" },
        { HostSystem.MacOS, null, null, "", "/home/p/Library/Application Support/Zestorama" },
        { HostSystem.Linux, null, "/xdg", "/home/p/.config", "/xdg/zestorama" },
        { HostSystem.Linux, null, null, "/home/p/.config", "/home/p/.local/share/zestorama" },
    };

    [Theory]
    [MemberData(nameof(EverySystem))]
    public void Each_system_keeps_the_save_in_its_own_place_for_a_programs_data(HostSystem system, string? env, string? xdg, string systemFolder, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [GamePlatform.DataDirEnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/p",
        };
        // Keeps the lookups in the order they were made, so the test can tell which folder was
        // tried first.
        var asked = new List<Environment.SpecialFolder>();
        string Folder(Environment.SpecialFolder f)
        {
            asked.Add(f);
            // The profile has its own answer, so a path built from it can be told from one built
            // on the row's system folder.
            return f == Environment.SpecialFolder.UserProfile ? (system == HostSystem.Windows ? "/users/p" : "/home/p") : systemFolder;
        }

        Assert.Equal(expected, GamePlatform.ResolveDataDirectory(null, k => vars.GetValueOrDefault(k), system, Folder));
        // Windows roams its players' data; on a Mac .NET names Application Support as the local one.
        if (env is null && system != HostSystem.Linux)
            Assert.Equal(system == HostSystem.Windows ? Environment.SpecialFolder.ApplicationData : Environment.SpecialFolder.LocalApplicationData, asked[0]);
        // Uses the same variables again, so the explicit folder is shown to win even in rows where
        // the environment names one.
        Assert.Equal("/tmp/explicit", GamePlatform.ResolveDataDirectory("/tmp/explicit", k => vars.GetValueOrDefault(k), system, Folder));
    }

    /// <summary>
    /// Reports success for whatever it is given, so a false from OpenUrl must come from its own
    /// check of the address.
    /// </summary>
    private sealed class RecordingBrowser : IBrowser
    {
        public readonly List<Uri> Opened = new();
        public bool Open(Uri address) { Opened.Add(address); return true; }
    }

    /// <summary>
    /// The file and javascript addresses are well-formed and are refused for their scheme, while
    /// "not a url" is no absolute address at all.
    /// </summary>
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
        // Catches a refusal that answers false but has called the browser all the same.
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }
}
