using System.Buffers.Binary;
using System.Text;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;

namespace Zestorama.Game.Hosting;

/// <summary>
/// The game's icon as the files a release ships: a PNG for each size (Linux's icon themes and the
/// window), a Windows .ico and a macOS .icns, both holding PNGs, as their systems read them today.
/// </summary>
public static class IconFiles
{
    public const string IcoName = "zestorama.ico";
    public const string IcnsName = "zestorama.icns";

    public static string PngName(int size) => $"icon-{size}.png";

    /// <summary>The sizes a Windows .ico holds (256 is the largest it can).</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The PNG kinds of a macOS .icns, by their four-letter type.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    /// <summary>Writes every file into <paramref name="folder"/> (made if missing) and returns their paths.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = GameIcon.Sizes.ToDictionary(s => s, s => PngFile.Encode(GameIcon.At(s)));
        var written = new List<string>();
        foreach (var (size, png) in pngs)
        {
            string path = Path.Combine(folder, PngName(size));
            File.WriteAllBytes(path, png);
            written.Add(path);
        }
        string ico = Path.Combine(folder, IcoName);
        File.WriteAllBytes(ico, Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
        written.Add(ico);
        string icns = Path.Combine(folder, IcnsName);
        File.WriteAllBytes(icns, Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])).ToList()));
        written.Add(icns);
        return written;
    }

    /// <summary>An .ico: a directory of entries, each a whole PNG file (a size of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int offset = 6 + 16 * images.Count;
        var file = new byte[offset + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        for (int k = 0; k < images.Count; k++)
        {
            var (size, png) = images[k];
            var entry = file.AsSpan(6 + 16 * k, 16);
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns: "icns" and the file's length, then each entry as its type, its length and its PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        int length = 8 + images.Sum(i => 8 + i.Png.Length);
        var file = new byte[length];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
