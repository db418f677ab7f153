using System.Buffers.Binary;
using System.Text;
using Zestorama.Engine.Platform;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Game.Books;

/// <summary>A books file that is not one: cut short, too big, out of order, or not ours at all.</summary>
public sealed class HistoryFormatException(string message) : Exception(message);

/// <summary>
/// The books of one lot on disk, in a small file of their own beside the save, so they never cost
/// the save and the save never costs them. Written whole through the save's own atomic replace;
/// read whole, checking every count against what is left before anything is made of it.
/// </summary>
public static class HistoryFile
{
    private static ReadOnlySpan<byte> Magic => "ZBK1"u8;

    /// <summary>Far above the largest books the bounds allow; a bigger file is not read at all.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    public const int MaxLabelBytes = 200;

    /// <summary>Kinds of money a file may tell apart: a newer build may add some at the end.</summary>
    private const int MaxKinds = 64;

    /// <summary>The file of an area's books in a data folder; the area's name is kept to letters and digits.</summary>
    public static string PathFor(string dataDirectory, string area)
    {
        var b = new StringBuilder("history-");
        foreach (char c in area)
            if (char.IsAsciiLetterOrDigit(c)) b.Append(char.ToLowerInvariant(c));
        if (b.Length == "history-".Length) b.Append("lot");
        return Path.Combine(dataDirectory, b.Append(".dat").ToString());
    }

    public static byte[] ToBytes(LotHistory history)
    {
        int kinds = BookSample.Kinds;
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(kinds);
        WriteSamples(w, history.Detail);
        WriteSamples(w, history.Coarse);
        w.Write(history.Markers.Count);
        foreach (var m in history.Markers)
        {
            w.Write(m.Time);
            w.Write((byte)m.Kind);
            w.Write(Finite(m.Amount));
            var label = Encoding.UTF8.GetBytes(m.Label);
            if (label.Length > MaxLabelBytes) label = Encoding.UTF8.GetBytes(m.Label[..Math.Min(m.Label.Length, MaxLabelBytes / 4)]);
            w.Write((ushort)label.Length);
            w.Write(label);
        }
        w.Flush();
        return ms.ToArray();
    }

    private static void WriteSamples(BinaryWriter w, IReadOnlyList<BookSample> samples)
    {
        w.Write(samples.Count);
        foreach (var s in samples)
        {
            w.Write(s.Start);
            w.Write(s.Length);
            w.Write(Finite(s.Money));
            foreach (float f in s.Income) w.Write(Finite(f));
            foreach (float f in s.Spent) w.Write(Finite(f));
            w.Write(s.Served);
            w.Write(s.TurnedAway);
            w.Write(Finite(s.Rating));
            w.Write(s.CustomerLevel);
        }
    }

    /// <summary>The reader takes finite numbers only, so nothing else is ever written: past the largest is the largest.</summary>
    private static float Finite(float f) => float.IsNaN(f) ? 0f : Math.Clamp(f, float.MinValue, float.MaxValue);

    /// <summary>The books in <paramref name="bytes"/>; throws <see cref="HistoryFormatException"/> for anything else.</summary>
    public static LotHistory Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new HistoryFormatException($"{bytes.Length} bytes is too large for the books");
        var r = new Reader(bytes);
        if (!r.Take(Magic.Length).SequenceEqual(Magic)) throw new HistoryFormatException("not a books file");
        int kinds = r.Int();
        if (kinds < 1 || kinds > MaxKinds) throw new HistoryFormatException($"{kinds} kinds of money");
        var detail = ReadSamples(ref r, kinds, LotHistory.MaxDetail);
        var coarse = ReadSamples(ref r, kinds, LotHistory.MaxCoarse);
        // The older tier was written second but comes first in time.
        if (coarse.Count > 0 && detail.Count > 0 && coarse[^1].Start >= detail[0].Start)
            throw new HistoryFormatException("the older stretches come after the recent ones");
        UnOverlap(coarse, detail.Count > 0 ? detail[0].Start : double.PositiveInfinity);
        UnOverlap(detail, double.PositiveInfinity);

