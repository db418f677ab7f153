using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Files;

/// <summary>
/// A game killed at any step of writing its save leaves a whole save and a whole backup behind, and
/// the next game saves as usual. The game runs in a process of its own, which stops itself with a
/// kill the moment its first save reaches the step named.
/// </summary>
public sealed class KilledSaveTests : HostedGameTest
{
    public static TheoryData<string> Steps => new(SaveFile.Steps);

    private string In(string name) => Path.Combine(dataDir, name);

    private static PlayerData? Read(string path) => File.Exists(path) ? SaveReader.Read(File.ReadAllBytes(path)) : null;

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_kill_at_any_step_of_a_save_costs_neither_the_save_nor_its_backup(string step)
    {
        Directory.CreateDirectory(dataDir);
        byte[] save = SaveWriter.ToBytes(new PlayerData { money = 1111 }), backup = SaveWriter.ToBytes(new PlayerData { money = 2222 });
        File.WriteAllBytes(In("data.dat"), save);
        File.WriteAllBytes(In("data.dat.bak"), backup);

        using (var killed = new HostedProcess(["--headless", "--seconds", "30", "--seed", "1", "--data-dir", dataDir],
                   new Dictionary<string, string> { ["ZESTORAMA_TEST_KILL_SAVE_AT"] = step }))
            Assert.NotEqual(0, killed.Finish().Code);

        // The save is the old one or the new one (the new one starts from the same money), whole.
        Assert.Equal(1111, Read(In("data.dat"))!.money);
        byte[] nowBackup = File.ReadAllBytes(In("data.dat.bak"));
        Assert.True(nowBackup.SequenceEqual(backup) || nowBackup.SequenceEqual(save), "the backup is the old backup or the old save");
        // Before the new save is in place the old one still holds the name; after, it is the backup.
        int at = Array.IndexOf(SaveFile.Steps, step);
        Assert.Equal(at >= Array.IndexOf(SaveFile.Steps, "backup-rotated"), nowBackup.SequenceEqual(save));
        if (at < Array.IndexOf(SaveFile.Steps, "replaced")) Assert.Equal(save, File.ReadAllBytes(In("data.dat")));

        using (var next = new HostedProcess(["--headless", "--seconds", "30", "--seed", "1", "--data-dir", dataDir]))
            Assert.Equal(0, next.Finish().Code);
        Assert.NotNull(Read(In("data.dat")));
        Assert.NotNull(Read(In("data.dat.bak")));
        Assert.False(File.Exists(In("data.dat" + SaveFile.TempSuffix)));
        Assert.False(File.Exists(In("data.dat" + SaveFile.BackupTempSuffix)));
    }
}
