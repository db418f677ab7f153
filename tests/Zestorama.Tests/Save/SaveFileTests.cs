using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

/// <summary>The file under the save: every replace leaves the newest save and the one before it, whole.</summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-savefile-").FullName;
    private string SavePath => Path.Combine(dir, "data.dat");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static byte[] SaveWith(int reviews, float money)
    {
        var data = new PlayerData { money = money };
        for (int k = 0; k < reviews; k++)
            data.customerReviews.Add(new CustomerReview { review = "A very long review that makes the file grow " + k, rating = 3 });
        return SaveWriter.ToBytes(data);
    }

    private static PlayerData ReadBack(string path) => SaveReader.Read(File.ReadAllBytes(path))!;

    // Saves grow and shrink; a later save written into the file an earlier one used must not keep its tail.
    [Theory]
    [InlineData(new[] { 0, 200, 5, 0, 50 }, true)]
    [InlineData(new[] { 200, 0, 200, 1 }, false)]
    public void Every_replace_leaves_the_newest_save_and_the_one_before_whole(int[] reviewCounts, bool flushToDisk)
    {
        for (int k = 0; k < reviewCounts.Length; k++)
        {
            SaveFile.WriteAtomic(SavePath, SaveWith(reviewCounts[k], money: k), flushToDisk);

            var now = ReadBack(SavePath);
            Assert.Equal(k, now.money);
            Assert.Equal(reviewCounts[k], now.customerReviews.Count);
            Assert.Equal(SaveWith(reviewCounts[k], k).Length, new FileInfo(SavePath).Length);
            if (k > 0)
            {
                var before = ReadBack(SavePath + SaveFile.BackupSuffix);
                Assert.Equal(k - 1, before.money);
                Assert.Equal(reviewCounts[k - 1], before.customerReviews.Count);
            }
            Assert.False(File.Exists(SavePath + SaveFile.TempSuffix));
        }
    }

    [Fact]
    public void A_backup_that_is_another_name_of_the_save_is_never_written_into()
    {
        SaveFile.WriteAtomic(SavePath, SaveWith(3, 1f));
        SaveFile.WriteAtomic(SavePath, SaveWith(3, 2f));
        // As a run that stopped halfway through a replace could leave it: the backup is the save itself.
        File.Delete(SavePath + SaveFile.BackupSuffix);
        File.CreateSymbolicLink(SavePath + SaveFile.BackupSuffix, SavePath);
        SaveFile.WriteAtomic(Path.Combine(dir, "other.dat"), SaveWith(0, 9f)); // the last replace was of another file

        SaveFile.WriteAtomic(SavePath, SaveWith(0, 3f));

        Assert.Equal(3f, ReadBack(SavePath).money);
        Assert.Equal(2f, ReadBack(SavePath + SaveFile.BackupSuffix).money);
    }
}
