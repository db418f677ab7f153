using System.Globalization;
using System.Text;
using Zestorama.Engine.Audio;
using Zestorama.Engine.UI;

namespace Zestorama.Engine.Platform;

/// <summary>How the window smooths the edges of the lot.</summary>
public enum AntiAliasing
{
    /// <summary>Chosen for the renderer: smoothing on a software renderer, 4x multisampling on a GPU.</summary>
    Auto,
    Off,
    /// <summary>No multisampling; a cheap edge-smoothing pass over the drawn lot, the interface drawn crisp after it.</summary>
    Smoothing,
    Msaa4x,
}

/// <summary>
/// The player's settings, kept in a small file of their own beside the save as lines of
/// <c>name = value</c>, so a damaged save never costs them and they never cost the save. Lines
/// this build does not know are passed over, so a file written by a newer build still reads; a
/// value that does not parse leaves that setting as it comes. A file that is no text of ours at
/// all (too big, not text, not a file) is renamed aside with the time in its name at start; one
/// that cannot be opened stays where it is.
/// </summary>
public sealed record Settings
{
    public const string FileName = "settings.txt";

    /// <summary>Far above any settings file written by hand; a larger one is not read at all.</summary>
    public const int MaxBytes = 16 * 1024;

    public const float MinUiScale = 0.75f, MaxUiScale = 1.5f;

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinWindowWidth = 640, MinWindowHeight = 360;

    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public AntiAliasing AntiAliasing { get; set; } = AntiAliasing.Auto;
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.8f;
    public float EffectsVolume { get; set; } = 1f;
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public float UiScale { get; set; } = 1f;

    /// <summary>The name of the colour new items are bought in, as last picked in the shop; empty for the first.</summary>
    public string ItemColour { get; set; } = "";

    /// <summary>
    /// The version of the game that last ran on this folder, so a later version can tell what it
    /// is starting over (empty before any version was kept).
    /// </summary>
    public string LastVersion { get; set; } = "";

    /// <summary>What <see cref="LastVersion"/> said when this run read the file; empty on a first run.</summary>
    public static string PreviousVersion { get; private set; } = "";

    /// <summary>The settings in force; the window, the sound and the interface read them.</summary>
    public static Settings Current { get; private set; } = new();

