using System.Globalization;

namespace Velmora.Ozz;

/// <summary>A 128-bit hash; its text form is 32 hexadecimal digits, first half first.</summary>
public readonly record struct Hash128(ulong First, ulong Second) : IComparable<Hash128>
{
    public static Hash128 Zero => default;

    /// <summary>The hash of a text (the first 16 bytes of its UTF-8 SHA-256).</summary>
    public static Hash128 Compute(string text)
    {
        Span<byte> digest = stackalloc byte[32];
        System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text), digest);
        return new Hash128(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest), System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    /// <summary>The hash rebuilt from the two halves a skeleton stores (see <see cref="Hash128Extensions.ToUInt64"/>).</summary>
    public static Hash128 FromStored(ulong upper, ulong lower) =>
        new(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(upper), System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(lower));

    public int CompareTo(Hash128 other)
    {
        var first = First.CompareTo(other.First);
        return first != 0 ? first : Second.CompareTo(other.Second);
    }

    public override string ToString() => First.ToString("x16", CultureInfo.InvariantCulture) + Second.ToString("x16", CultureInfo.InvariantCulture);
}
