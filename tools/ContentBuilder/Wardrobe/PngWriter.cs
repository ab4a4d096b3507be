/*
 * Encodes an image as a complete PNG held in memory. Write asks the callback for each pixel and
 * packs the rows into one raw buffer, Zlib wraps that buffer in a zlib stream, and Chunk frames
 * the header, data and end marker with a length and a checksum. The chunks must go out in the
 * order IHDR, IDAT, IEND.
 */
using System.Buffers.Binary;

namespace Quib.ContentBuilder.Wardrobe;

/// <summary>Writes 8-bit RGBA PNG files with stored (uncompressed) deflate blocks, so the bytes never depend on a compressor's version.</summary>
internal static class PngWriter
{
    public static byte[] Write(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new byte[height * (1 + width * 4)];
        int at = 0;
        for (int y = 0; y < height; y++)
        {
            // Each row starts with filter type 0 (none), which is why a row takes 1 + width * 4
            // bytes; a 2 by 2 image needs 18.
            raw[at++] = 0;
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw[at++] = r;
                raw[at++] = g;
                raw[at++] = b;
                raw[at++] = a;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Depth 8 with colour type 6 means RGBA; the three bytes left at zero select deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Zlib(raw));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Zlib(byte[] data)
    {
        using var z = new MemoryStream();
        z.WriteByte(0x78);
        z.WriteByte(0x01);
        int offset = 0;
        // Runs at least once, so empty data still yields the final block that a deflate stream
        // needs.
        do
        {
            // A stored block's length field has 16 bits, so 70000 bytes become blocks of 65535 and
            // 4465.
            int size = Math.Min(65535, data.Length - offset);
            bool last = offset + size >= data.Length;
            z.WriteByte(last ? (byte)1 : (byte)0);
            z.WriteByte((byte)size);
            z.WriteByte((byte)(size >> 8));
            z.WriteByte((byte)~size);
            z.WriteByte((byte)(~size >> 8));
            z.Write(data, offset, size);
            offset += size;
        }
        while (offset < data.Length);
        // Adler-32 covers the uncompressed data, and reducing at each step keeps both sums within
        // range.
        uint a = 1, b = 0;
        foreach (var v in data)
        {
            a = (a + v) % 65521;
            b = (b + a) % 65521;
        }
        Span<byte> adler = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(adler, (b << 16) | a);
        z.Write(adler);
        return z.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The CRC covers the type and the data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
            typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        png.Write(typed);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var v in data)
        {
            crc ^= v;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
