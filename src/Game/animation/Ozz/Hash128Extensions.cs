using System.Buffers.Binary;
using System.Globalization;

namespace Velmora.Ozz;

/// <summary>Splits a 128-bit hash into the two 64-bit halves a skeleton asset stores.</summary>
public static class Hash128Extensions
{
    public static (ulong Upper, ulong Lower) ToUInt64(this Hash128 hash)
    {
        var text = hash.ToString();
        var upper = ulong.Parse(text.AsSpan(0, 16), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var lower = ulong.Parse(text.AsSpan(16, 16), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (BinaryPrimitives.ReverseEndianness(upper), BinaryPrimitives.ReverseEndianness(lower));
    }
}