    /// <summary>What went wrong with the file at start, for a notice, or null.</summary>
    public static string? Problem { get; private set; }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static Settings Parse(string text)
    {
        var s = new Settings();
        var inv = CultureInfo.InvariantCulture;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string name = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            bool Number(out float f) => float.TryParse(value, NumberStyles.Float, inv, out f) && float.IsFinite(f);
            switch (name)
            {
                case "anti_aliasing":
                    if (ParseAntiAliasing(value) is { } aa) s.AntiAliasing = aa;
                    break;
                case "master_volume": if (Number(out var m)) s.MasterVolume = Math.Clamp(m, 0f, 1f); break;
                case "music_volume": if (Number(out var mu)) s.MusicVolume = Math.Clamp(mu, 0f, 1f); break;
                case "effects_volume": if (Number(out var e)) s.EffectsVolume = Math.Clamp(e, 0f, 1f); break;
                case "ui_scale": if (Number(out var u)) s.UiScale = Math.Clamp(u, MinUiScale, MaxUiScale); break;
                case "item_colour": s.ItemColour = value.Length <= 64 ? value : ""; break;
                case "last_version": s.LastVersion = value.Length <= 64 ? value : ""; break;
                case "full_screen":
                    if (value.ToLowerInvariant() is "on" or "off") s.FullScreen = value.Equals("on", StringComparison.OrdinalIgnoreCase);
                    break;
                case "window":
                    int x = value.IndexOf('x');
                    if (x > 0 && int.TryParse(value[..x], NumberStyles.None, inv, out int w) && int.TryParse(value[(x + 1)..], NumberStyles.None, inv, out int h))
                    {
                        s.WindowWidth = Math.Clamp(w, MinWindowWidth, 7680);
                        s.WindowHeight = Math.Clamp(h, MinWindowHeight, 4320);
                    }
                    break;
            }
        }
        return s;
    }

    private static AntiAliasing? ParseAntiAliasing(string value) => value.ToLowerInvariant() switch
    {
        "auto" => AntiAliasing.Auto,
        "off" => AntiAliasing.Off,
        "smoothing" => AntiAliasing.Smoothing,
        "msaa4x" => AntiAliasing.Msaa4x,
        _ => null,
    };

    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append("anti_aliasing = ").Append(AntiAliasing.ToString().ToLowerInvariant()).Append('\n');
        b.Append("master_volume = ").Append(MasterVolume.ToString("0.##", inv)).Append('\n');
        b.Append("music_volume = ").Append(MusicVolume.ToString("0.##", inv)).Append('\n');
        b.Append("effects_volume = ").Append(EffectsVolume.ToString("0.##", inv)).Append('\n');
        b.Append("window = ").Append(WindowWidth.ToString(inv)).Append('x').Append(WindowHeight.ToString(inv)).Append('\n');
        b.Append("full_screen = ").Append(FullScreen ? "on" : "off").Append('\n');
        b.Append("ui_scale = ").Append(UiScale.ToString("0.##", inv)).Append('\n');
        if (ItemColour.Length > 0) b.Append("item_colour = ").Append(ItemColour.ReplaceLineEndings(" ")).Append('\n');
        if (LastVersion.Length > 0) b.Append("last_version = ").Append(LastVersion.ReplaceLineEndings(" ")).Append('\n');
        return b.ToString();
    }

    /// <summary>
    /// The settings in the data folder, or the defaults when there is no file, or something other
    /// than a small regular text file in its place, or it cannot be read: settings never stop a start.
    /// </summary>
    public static Settings Load(string dataDirectory) => ReadText(PathIn(dataDirectory)) is { } text ? Parse(text) : new Settings();

    /// <summary>
    /// Reads the folder's settings, makes them the ones in force and applies them. With
    /// <paramref name="mayWrite"/>, something in the file's place that was read and is no settings of
    /// ours is renamed aside first (and <see cref="Problem"/> says so), so the next save does not write
    /// over it. A file that cannot be opened at all is left as it is and not written this run: it may
    /// hold the player's settings, readable again once its rights are put back.
    /// </summary>
    public static Settings Start(string dataDirectory, DateTime now, bool mayWrite)
    {
        Problem = null;
        keepsFile = true;
        toldSaveFailed = false;
        string path = PathIn(dataDirectory);
        string? text = FileNode.ReadText(path, MaxBytes, out var found, out string? cause);
        if (found == FileNode.TextFound.CannotOpen)
        {
            keepsFile = false;
            Problem = $"Your settings could not be opened: {cause}. They are left as they are, and settings changed in this game are not kept";
        }
        else if (found == FileNode.TextFound.Refused && mayWrite)
        {
            try
            {
                string aside = FileNode.SetAside(path, now);
                Problem = "Your settings could not be read, so they are back to the defaults (the old file is kept as " + Path.GetFileName(aside) + ")";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                keepsFile = false;
                Problem = $"Your settings could not be read, so they are back to the defaults; the old file could not be moved out of the way ({DiskError.InWords(e)}), so settings changed in this game are not kept";
            }
        }
        Current = text is null ? new Settings() : Parse(text);
        PreviousVersion = Current.LastVersion;
        Current.Apply();
        return Current;
    }

    /// <summary>False while the file in the folder is one this run must not write over.</summary>
    private static bool keepsFile = true;

    private static bool toldSaveFailed;

    /// <summary>The sound and the interface take these values now; the window follows them each frame.</summary>
    public void Apply()
    {
        GameAudio.MasterVolume = MasterVolume;
        GameAudio.MusicVolume = MusicVolume;
        GameAudio.EffectsVolume = EffectsVolume;
        Ui.Scale = UiScale;
    }

    /// <summary>Writes the file whole or not at all, as <see cref="FileNode.WriteWhole"/> does.</summary>
    public void Save(string dataDirectory) => FileNode.WriteWhole(PathIn(dataDirectory), Encoding.UTF8.GetBytes(Format()));

    /// <summary>
    /// Marks the settings in force as last run by <paramref name="version"/> and writes the file
    /// when that changed it and this run holds the folder.
    /// </summary>
    public static void RecordVersion(string version)
    {
        if (Current.LastVersion == version) return;
        Current.LastVersion = version;
        SaveCurrent();
    }

    /// <summary>
    /// Saves the settings in force where the game keeps its data, unless this run may not write there
    /// (the player was told why at the start). A write that fails tells the player why, once until
    /// a write lands again.
    /// </summary>
    public static bool SaveCurrent()
    {
        if (DataFolder.State != DataFolderState.Ready || !keepsFile) return false;
        try
        {
            Current.Save(GamePlatform.DataDirectory);
            toldSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!toldSaveFailed) GamePlatform.Tell($"Your settings could not be saved: {DiskError.InWords(e)}. They hold for this game only.");
            toldSaveFailed = true;
            return false;
        }
    }

    private static string? ReadText(string path) => FileNode.ReadRegularText(path, MaxBytes);

    internal static void Reset()
    {
        Current = new Settings();
        Problem = null;
        PreviousVersion = "";
        keepsFile = true;
        toldSaveFailed = false;
    }
}
