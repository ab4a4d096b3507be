/*
 * Writes and reads arrays by handing each element to the formatter the resolver gives for T, while
 * JsonCollections handles the brackets and null.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>An array as a JSON array of its elements' forms, null as null.</summary>
public sealed class ArrayFormatter<T> : IJsonFormatter<T[]?>
{
    public void Serialize(Utf8JsonWriter writer, T[]? value, IJsonFormatterResolver resolver) =>
        JsonCollections.WriteArray(writer, value, resolver);

    public T[]? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonCollections.BeginArray(ref reader))
            return null;
        var element = resolver.GetFormatterWithVerify<T>();
        var list = new List<T>();
        // NextElement stops on an element's first token, so the element's formatter must end on
        // its last one or the next step misreads; [] gives an empty array, not null.
        while (JsonCollections.NextElement(ref reader))
            list.Add(element.Deserialize(ref reader, resolver));
        return list.ToArray();
    }
}
