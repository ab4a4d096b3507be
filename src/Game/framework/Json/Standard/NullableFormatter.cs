/*
 * Deals with null itself and passes a present value to the formatter the resolver gives for T, in
 * both directions.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A nullable value as null or the value's own form.</summary>
public sealed class NullableFormatter<T> : IJsonFormatter<T?>
    where T : struct
{
    public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver)
    {
        if (value is { } present)
            resolver.GetFormatterWithVerify<T>().Serialize(writer, present, resolver);
        else
            writer.WriteNullValue();
    }

    /// <summary>
    /// The null token must be tested first, because the formatter for T returns a plain T and has
    /// no way to express null.
    /// </summary>
    public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) =>
        reader.TokenType == JsonTokenType.Null ? null : resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, resolver);
}
