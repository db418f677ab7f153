using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Files;

/// <summary>
/// A save the player may not read is not damaged: it stays where it is, untouched, and the game
/// plays without saving; so does a damaged one that cannot be moved out of the way. Root reads every file whatever its mode, so there the game runs as root
/// without that right (setpriv drops it), which is how a player's own account meets the file.
/// </summary>
public sealed class UnreadableSaveTests : HostedGameTest
{
    private string SavePath => Path.Combine(dataDir, "data.dat");

    [UnreadableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_without_read_permission_is_left_in_place_and_nothing_is_written_over_it()
    {
        Directory.CreateDirectory(dataDir);
        byte[] save = SaveWriter.ToBytes(new PlayerData { money = 4242 });
        File.WriteAllBytes(SavePath, save);
        File.SetUnixFileMode(SavePath, UnixFileMode.None);

        using var game = new HostedProcess(["--headless", "--seconds", "60", "--seed", "2", "--data-dir", dataDir], UnreadableFilesFactAttribute.Prefix);
        var (code, output, errors) = game.Finish();
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(0, code);
        Assert.StartsWith("summary: served=0 money=500.0 ", output); // played a new game meanwhile
        Assert.Matches(new Regex(@"^notice: Your save could not be opened: there is no permission for it\. It is left as it is and nothing will be saved until it can be read; a new game was started meanwhile\.\n$"), errors);
        Assert.Equal(save, File.ReadAllBytes(SavePath));
        Assert.Equal(["data.dat", "data.lock"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName).Order());
    }

    [UnreadableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public void A_damaged_save_that_cannot_be_moved_aside_is_not_written_over()
    {
        // The usual folder, read-only: the game may neither lock it nor rename the save in it.
        string folder = Path.Combine(dataDir, "xdg", "zestorama");
        Directory.CreateDirectory(folder);
        byte[] damaged = [0, 1, 2, 3];
        File.WriteAllBytes(Path.Combine(folder, "data.dat"), damaged);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var game = new HostedProcess(["--headless", "--seconds", "30", "--seed", "2"],
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(dataDir, "xdg") }, UnreadableFilesFactAttribute.Prefix);
        var (code, output, errors) = game.Finish();
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(0, code);
        Assert.StartsWith("summary: served=0 money=500.0 ", output);
        string[] notices = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, notices.Length);
        Assert.Matches(@"^notice: Your game cannot be saved: the data folder .*zestorama cannot be used: there is no permission for it\.", notices[0]);
        Assert.Equal("notice: Your save could not be read, so a new game was started. The damaged file could not be moved out of the way, so nothing will be saved this time.", notices[1]);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, "data.dat")));
        Assert.Equal(["data.dat"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }
}

/// <summary>Runs where a file without read permission cannot be read by the game: as a plain user, or as root with setpriv to drop the override.</summary>
public sealed class UnreadableFilesFactAttribute : FactAttribute
{
    /// <summary>What starts the game without root's right to read any file; empty when the account has no such right.</summary>
    public static readonly string[] Prefix = ReadsEveryFile() ? ["setpriv", "--inh-caps=-all", "--bounding-set=-dac_override,-dac_read_search"] : [];

    public UnreadableFilesFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "file modes are a Unix matter";
        else if (Prefix.Length > 0 && !OnPath("setpriv")) Skip = "running as root, and without setpriv the game would read the file anyway";
    }

    private static bool ReadsEveryFile()
    {
        if (OperatingSystem.IsWindows()) return false;
        string probe = Path.Combine(Path.GetTempPath(), "zestorama-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        finally { File.Delete(probe); }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));
}
