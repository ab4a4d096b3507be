/*
 * Carries integers through the two 64-bit forms, ulong for unsigned types and long for signed
 * ones, and narrows to T with a range check on reading.
 */
using System.Numerics;
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>An integer of any width as a JSON number; a number outside the type's range fails the read.</summary>
public sealed class IntegerFormatter<T> : IJsonFormatter<T>
    where T : IBinaryInteger<T>, IMinMaxValue<T>
{
    /// <summary>
    /// A smallest value of zero marks an unsigned type: byte gives true, while int, starting at
    /// -2147483648, gives false.
    /// </summary>
    private static readonly bool s_unsigned = T.IsZero(T.MinValue);

    public void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver)
    {
        if (s_unsigned)
            writer.WriteNumberValue(ulong.CreateChecked(value));
        else
            writer.WriteNumberValue(long.CreateChecked(value));
    }

    public T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        try
        {
            // For byte, 300 reads as a ulong and then overflows in CreateChecked, which the catch
            // turns into a JsonException like other bad content.
            return s_unsigned ? T.CreateChecked(JsonRead.UInt64(ref reader)) : T.CreateChecked(JsonRead.Int64(ref reader));
        }
        catch (OverflowException)
        {
            throw new JsonException("the number is out of range for " + typeof(T).Name);
        }
    }
}
