/*
 * Converts enumeration values through the name tables of EnumNames, choosing the read path by the
 * token under the reader.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>An enumeration by member name, read from a name or a number.</summary>
public sealed class EnumFormatter<T> : IJsonFormatter<T>
    where T : struct, Enum
{
    public void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver) => EnumNames<T>.Write(writer, value);

    /// <summary>
    /// Parse also takes digits inside a string, such as "3"; FromNumber does not check that a
    /// member has the number. Null and other tokens fail.
    /// </summary>
    public T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => reader.TokenType switch
    {
        JsonTokenType.String => EnumNames<T>.Parse(reader.GetString()!),
        JsonTokenType.Number => EnumNames<T>.FromNumber(ref reader),
        _ => throw new JsonException(EnumNames<T>.ParseFailure),
    };
}