        int markerCount = r.Count(LotHistory.MaxMarkers, 8 + 1 + 4 + 2);
        var markers = new List<BookMarker>(markerCount);
        for (int k = 0; k < markerCount; k++)
        {
            double time = r.Double();
            int kind = r.Byte();
            float amount = r.Float();
            int length = r.UShort();
            if (length > MaxLabelBytes) throw new HistoryFormatException("a marker's label is too long");
            string label;
            try { label = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(r.Take(length)); }
            catch (DecoderFallbackException) { throw new HistoryFormatException("a marker's label is no text"); }
            if (time < 0 || kind >= BookSample.Kinds) throw new HistoryFormatException("a marker out of range");
            markers.Add(new BookMarker(time, (MoneyKind)kind, amount, label));
        }
        if (!r.AtEnd) throw new HistoryFormatException("bytes after the end of the books");
        // Samples were checked in order within each tier; the tiers keep their own order.
        var history = LotHistory.FromParts(detail, coarse, markers);
        // Half the bound: play only adds to the books, and must never carry them past what reads.
        if (history.End > MaxEnd / 2) throw new HistoryFormatException("the books run past any real play");
        return history;
    }

    private static List<BookSample> ReadSamples(ref Reader r, int kinds, int max)
    {
        int count = r.Count(max, 8 + 4 * 2 + 4 * kinds * 2 + 4 * 4);
        var list = new List<BookSample>(count);
        double previous = 0;
        for (int k = 0; k < count; k++)
        {
            var s = new BookSample { Start = r.Double(), Length = r.Float(), Money = r.Float() };
            for (int j = 0; j < kinds; j++) Put(s.Income, j, r.Float());
            for (int j = 0; j < kinds; j++) Put(s.Spent, j, r.Float());
            s.Served = r.Int();
            s.TurnedAway = r.Int();
            s.Rating = r.Float();
            s.CustomerLevel = r.Int();
            if (s.Start < previous || !(s.Length > 0) || s.End > MaxEnd || s.Served < 0 || s.TurnedAway < 0)
                throw new HistoryFormatException("a stretch out of order or out of range");
            previous = s.Start;
            list.Add(s);
        }
        return list;

        static void Put(float[] into, int index, float value)
        {
            if (value < 0f) throw new HistoryFormatException("a negative sum of money");
            // Kinds a newer build added are read past; this build has nowhere to put them.
            if (index < into.Length) into[index] = value;
        }
    }

    /// <summary>Far past any real play (some thirty thousand years); a stretch ending later is not ours.</summary>
    public const double MaxEnd = 1e12;

    /// <summary>
    /// Stretches that run into the next one (an older build's rounding, or an edited file) are cut
    /// back to where the next begins, and one that begins with the next is merged into it, keeping
    /// all its takings: the books go on from there as if they had been written so, so what is read
    /// once is written back in a form that reads again.
    /// </summary>
    private static void UnOverlap(List<BookSample> tier, double nextStart)
    {
        for (int k = 0; k < tier.Count; k++)
        {
            double limit = k + 1 < tier.Count ? tier[k + 1].Start : nextStart;
            var s = tier[k];
            if (s.End <= limit) continue;
            if (limit > s.Start)
            {
                s.EndAt(limit);
                if (s.Length > 0) continue;
            }
            if (k + 1 == tier.Count) throw new HistoryFormatException("the older stretches overlap the recent ones");
            // Both begin at the same moment: one stretch, the later one's figures at its end.
            var next = tier[k + 1];
            next.Length = Math.Max(next.Length, s.Length);
            next.AddTakings(s);
            tier.RemoveAt(k);
            k--;
        }
    }

    /// <summary>Reads little-endian values, each checked against what is left; every number must be finite.</summary>
    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public readonly bool AtEnd => at == bytes.Length;

        public ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || bytes.Length - at < n) throw new HistoryFormatException("the file ends too soon");
            var s = bytes.Slice(at, n);
            at += n;
            return s;
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public int UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int Byte() => Take(1)[0];

        public float Float()
        {
            float f = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
            if (!float.IsFinite(f)) throw new HistoryFormatException("a number that is not one");
            return f;
        }

        public double Double()
        {
            double d = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
            if (!double.IsFinite(d)) throw new HistoryFormatException("a number that is not one");
            return d;
        }

        /// <summary>A count no greater than <paramref name="max"/> whose entries, at least <paramref name="minBytes"/> each, fit in what is left.</summary>
        public int Count(int max, int minBytes)
        {
            int n = Int();
            if (n < 0 || n > max) throw new HistoryFormatException($"{n} entries where at most {max} belong");
            if ((long)n * minBytes > bytes.Length - at) throw new HistoryFormatException("the file ends too soon");
            return n;
        }
    }

    /// <summary>What looking for an area's books found.</summary>
    public enum Found { Nothing, Books, SetAside, Unreadable }

    /// <summary>
    /// The area's books from the folder, or fresh ones. Something in the file's place that is not
    /// books of ours is renamed aside with the time in its name when <paramref name="mayWrite"/>,
    /// so the next write does not replace it; a file that cannot be opened at all is left alone.
    /// </summary>
    public static LotHistory Load(string path, DateTime now, bool mayWrite, out Found found, out string? keptAs)
    {
        keptAs = null;
        try
        {
            var bytes = FileNode.ReadRegularBounded(path, MaxBytes, out var kind);
            if (kind == FileNodeKind.Missing) { found = Found.Nothing; return new LotHistory(); }
            if (bytes is not null)
            {
                try
                {
                    var history = Parse(bytes);
                    found = Found.Books;
                    return history;
                }
                catch (HistoryFormatException) { }
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            found = Found.Nothing;
            return new LotHistory();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found = Found.Unreadable;
            return new LotHistory();
        }
        found = Found.SetAside;
        if (mayWrite)
        {
            try { keptAs = FileNode.SetAside(path, now); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { found = Found.Unreadable; }
        }
        else found = Found.Unreadable;
        return new LotHistory();
    }

    /// <summary>Replaces the file whole, as the save is replaced. Throws the I/O error when it cannot.</summary>
    public static void Write(string path, LotHistory history) =>
        SaveFile.WriteAtomic(path, ToBytes(history), flushToDisk: !GamePlatform.Headless);
}
