/*
 * Follows the icon from drawn shapes to shipped files. Hand-made pictures first test the
 * rasteriser's blending and the PNG encoder's bytes, then the real icon is judged by kinds of
 * colour in its top and bottom halves, and last the written files are parsed byte by byte. The
 * pixel tests read through one helper that expects four bytes per pixel, row by row from the top.
 * Only the file test writes to the temporary directory, though each test instance makes one and
 * deletes it on disposal.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Content;

/// <summary>The icon drawn by the game's own code, and the picture files it ships as.</summary>
public sealed class GameIconTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-icon-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this removes only the directory that the
    /// same case created.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Pixel (5, 20) of a 40-wide image starts at byte (20 * 40 + 5) * 4 = 3220. An x past the
    /// width is not caught here: it reads from the next row.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(PixelImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    [Fact]
    public void Shapes_are_laid_over_one_another_in_order_with_soft_edges_and_clear_elsewhere()
    {
        var picture = new Picture()
            .Rect(0f, 0f, 0.5f, 1f, Color.FromHex("#FF0000"))
            .Circle(0.5f, 0.5f, 0.25f, Color.FromHex("#0000FF80"));
        // Shapes are given as fractions of the picture, so at 40 pixels the red covers columns 0
        // to 19 and the circle has its centre at (20, 20) and a radius of 10. The pixels read
        // below lie in red only, in neither shape, in both, and in the circle only.
        var image = PictureRaster.Draw(picture, 40, 40);

        Assert.Equal((255, 0, 0, 255), At(image, 5, 20));
        Assert.Equal((0, 0, 0, 0), At(image, 35, 2));
        // Half-clear blue over red is purple and opaque; over nothing it is blue at half.
        var (r, g, b, a) = At(image, 17, 20);
        Assert.Equal(255, a);
        // Alpha 128 of 255 leaves about half of each colour, near 127 red and 128 blue; the range
        // leaves room for rounding.
        Assert.InRange(r, 120, 135);
        Assert.InRange(b, 120, 135);
        Assert.Equal((0, 0, 255, 128), At(image, 24, 20));
        // The circle's rim, a pixel it only crosses, is partly covered.
        Assert.InRange(At(image, 28, 25).A, 1, 127);
    }

    [Fact]
    public void A_png_holds_the_pixels_row_by_row_in_checked_chunks()
    {
        var image = new PixelImage(3, 2);
        // The 24 bytes run from 0 to 230 without wrapping, so all differ and a swapped channel or
        // pixel would show.
        for (int i = 0; i < image.Rgba.Length; i++) image.Rgba[i] = (byte)(i * 10);
        var png = PngFile.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        for (int at = 8; at < png.Length;)
        {
            // A chunk is a four-byte length, a four-byte type, the data and a four-byte check
            // value. The length counts the data alone, hence the 12 added to reach the next chunk.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png[(at + 8)..(at + 8 + length)]));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Width 3 and height 2, big-endian, then 8 bits per channel, colour type 6 for RGBA, and
        // zeros for compression, filter and interlace.
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, chunks[0].Data);
        // Every file's IEND chunk carries the same check value.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);

        using var rows = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row is one filter byte and 3 * 4 colour bytes, so the filter bytes sit at 0 and 13.
        // Filter 0 stores the row unchanged, which is why the rest can be compared directly with
        // the image.
        Assert.Equal(2 * (1 + 12), raw.Length);
        Assert.Equal(0, raw[0]);
        Assert.Equal(0, raw[13]);
        Assert.Equal(image.Rgba, raw[1..13].Concat(raw[14..]).ToArray());
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_reads_as_a_lemon_over_a_stand_with_clear_corners(int size)
    {
        var icon = GameIcon.At(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, At(icon, x, y).A);

        // By kind of colour, not exact values: at 16 pixels most of the picture is edges.
        static bool Yellow((byte R, byte G, byte B, byte A) p) => p.A > 200 && p.R > 200 && p.G > 160 && p.B < 120;
        static bool Red((byte R, byte G, byte B, byte A) p) => p.A > 200 && p.R > 170 && p.G < 120 && p.B < 90;
        // Brown and red overlap: (180, 100, 50) counts as both. Yellow needs more green than
        // either allows, so it never counts as one of them.
        static bool Brown((byte R, byte G, byte B, byte A) p) => p.A > 200 && p.R is > 120 and < 215 && p.G is > 80 and < 140 && p.B < 90 && p.R - p.G > 45;
        int Count(Func<(byte, byte, byte, byte), bool> kind, int fromRow, int toRow)
        {
            int n = 0;
            for (int y = fromRow; y < toRow; y++)
                for (int x = 0; x < size; x++)
                    if (kind(At(icon, x, y))) n++;
            return n;
        }
        // At 16 pixels the area is 256, so the checks ask for more than 32 yellow, more than 16
        // brown and at least 8 red pixels.
        int area = size * size;
        // The lemon fills much of the top half and none of the bottom; the stand's wood and red counter are below it.
        Assert.True(Count(Yellow, 0, size / 2) > area / 8, "too little lemon at the top");
        // Starts at row 10 of 16, so yellow between the middle and that row is not checked.
        Assert.Equal(0, Count(Yellow, size * 5 / 8, size));
        Assert.True(Count(Brown, size / 2, size) > area / 16, "too little wood below");
        Assert.True(Count(Red, size / 2, size) >= size / 2, "no counter to stand on");
        Assert.True(Count(Brown, 0, size / 2) < Count(Yellow, 0, size / 2) / 8, "the top is not mostly lemon");
    }

    [Fact]
    public void The_icon_files_hold_each_size_as_a_png_in_the_windows_and_mac_containers()
    {
        var written = IconFiles.Write(dir);
        Assert.Equal(GameIcon.Sizes.Length + 2, written.Count);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47];
        foreach (int size in GameIcon.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(dir, IconFiles.PngName(size)));
            Assert.Equal(signature, png[..4]);
            // The width follows the 8-byte signature and the first chunk's length and type, which
            // puts it at byte 16.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        }

        var ico = File.ReadAllBytes(Path.Combine(dir, IconFiles.IcoName));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        Assert.Equal(IconFiles.IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int k = 0; k < IconFiles.IcoSizes.Length; k++)
        {
            // The directory follows a 6-byte header in 16-byte entries, so the third begins at
            // byte 38.
            var entry = ico.AsSpan(6 + 16 * k, 16);
            int size = IconFiles.IcoSizes[k];
            // One byte cannot hold 256, so the format writes that width as 0.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(signature, ico[offset..(offset + 4)]);
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16)));
        }

        var icns = File.ReadAllBytes(Path.Combine(dir, IconFiles.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            // Unlike a PNG chunk's, this length includes the entry's own 8-byte header, so adding
            // it alone reaches the next entry.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(signature, icns[(at + 8)..(at + 12)]);
            at += length;
        }
        Assert.Equal(IconFiles.IcnsEntries.Select(e => e.Type), types);
    }
}
