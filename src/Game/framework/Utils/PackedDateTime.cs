namespace Velmora.Enterprise.Utils;

/// <summary>The 64-bit packed form of a date and time shared by the preference stores and the JSON records: kind in the top two bits, ticks below.</summary>
/// <remarks>A local time is packed as its UTC ticks with the local kind and turns back into local time when unpacked.</remarks>
public static class PackedDateTime
{
    public static long Pack(DateTime value) => value.ToBinary();

    /// <summary>Unpacks a value; false when the bits hold no valid date and time.</summary>
    public static bool TryUnpack(long packed, out DateTime value)
    {
        try
        {
            value = DateTime.FromBinary(packed);
            return true;
        }
        catch (ArgumentException)
        {
            value = default;
            return false;
        }
    }
}
