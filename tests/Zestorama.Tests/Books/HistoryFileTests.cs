/*
 * Checks the format and the file handling of a lot's books. Sample builds books with a known
 * layout; ToBytes and Parse are tried on bytes in memory, Write and Load on a path in a temporary
 * folder. Damaged bytes must be refused with HistoryFormatException, while odd books that the
 * reader accepts must still read again after Play has piled more minutes on them. Load reports
 * through its Found value whether it read books, found none, set something aside or left it in
 * place.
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
    /// <summary>
    /// xUnit makes an instance for each test, so each has a folder of its own, deleted again in
    /// Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-books-file-").FullName;
    /// <summary>
    /// A fixed moment handed to Load, so no result hangs on the clock of the machine.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 10, 30, 0);

    /// <summary>
    /// The engine loop is shared static state. It is reset here and in Dispose, so nothing carries
    /// over from one test to the next.
    /// </summary>
    public HistoryFileTests() => EngineLoop.Reset();

    public void Dispose()
    {
        EngineLoop.Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The apostrophe, capital and space make the path depend on the cleaning of names: it ends in
    /// history-momshouse.dat.
    /// </summary>
    private string FilePath => HistoryFile.PathFor(dir, "Mom's house");

    /// <summary>Two old hours, six hours of recent minutes and a purchase.</summary>
    private static LotHistory Sample()
    {
        var h = new LotHistory();
        // 480 minutes end to end. Add folds the oldest 120 into two hours and leaves 360 minutes
        // whole, the counts the first test expects.
        for (int k = 0; k < 2 * 60 + 360; k++)
        {
            var s = new BookSample { Start = k * 60.0, Length = 60f, Money = 10f * k, Served = k % 3, Rating = 50f, CustomerLevel = 2 };
            s.Take(5f, MoneyKind.IceCream);
            h.Add(s);
        }
        // The only marker, so its label makes up the last 12 bytes of the file. The damage cases
        // count back from there.
        h.Mark(new BookMarker(61.5, MoneyKind.Items, 120f, "Wooden chair"));
        return h;
    }

    /// <summary>
    /// Start 8, length 4, money 4, ten kinds of income and spending 80, and four more values 16:
    /// 112 bytes. A new kind of money changes the sum.
    /// </summary>
    private const int SampleBytes = 8 + 4 + 4 + 4 * 2 * 10 + 4 * 4;
    /// <summary>
    /// Four bytes each for the magic, the number of kinds and the number of minutes, so the first
    /// minute starts at byte 12.
    /// </summary>
    private const int FirstSample = 4 + 4 + 4;

    [Fact]
    public void Books_written_twice_read_back_as_the_second_with_the_first_kept_as_the_backup()
    {
        var first = Sample();
        var second = Sample();
        second.Mark(new BookMarker(90, MoneyKind.Staff, 220f, "Hired Ava"));

        // The second write must turn the first file into the backup and leave no temporary file
        // behind.
        HistoryFile.Write(FilePath, first);
        HistoryFile.Write(FilePath, second);

        Assert.Equal(HistoryFile.ToBytes(second), File.ReadAllBytes(FilePath));
        Assert.Equal(HistoryFile.ToBytes(first), File.ReadAllBytes(FilePath + SaveFile.BackupSuffix));
        Assert.False(File.Exists(FilePath + SaveFile.TempSuffix));
        var read = HistoryFile.Load(FilePath, Now, mayWrite: true, out var found, out _);
        Assert.Equal(HistoryFile.Found.Books, found);
        // Comparing the written bytes covers all that the format stores, without naming the fields
        // one by one.
        Assert.Equal(HistoryFile.ToBytes(second), HistoryFile.ToBytes(read));
        Assert.Equal(2, read.Coarse.Count);
        Assert.Equal(360, read.Detail.Count);
        Assert.Equal(["Wooden chair", "Hired Ava"], read.Markers.Select(m => m.Label));
    }

    /// <summary>
    /// Each entry turns the good bytes of Sample into bad ones. Offsets from the front use the two
    /// constants above; a minute's length lies 8 bytes in, its money 12 and its takings 16. From
    /// the end, the 12-letter label has a 2-byte length before it, then a 4-byte amount and a
    /// 1-byte kind, so the kind is 19 bytes from the end. MaxDetail itself is an allowed count, but
    /// the file holds just 360 minutes. 0xC3 opens a two-byte UTF-8 character that 0x28 cannot
    /// finish.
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

    /// <summary>
    /// Overwrites in a copy and keeps the length; bytes that would run past the end make CopyTo
    /// throw.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, byte[] put)
    {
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
        // Assert.Throws takes this exact type, so an index or overflow error escaping from the
        // reader fails the case.
        var e = Assert.Throws<HistoryFormatException>(() => HistoryFile.Parse(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void Any_byte_changed_or_any_cut_either_reads_or_is_refused_as_books()
    {
        var good = HistoryFile.ToBytes(Sample());
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(21);
        for (int k = 0; k < 3000; k++)
        {
            var bytes = (byte[])good.Clone();
            // Overwrites one to three bytes, as the upper bound of Next is exclusive. Every third
            // round is then also cut, possibly down to nothing.
            for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            if (k % 3 == 0) bytes = bytes[..random.Next(bytes.Length)];
            LotHistory read;
            // Refusal is a good outcome and ends the round. Any other exception is not caught and
            // fails the test.
            try { read = HistoryFile.Parse(bytes); }
            catch (HistoryFormatException) { continue; }
            // What was read once is written back, after more play, in a form that reads again.
            Play(read);
            // The call is the check: it throws if the rewritten books cannot be read.
            HistoryFile.Parse(HistoryFile.ToBytes(read));
        }
    }

    /// <summary>Seven hours more of minutes, each taking in as much as a float holds, so stretches fold and sums overflow.</summary>
    private static void Play(LotHistory h)
    {
        // 420 minutes exceed the 360 that are kept whole, so what was read before gets folded as
        // well.
        for (int k = 0; k < 420; k++)
        {
            // Starts where the books end, so the new minutes add no overlap of their own. Two such
            // halves still fit the type, but a third would pass its limit once they are summed.
            var s = new BookSample { Start = h.End, Length = 60f, Served = int.MaxValue / 2, Rating = 50f };
            s.Take(float.MaxValue / 2, MoneyKind.Lemonade);
            s.Take(-float.MaxValue / 2, MoneyKind.Staff);
            h.Add(s);
        }
    }

    private static BookSample Minute(double start, float length = 60f, int served = 1, float income = 5f)
    {
        var s = new BookSample { Start = start, Length = length, Served = served, Rating = 40f };
        s.Take(income, MoneyKind.Lemonade);
        return s;
    }

    /// <summary>
    /// The first list given to FromParts holds minutes, the second old hours. The parser accepts
    /// all of these although stretches collide or sums hit a limit: an old hour of 0 to 7200, for
    /// example, runs past the minute starting at 3600.
    /// </summary>
    public static TheoryData<string, Func<LotHistory>> OddButRead => new()
    {
        { "minutes that overlap", () => LotHistory.FromParts([Minute(0, 120), Minute(60), Minute(120)], [], []) },
        { "two minutes from one moment", () => LotHistory.FromParts([Minute(0), Minute(0, 30), Minute(60)], [], []) },
        { "old hours running into the minutes", () => LotHistory.FromParts([Minute(3600), Minute(3660)], [Minute(0, 7200)], []) },
        { "old hours that overlap", () => LotHistory.FromParts([Minute(20000)], [Minute(0, 7200), Minute(3600, 3600)], []) },
        { "sums at the largest figure", () => LotHistory.FromParts([Minute(0, income: float.MaxValue), Minute(60, income: float.MaxValue)], [], []) },
        { "customers at the largest count", () => LotHistory.FromParts([Minute(0, served: int.MaxValue), Minute(60, served: int.MaxValue)], [], []) },
    };

    [Theory]
    [MemberData(nameof(OddButRead))]
    public void Books_the_reader_takes_are_written_back_after_play_in_a_form_it_takes_again(string what, Func<LotHistory> odd)
    {
        var read = HistoryFile.Parse(HistoryFile.ToBytes(odd()));
        // A span this long takes in the whole history, so before and after can be compared in
        // full.
        var before = read.Summary(double.MaxValue);
        Assert.True(read.Count > 0, what);

        Play(read);
        var again = HistoryFile.Parse(HistoryFile.ToBytes(read));

        // Nothing taken in is lost to the mending: the takings only grow, up to the largest figure.
        var after = again.Summary(double.MaxValue);
        // Equality is allowed because a figure already at its limit cannot grow any further.
        Assert.True(after.Served >= before.Served && after.Earned >= before.Earned, what);
        Assert.True(float.IsFinite(after.Earned) && float.IsFinite(after.Spent));
        // The charts draw them as figures, never as infinity.
        Assert.All(again.Columns(0, again.End, 24), c => Assert.True(c is null || float.IsFinite(c.PerHour(c.Income)) && float.IsFinite(c.PerHour(c.Spent)), what));
        // Old hours come before the minutes, so joined they run in order of time, and the border
        // between the two lists is checked too. Gaps are allowed, overlaps are not.
        var all = again.Coarse.Concat(again.Detail).ToList();
        for (int k = 1; k < all.Count; k++) Assert.True(all[k - 1].End <= all[k].Start, $"{what}: stretch {k} overlaps the one before");
    }

    public static TheoryData<string> Unreadable => new() { "text", "folder", "too big" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Something_that_is_not_books_is_set_aside_and_fresh_books_begin(string what)
    {
        // Puts one of three obstacles under the books' own name: a text, a folder, or a file one
        // byte over the size limit.
        switch (what)
        {
            case "text": File.WriteAllText(FilePath, "money = lots"); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            case "too big": File.WriteAllBytes(FilePath, new byte[HistoryFile.MaxBytes + 1]); break;
        }

        var history = HistoryFile.Load(FilePath, Now, mayWrite: true, out var found, out var keptAs);

        Assert.Equal(HistoryFile.Found.SetAside, found);
        Assert.Equal(0, history.Count);
        Assert.NotNull(keptAs);
        // The obstacle is moved as it is, so in the folder case keptAs names a folder.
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
        // Without leave to write, the answer is Unreadable instead of SetAside, and the text must
        // stay untouched under its name.
        Assert.Equal(HistoryFile.Found.Unreadable, Load(out _, mayWrite: false));
        Assert.Equal("money = lots", File.ReadAllText(FilePath));
    }

    [Fact]
    public void No_file_is_a_fresh_start_and_an_area_name_becomes_a_plain_file_name()
    {
        Assert.Equal(HistoryFile.Found.Nothing, Load(out var history));
        Assert.Equal(0, history.Count);
        Assert.Equal("history-momshouse.dat", Path.GetFileName(FilePath));
        // Nothing of this name survives the cleaning, so the fallback "lot" is used and the path
        // stays inside the folder.
        Assert.Equal("history-lot.dat", Path.GetFileName(HistoryFile.PathFor(dir, "../..")));
    }

    private HistoryFile.Found Load(out LotHistory history, bool mayWrite = true)
    {
        history = HistoryFile.Load(FilePath, Now, mayWrite, out var found, out _);
        return found;
    }
}
