/*
 * Writes, damages and reloads books files in a temporary folder of each test's own. Sample builds
 * the books the tests start from, and the byte offsets below describe how that sample lies in the
 * file. Parse is tested on raw bytes and must answer damage with HistoryFormatException alone.
 * Load is tested on paths, where the same trouble becomes a Found value and, if writing is
 * allowed, a move out of the way.
 */
using System.Buffers.Binary;
using Zestorama.Engine;
using Zestorama.Game.Books;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Books;

/// <summary>The books file beside the save: replaced whole, read back the same, and anything else refused or set aside.</summary>
public sealed class HistoryFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-books-file-").FullName;
    /// <summary>
    /// A fixed moment for Load, so no result hangs on the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 10, 30, 0);

    public HistoryFileTests() => EngineLoop.Reset();

    public void Dispose()
    {
        EngineLoop.Reset();
        Directory.Delete(dir, recursive: true);
    }

    private string FilePath => HistoryFile.PathFor(dir, "Mom's house");

    /// <summary>Two old hours, six hours of recent minutes and a purchase.</summary>
    private static LotHistory Sample()
    {
        var h = new LotHistory();
        // 480 samples of one minute each: the latest 360 stay as minutes, and the 120 before them
        // are folded into two hours.
        for (int k = 0; k < 2 * 60 + 360; k++)
        {
            var s = new BookSample { Start = k * 60.0, Length = 60f, Money = 10f * k, Served = k % 3, Rating = 50f, CustomerLevel = 2 };
            s.Take(5f, MoneyKind.IceCream);
            h.Add(s);
        }
        h.Mark(new BookMarker(61.5, MoneyKind.Items, 120f, "Wooden chair"));
        return h;
    }

    /// <summary>
    /// Start 8, length 4, money 4, two floats for each of ten kinds of money, and four closing
    /// values of 4 bytes: 112 in all. A change to the file's layout has to be repeated here.
    /// </summary>
    private const int SampleBytes = 8 + 4 + 4 + 4 * 2 * 10 + 4 * 4;
    /// <summary>
    /// The magic at 0, the number of kinds at 4 and a count at 8 put the first sample at 12, and so
    /// the second at 124.
    /// </summary>
    private const int FirstSample = 4 + 4 + 4;

    [Fact]
    public void Books_written_twice_read_back_as_the_second_with_the_first_kept_as_the_backup()
    {
        var first = Sample();
        var second = Sample();
        second.Mark(new BookMarker(90, MoneyKind.Staff, 220f, "Hired Ava"));

        HistoryFile.Write(FilePath, first);
        // The second write is what turns the first file into the backup.
        HistoryFile.Write(FilePath, second);

        Assert.Equal(HistoryFile.ToBytes(second), File.ReadAllBytes(FilePath));
        Assert.Equal(HistoryFile.ToBytes(first), File.ReadAllBytes(FilePath + SaveFile.BackupSuffix));
        // The temporary file must not outlive a finished write.
        Assert.False(File.Exists(FilePath + SaveFile.TempSuffix));
        var read = HistoryFile.Load(FilePath, Now, mayWrite: true, out var found, out _);
        Assert.Equal(HistoryFile.Found.Books, found);
        // Equal bytes stand for equal books, which covers every stored field at once.
        Assert.Equal(HistoryFile.ToBytes(second), HistoryFile.ToBytes(read));
        Assert.Equal(2, read.Coarse.Count);
        Assert.Equal(360, read.Detail.Count);
        Assert.Equal(["Wooden chair", "Hired Ava"], read.Markers.Select(m => m.Label));
    }

    /// <summary>
    /// Each entry breaks one rule of a good file. Header and sample fields are reached from the
    /// front; the marker is last in the file, so its fields are counted back from the end: 12 bytes
    /// of label, 2 of label length, 4 of amount, then 1 of kind. The pair C3 28 is not valid UTF-8,
    /// because C3 must be followed by a byte from 80 to BF.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "another magic", b => With(b, 0, "ZBK9"u8.ToArray()) },
        { "cut short", b => b[..^1] },
        { "a byte too many", b => [.. b, 0] },
        { "no kinds of money", b => WithInt(b, 4, 0) },
        { "a count past the bound", b => WithInt(b, 8, LotHistory.MaxDetail + 1) },
        { "a count past the file", b => WithInt(b, 8, LotHistory.MaxDetail) },
        { "a count below zero", b => WithInt(b, 8, -1) },
        { "money that is not a number", b => With(b, FirstSample + 12, BitConverter.GetBytes(float.NaN)) },
        { "a start at infinity", b => With(b, FirstSample, BitConverter.GetBytes(double.PositiveInfinity)) },
        { "a stretch of no length", b => With(b, FirstSample + 8, BitConverter.GetBytes(0f)) },
        { "a stretch before the one ahead of it", b => With(b, FirstSample + SampleBytes, BitConverter.GetBytes(-60.0)) },
        { "negative takings", b => With(b, FirstSample + 16, BitConverter.GetBytes(-1f)) },
        { "a label too long", b => With(b, b.Length - "Wooden chair".Length - 2, BitConverter.GetBytes((ushort)60000)) },
        { "a label that is no text", b => With(b, b.Length - 3, [0xC3, 0x28]) },
        { "a marker of no kind", b => With(b, b.Length - "Wooden chair".Length - 2 - 4 - 1, [200]) },
    };

    private static byte[] With(byte[] bytes, int at, byte[] put)
    {
        // Works on a clone, so the caller's bytes stay whole; the length does not change.
        var copy = (byte[])bytes.Clone();
        put.CopyTo(copy, at);
        return copy;
    }

    private static byte[] WithInt(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_books_are_refused_as_books_and_never_otherwise(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(HistoryFile.ToBytes(Sample()));
        var e = Assert.Throws<HistoryFormatException>(() => HistoryFile.Parse(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void Any_byte_changed_or_any_cut_either_reads_or_is_refused_as_books()
    {
        var good = HistoryFile.ToBytes(Sample());
        // A fixed seed makes a failing round come back on the next run.
        var random = new Random(21);
        for (int k = 0; k < 3000; k++)
        {
            var bytes = (byte[])good.Clone();
            // The upper bound is exclusive, so one to three bytes are overwritten, possibly with
            // the value they had.
            for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Every third round also loses its tail, down to nothing at all in the extreme.
            if (k % 3 == 0) bytes = bytes[..random.Next(bytes.Length)];
            // Reading may succeed, as a changed byte can still be a valid value; an exception of
            // any other type escapes and fails the test.
            try { HistoryFile.Parse(bytes); }
            catch (HistoryFormatException) { }
        }
    }

    public static TheoryData<string> Unreadable => new() { "text", "folder", "too big" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Something_that_is_not_books_is_set_aside_and_fresh_books_begin(string what)
    {
        switch (what)
        {
            case "text": File.WriteAllText(FilePath, "money = lots"); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            // One byte over the limit, the smallest size that counts as too big.
            case "too big": File.WriteAllBytes(FilePath, new byte[HistoryFile.MaxBytes + 1]); break;
        }

        var history = HistoryFile.Load(FilePath, Now, mayWrite: true, out var found, out var keptAs);

        Assert.Equal(HistoryFile.Found.SetAside, found);
        Assert.Equal(0, history.Count);
        Assert.NotNull(keptAs);
        // What is set aside keeps its nature, so the folder case leaves a folder under the new
        // name.
        Assert.True(File.Exists(keptAs) || Directory.Exists(keptAs));
        Assert.False(File.Exists(FilePath) || Directory.Exists(FilePath));
        // The next write takes the freed name.
        HistoryFile.Write(FilePath, Sample());
        Assert.Equal(HistoryFile.Found.Books, Load(out _));
    }

    [Fact]
    public void A_run_that_may_not_write_leaves_what_it_cannot_read_where_it_is()
    {
        File.WriteAllText(FilePath, "money = lots");
        // The same text that is set aside when writing is allowed is only reported here, and the
        // file must keep its name and content.
        Assert.Equal(HistoryFile.Found.Unreadable, Load(out _, mayWrite: false));
        Assert.Equal("money = lots", File.ReadAllText(FilePath));
    }

    [Fact]
    public void No_file_is_a_fresh_start_and_an_area_name_becomes_a_plain_file_name()
    {
        Assert.Equal(HistoryFile.Found.Nothing, Load(out var history));
        Assert.Equal(0, history.Count);
        // The apostrophe and the space are dropped and the capital is lowered.
        Assert.Equal("history-momshouse.dat", Path.GetFileName(FilePath));
        // Nothing usable is left of this name, so the fallback takes its place and the path cannot
        // climb out of the folder.
        Assert.Equal("history-lot.dat", Path.GetFileName(HistoryFile.PathFor(dir, "../..")));
    }

    /// <summary>
    /// Shortens Load for tests that do not ask where a file was set aside.
    /// </summary>
    private HistoryFile.Found Load(out LotHistory history, bool mayWrite = true)
    {
        history = HistoryFile.Load(FilePath, Now, mayWrite, out var found, out _);
        return found;
    }
}
