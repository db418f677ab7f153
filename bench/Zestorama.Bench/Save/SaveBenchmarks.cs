/*
 * Compares two save codecs on equal content, for time and allocations. Setup builds one
 * PlayerData, copies it into the reference assembly's own type of the same name, and encodes each
 * once. The write benchmarks encode those objects again, while the read benchmarks decode the
 * stored byte arrays, so reading never includes the cost of writing. The extern alias keeps the
 * two PlayerData types apart.
 */
extern alias oracle;
using BenchmarkDotNet.Attributes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Bench.Save;

/// <summary>
/// A late-game save (100 reviews, 400 placed items, 1000 pieces of trash, 10 staff, 200 done
/// actions) written and read by our codec and by the classic formatter, and the whole save to disk.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SaveBenchmarks
{
    private readonly SaveWriter writer = new();
    /// <summary>
    /// Reused between calls so that, once its buffer has grown to fit a save, later writes do not
    /// pay for growing it again.
    /// </summary>
    private readonly MemoryStream classicStream = new();
    private PlayerData data = null!;
    private oracle::PlayerData reference = null!;
    private byte[] ours = [];
    private byte[] classic = [];
    private string dir = "";
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not carry the test-only switch through.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        data = LargeSave();
        reference = oracle::ReferenceCopy.From(data);
        ours = SaveWriter.ToBytes(data);
        classic = oracle::ClassicFormatter.Serialize(reference);
        dir = Directory.CreateTempSubdirectory("zestorama-bench-").FullName;
        path = Path.Combine(dir, "data.dat");
        Console.WriteLine($"// our file {ours.Length} bytes, classic file {classic.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark(Description = "write: ours")]
    public int WriteOurs() => writer.Write(data).Length;

    [Benchmark(Description = "write: classic formatter")]
    public long WriteClassic()
    {
        // Truncating also moves the position back to 0 but keeps the buffer. Without it each save
        // would be appended and the returned length would keep growing.
        classicStream.SetLength(0);
        oracle::ClassicFormatter.Serialize(classicStream, reference);
        return classicStream.Length;
    }

    [Benchmark(Description = "read: ours")]
    public PlayerData? ReadOurs() => SaveReader.Read(ours);

    /// <summary>
    /// The stream wraps the existing array without copying it. A new one per call starts at
    /// position 0, at the price of one small allocation in the figures.
    /// </summary>
    [Benchmark(Description = "read: classic formatter")]
    public object? ReadClassic() => oracle::ClassicFormatter.Deserialize(new MemoryStream(classic, writable: false));

    /// <summary>
    /// Includes encoding as well as the file work; subtract "write: ours" to estimate the disk's
    /// share.
    /// </summary>
    [Benchmark(Description = "atomic save to disk: ours")]
    public void AtomicSave() => SaveFile.WriteAtomic(path, writer.Write(data));

    private static PlayerData LargeSave()
    {
        // The fixed seed gives every run the same values, as long as the order of the draws below
        // is kept.
        var random = new Random(7);
        string[] areas = ["Mom's house", "Beach", "City park"];
        var d = new PlayerData { level = 42, money = 98765.43f, exp = 123456.7f };
        d.unlockedAreas.AddRange(areas);
        for (int i = 0; i < 100; i++)
            d.customerReviews.Add(new CustomerReview { review = "Review sentence number " + (i % 17), rating = random.Next(1, 6), dayAdded = i });
        // Titles and areas repeat while uniqueName does not. Item 7, for example, is "Item7" at
        // the Beach (7 % 3 = 1), turned 270 degrees (7 % 4 = 3).
        for (int i = 0; i < 400; i++)
            d.allCurrentInterior.Add(new InteriorData
            {
                areaTitle = areas[i % 3], title = "Item" + (i % 25), type = "SIT", uniqueName = "Item_" + i, material = "Red",
                posX = (float)random.NextDouble() * 50, posZ = (float)random.NextDouble() * 50, rotY = 90 * (i % 4),
            });
        for (int i = 0; i < 1000; i++)
            d.currentTrashList.Add(new TrashData
            {
                areaTitle = areas[i % 3], title = i % 2 == 0 ? "Cup" : "Cone", uniqueName = "Trash_" + i,
                posX = (float)random.NextDouble() * 50, posY = 0.05f, posZ = (float)random.NextDouble() * 50, rotY = (float)random.NextDouble() * 360,
            });
        for (int i = 0; i < 10; i++)
            d.staffList.Add(new StaffData { staffName = "Staff " + i, level = 1 + i, job = "CLEANER", uniqueName = "Staff_" + i });
        for (int i = 0; i < 200; i++) d.doneActions.Add("ACTION" + i);
        return d;
    }
}
