using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quib.Engine.Tests.Import;

/// <summary>Writes small PNG files byte by byte, so the decoder is checked against the format rather than against itself.</summary>
internal static class PngFiles
{
    /// <summary>A PNG of raw scanlines (each already led by its filter byte) under the given header fields, with optional extra chunks before the data.</summary>
    public static byte[] Write(int width, int height, byte bitDepth, byte colorType, byte[] scanlines, params (string Type, byte[] Data)[] extra)
    {
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = bitDepth;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        foreach (var (type, data) in extra)
            Chunk(png, type, data);
        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(scanlines);
            Chunk(png, "IDAT", compressed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An 8-bit RGBA image with every row unfiltered.</summary>
    public static byte[] Rgba(int width, int height, byte[] rgba)
    {
        var lines = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
            Array.Copy(rgba, y * width * 4, lines, y * (width * 4 + 1) + 1, width * 4);
        return Write(width, height, 8, 6, lines);
    }

    // The decoder does not check CRCs, so zero stands in for them.
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}
