namespace Zestorama.Engine.Platform;

/// <summary>
/// What the game asks of the machine it runs on: where saves live, which platform this is,
/// and the outside services. The host fills it in before the first scene loads.
/// </summary>
public static class GamePlatform
{
    public const string DataDirEnvironmentVariable = "ZESTORAMA_DATA_DIR";
    private static string? dataDirectory;
    private static bool dataDirectoryGiven;

    public static PlatformKind Kind { get; set; } = PlatformKind.Desktop;

    /// <summary>The system this process runs on.</summary>
    public static HostSystem RunningOn { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
    public static IBrowser Browser { get; set; } = new NoBrowser();
    public static IRewardedVideo RewardedVideo { get; set; } = new BreakVideo();
    public static IGameServices GameServices { get; set; } = new LocalGameServices();
    public static IExpansionFiles ExpansionFiles { get; set; } = new NoExpansionFiles();

    /// <summary>
    /// A run with no window and nobody at it (the headless simulator): nothing draws the scene or
    /// the interface and nothing points at it, so work done only for the picture (posing limbs,
    /// laying out the interface) may be left undone, and a save need not wait for the disk.
    /// </summary>
    public static bool Headless { get; set; }

    /// <summary>Where a run nobody watches writes the notices a player would read; null in the window.</summary>
    public static TextWriter? NoticeLog { get; set; }

    /// <summary>A notice for the player, printed as one line when there is a log for them.</summary>
    public static void LogNotice(string notice) => NoticeLog?.WriteLine("notice: " + notice.ReplaceLineEndings(" "));

    /// <summary>
    /// Tells the player something about the game's files (a write that failed, something moved out of
    /// the way). It goes to whoever shows notices (<see cref="NoticeSink"/>); until one is there it
    /// waits in <see cref="Untold"/>, so a notice from before the interface exists is not lost.
    /// </summary>
    public static void Tell(string notice)
    {
        if (NoticeSink is { } sink) sink(notice);
        else if (!Untold.Contains(notice)) Untold.Enqueue(notice);
    }

    /// <summary>Shows the player a notice; set by whoever keeps the notices of the run.</summary>
    public static Action<string>? NoticeSink { get; set; }

    /// <summary>Notices told while nobody took them, oldest first.</summary>
    public static readonly Queue<string> Untold = new();

    /// <summary>The persistent data directory. Naming it makes nothing: whatever writes there first makes the folder.</summary>
    public static string DataDirectory
    {
        get => dataDirectory ??= ResolveDataDirectory(null, Environment.GetEnvironmentVariable);
        set
        {
            dataDirectory = Path.GetFullPath(value);
            dataDirectoryGiven = true;
        }
    }

    /// <summary>
    /// The folder was named by whoever started the game (set here, or ZESTORAMA_DATA_DIR), so a
    /// folder that cannot be used is their mistake to hear about, not one to play around.
    /// </summary>
    public static bool DataDirectoryChosen =>
        dataDirectoryGiven || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataDirEnvironmentVariable));

    /// <summary>
    /// An explicit folder wins, then ZESTORAMA_DATA_DIR, then the system's own place for a
    /// program's data: %APPDATA%\Zestorama on Windows, ~/Library/Application Support/Zestorama
    /// on macOS, and on Linux $XDG_DATA_HOME/zestorama, then ~/.local/share/zestorama.
    /// </summary>
    public static string ResolveDataDirectory(string? explicitDir, Func<string, string?> env) =>
        ResolveDataDirectory(explicitDir, env, RunningOn, Environment.GetFolderPath);

    /// <summary>The same rule for any system, with the system's folders looked up through <paramref name="folder"/>.</summary>
    public static string ResolveDataDirectory(string? explicitDir, Func<string, string?> env, HostSystem system, Func<Environment.SpecialFolder, string> folder)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var fromEnv = env(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        string Home()
        {
            var home = env("HOME");
            return string.IsNullOrWhiteSpace(home) ? folder(Environment.SpecialFolder.UserProfile) : home;
        }
        switch (system)
        {
            case HostSystem.Windows:
                // Roaming application data, where a Windows player's other games keep theirs.
                var appData = folder(Environment.SpecialFolder.ApplicationData);
                if (string.IsNullOrWhiteSpace(appData)) appData = Path.Combine(folder(Environment.SpecialFolder.UserProfile), "AppData", "Roaming");
                return Path.Combine(appData, "Zestorama");
            case HostSystem.MacOS:
                // .NET names ~/Library/Application Support as the local application data on a Mac.
                var support = folder(Environment.SpecialFolder.LocalApplicationData);
                if (string.IsNullOrWhiteSpace(support)) support = Path.Combine(Home(), "Library", "Application Support");
                return Path.Combine(support, "Zestorama");
            default:
                // Relative XDG paths are ignored, as the XDG rules say.
                var xdg = env("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zestorama");
                return Path.Combine(Home(), ".local", "share", "zestorama");
        }
    }

    /// <summary>Opens a web address; anything but http and https is refused.</summary>
    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        return Browser.Open(uri);
    }

    public static void SetEnvironmentVariable(string name, string? value) => Environment.SetEnvironmentVariable(name, value);

    /// <summary>
    /// The player asked to quit from inside the game (QUIT on the title or the pause card): the
    /// window ends after this frame exactly as its close button would end it, saving on the way.
    /// </summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    internal static void Reset()
    {
        QuitRequested = false;
        dataDirectory = null;
        dataDirectoryGiven = false;
        DataFolder.Release();
        Headless = false;
        NoticeLog = null;
        NoticeSink = null;
        Untold.Clear();
        FileNode.StepReached = null;
        Kind = PlatformKind.Desktop;
        Browser = new NoBrowser();
        RewardedVideo = new BreakVideo();
        GameServices = new LocalGameServices();
        ExpansionFiles = new NoExpansionFiles();
    }
}
