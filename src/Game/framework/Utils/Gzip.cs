using System.IO.Compression;

namespace Velmora.Enterprise.Utils;

/// <summary>Gzip of whole byte arrays; pure, so any thread may use it.</summary>
public static class Gzip
{
    private const int CopyBufferSize = 8192;

    /// <summary>The gzip form of the bytes in a new array; null or empty input comes back unchanged.</summary>
    public static byte[]? CompressBytes(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return bytes;
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>The bytes a gzip stream holds; null or empty input comes back unchanged, bad data fails with the decompressor's error.</summary>
    public static byte[]? DecompressBytes(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return bytes;
        using var input = new MemoryStream(bytes, writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        StreamUtils.Copy(gzip, output, CopyBufferSize);
        return output.ToArray();
    }
}
