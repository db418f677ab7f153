/*
 * Builds the whole PNG in memory: the signature, then a header chunk, one chunk with all the
 * compressed pixels, and an empty end chunk. Chunk frames each with its length, type and checksum,
 * and the order of the calls is the order in the file.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zestorama.Engine.UI;

/// <summary>Writes a <see cref="PixelImage"/> as a PNG file: 8-bit RGBA, no interlacing, each row unfiltered.</summary>
public static class PngFile
{
    public static byte[] Encode(PixelImage image)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        // PNG numbers are big-endian. Bytes 10 to 12 stay zero: standard compression, standard
        // filtering, no interlacing.
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;  // bits a channel
        header[9] = 6;  // colour and alpha
        Chunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing this stream writes the last compressed bytes, so its block must end before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int stride = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                // Each row starts with its filter type, 0 for none, so a row 2 pixels wide takes 9
                // bytes.
                z.WriteByte(0);
                z.Write(image.Rgba, y * stride, stride);
            }
        }
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers type and data, chained through two calls.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }

    private static readonly uint[] table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit: entry 128 shifts down to 1 in seven steps, and the eighth makes it
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>The running CRC-32 the file format asks for (the reflected 0xEDB88320 one), before the final flip.</summary>
    internal static uint Crc32(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
