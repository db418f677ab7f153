/*
 * Starts the store with something unusual at the save path and checks both the disk and the
 * notices. What is no file is moved aside, links are followed to their target, a circle of links
 * stops saving, and a missing folder is made by the first save. Each test arranges the disk first,
 * then StartRun loads through the main menu scene. The save folder lies one level below the root,
 * so link targets can sit outside it. A last theory checks the words a failed save is reported in.
 */
using System.Diagnostics;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Save;

/// <summary>What may sit where the save should be: no file, a folder, a pipe, a link, and a folder that is not there yet.</summary>
public sealed class SaveInTheWayTests() : SaveFolderTest("zestorama-inway-", "data")
{
    /// <summary>
    /// Reset hands the current value of dir to the platform, so a test may point dir elsewhere
    /// before it calls this. No social manager is added here, and the store must load without one.
    /// </summary>
    private PlayerProfile StartRun()
    {
        Reset();
        SceneManager.Register("MainMenu", _ => new GameObject("Profile").AddComponent<PlayerProfile>());
        SceneManager.LoadScene("MainMenu");
        EngineLoop.Frame(0.02f);
        return PlayerProfile.i!;
    }

    /// <summary>
    /// Runs the Unix command mkfifo. The exit code is checked because a pipe that was not made
    /// would leave the path empty, and the test would then fail later for a less clear reason.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [InlineData("folder", FileNodeKind.Directory, "a folder")]
    [InlineData("pipe", FileNodeKind.Pipe, "a pipe")]
    public void What_is_no_file_is_moved_aside_and_the_first_save_takes_its_place(string what, FileNodeKind kind, string told)
    {
        if (what == "folder")
        {
            Directory.CreateDirectory(SavePath);
            File.WriteAllText(Path.Combine(SavePath, "inside.txt"), "kept");
        }
        else MakePipe(SavePath); // opening it as a file would wait for a writer for ever

        var profile = StartRun();

        Assert.Equal(500, profile.loadedData!.money);
        // GetFiles would leave out a folder, so entries of every kind are listed.
        string aside = Assert.Single(Directory.GetFileSystemEntries(dir, "data.dat.unreadable-*"));
        // The kind, and the file inside the folder, show that the thing itself was moved and not
        // replaced by an empty copy.
        Assert.Equal(kind, FileNode.KindOf(aside));
        if (what == "folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        string notice = Assert.Single(profile.pendingNotices);
        Assert.Contains(told, notice);
        Assert.Contains(Path.GetFileName(aside), notice);

        profile.loadedData.money = 7;
        profile.Save();
        Assert.Equal(7, MoneyIn(SavePath));
        Assert.Null(profile.NotSavingBecause);
    }

    [Fact]
    public void A_linked_save_is_read_and_written_through_to_its_target()
    {
        string elsewhere = Path.Combine(root, "cloud");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "zestorama.dat");
        File.WriteAllBytes(target, SaveWriter.ToBytes(new PlayerData { money = 42 }));
        // The link is relative, so it must be resolved from the folder it lies in and not from the
        // working directory.
        File.CreateSymbolicLink(SavePath, Path.Combine("..", "cloud", "zestorama.dat"));

        var profile = StartRun();
        Assert.Equal(42, profile.loadedData!.money);
        profile.loadedData.money = 43;
        profile.Save();
        profile.loadedData.money = 44;
        // The second save pushes 43 into the backup and leaves 44 in the target.
        profile.Save();

        Assert.NotNull(new FileInfo(SavePath).LinkTarget); // still the player's link
        Assert.Equal(44, MoneyIn(target));
        Assert.Equal(43, MoneyIn(target + SaveFile.BackupSuffix)); // the replace happens beside the target
        // The link is the sole entry: neither a backup nor a temporary file was made beside it.
        Assert.Equal(["data.dat"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));

        Assert.Equal(44, StartRun().loadedData!.money);
    }

    [Fact]
    public void A_link_to_nothing_yet_makes_its_target_on_the_first_save()
    {
        string target = Path.Combine(root, "later.dat");
        // A link whose target does not exist counts as a first start, not as a damaged save, so no
        // notice is due.
        File.CreateSymbolicLink(SavePath, target);

        var profile = StartRun();
        Assert.Equal(500, profile.loadedData!.money);
        Assert.Empty(profile.pendingNotices);
        profile.Save();

        Assert.Equal(500, MoneyIn(target));
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
    }

    [Fact]
    public void A_link_that_leads_round_in_a_circle_is_left_alone_and_nothing_is_saved()
    {
        // data.dat leads to loop and loop back to data.dat, so following the links never ends at a
        // file.
        File.CreateSymbolicLink(SavePath, "loop");
        File.CreateSymbolicLink(Path.Combine(dir, "loop"), "data.dat");

        var profile = StartRun();
        // Must neither throw nor put a file where the link is; NotSavingBecause holds the reason.
        profile.Save();

        Assert.Equal(500, profile.loadedData!.money);
        Assert.StartsWith("Your save could not be opened: ", Assert.Single(profile.pendingNotices));
        Assert.NotNull(profile.NotSavingBecause);
        Assert.Equal("loop", new FileInfo(SavePath).LinkTarget);
        Assert.Equal(["data.dat", "loop"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_data_folder_is_made_by_the_first_save_not_by_naming_or_loading_it()
    {
        // The base class has already made its "data" folder; this path has two levels missing, and
        // neither may appear before the first save.
        dir = Path.Combine(root, "not", "yet");

        var profile = StartRun();
        Assert.Equal(Path.Combine(dir, "data.dat"), Path.GetFullPath(profile.fullPath));
        Assert.False(Directory.Exists(Path.Combine(root, "not")));

        profile.Save();
        Assert.Equal(500, MoneyIn(SavePath));
    }

    [Theory]
    [InlineData(true, "your last save is kept")]
    [InlineData(false, "nothing is kept yet")]
    public void A_failed_save_says_why_in_plain_words_and_whether_a_save_is_kept(bool saveBefore, string told)
    {
        var profile = StartRun();
        // With no save before, the failed write leaves nothing on disk, so the notice must not
        // promise a kept save.
        if (saveBefore) profile.Save();
        // The disk fills up as the new save goes out.
        SaveFile.StepReached = (_, step) => { if (step == "written") throw new IOException("No space left on device", 28); };
        try
        {
            profile.loadedData!.money = 9;
            profile.Save();
        }
        finally { SaveFile.StepReached = null; }

        string notice = Assert.Single(profile.pendingNotices);
        Assert.StartsWith("Your game could not be saved: the disk is full. ", notice);
        Assert.EndsWith(told + ".", notice);
        Assert.DoesNotContain(dir, notice); // the system's own message names the path; ours does not
    }
}
