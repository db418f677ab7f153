using System.Globalization;
using System.Text;

namespace Zestorama.Engine.Platform;

/// <summary>
/// The local achievements and best days, in a small text file of their own beside the save (never
/// in it, so neither can cost the other): a first line that says what the file is, then one line
/// per achievement (<c>achievement ID PROGRESS UNLOCKED</c>, the moment or <c>-</c>) and per best
/// day (<c>score LEADERBOARD SCORE DAY</c>). A file that is too big, not text, not ours, or has a
/// line that does not read is refused whole: a half-read record would lose unlocks without a word.
/// </summary>
public static class GameServicesFile
{
    public const string FileName = "achievements.txt";
    public const string Header = "zestorama achievements 1";

    /// <summary>Far above a full record; a larger file is not read at all.</summary>
    public const int MaxBytes = 256 * 1024;

    public const int MaxIdLength = 100;

    private const string MomentFormat = "yyyy-MM-ddTHH:mm:ss", DayFormat = "yyyy-MM-dd";

    /// <summary>What was at the file's place: nothing, a record, something read and refused, or a file that could not be opened.</summary>
    public enum Found { Nothing, Record, Unreadable, CannotOpen }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The record at <paramref name="path"/>: none when nothing is there; never waits, never throws for what it finds.</summary>
    public static (Found Found, GameServicesRecord? Record) Read(string path) => Read(path, out _);

    /// <summary>As <see cref="Read(string)"/>; <paramref name="cause"/> says why a file could not be opened.</summary>
    public static (Found Found, GameServicesRecord? Record) Read(string path, out string? cause)
    {
        var text = FileNode.ReadText(path, MaxBytes, out var found, out cause);
        if (found == FileNode.TextFound.Missing) return (Found.Nothing, null);
        if (found == FileNode.TextFound.CannotOpen) return (Found.CannotOpen, null);
        var record = text is null ? null : Parse(text);
        return record is null ? (Found.Unreadable, null) : (Found.Record, record);
    }

    /// <summary>The record in <paramref name="text"/>, or null when it is not a file of ours.</summary>
    public static GameServicesRecord? Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header) return null;
        var record = new GameServicesRecord();
        var inv = CultureInfo.InvariantCulture;
        foreach (var raw in lines.Skip(1))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var f = line.Split(' ');
            if (f.Length != 4 || !IsId(f[1])) return null;
            if (f[0] == "achievement")
            {
                if (!double.TryParse(f[2], NumberStyles.Float, inv, out double progress) || !double.IsFinite(progress) || progress is < 0 or > 100) return null;
                DateTime? unlocked = null;
                if (f[3] != "-")
                {
                    if (!DateTime.TryParseExact(f[3], MomentFormat, inv, DateTimeStyles.None, out var at)) return null;
                    unlocked = at;
                }
                if ((unlocked is not null) != (progress >= 100)) return null;
                record.Restore(f[1], progress, unlocked);
            }
            else if (f[0] == "score")
            {
                if (!long.TryParse(f[2], NumberStyles.AllowLeadingSign, inv, out long score)) return null;
                if (!DateTime.TryParseExact(f[3], DayFormat, inv, DateTimeStyles.None, out var day)) return null;
                record.Score(f[1], score, day);
            }
            else return null;
        }
        return record;
    }

    public static string Format(GameServicesRecord record)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder(Header).Append('\n');
        foreach (var (id, (progress, unlocked)) in record.Achievements)
            b.Append("achievement ").Append(id).Append(' ').Append(progress.ToString("R", inv)).Append(' ')
                .Append(unlocked is { } at ? at.ToString(MomentFormat, inv) : "-").Append('\n');
        foreach (var (board, days) in record.Boards)
            foreach (var (score, day) in days)
                b.Append("score ").Append(board).Append(' ').Append(score.ToString(inv)).Append(' ').Append(day.ToString(DayFormat, inv)).Append('\n');
        return b.ToString();
    }

    /// <summary>Whole or not at all, as <see cref="FileNode.WriteWhole"/> writes every small file of ours.</summary>
    public static void Write(string path, GameServicesRecord record, bool flushToDisk = true) =>
        FileNode.WriteWhole(path, Encoding.UTF8.GetBytes(Format(record)), flushToDisk);

    /// <summary>Ids are ours: short, one word, printable.</summary>
    private static bool IsId(string id) => id.Length is > 0 and <= MaxIdLength && id.All(c => c > ' ' && c < 0x7F);
}
