using System.Security.Cryptography;

namespace Quib.Engine;

/// <summary>The content hash a catalog records for a bundle file: the first 128 bits of its SHA-256, as 32 lower-case hex digits.</summary>
public static class BundleHash
{
    public static string OfFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, FileOptions.SequentialScan);
        return Format(SHA256.HashData(stream));
    }

    public static string OfBytes(ReadOnlySpan<byte> bytes) => Format(SHA256.HashData(bytes));

    private static string Format(byte[] digest) => Convert.ToHexStringLower(digest.AsSpan(0, 16));
}
