using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A set as a JSON array of its elements' forms, null as null; a repeated element reads as one.</summary>
public sealed class HashSetFormatter<T> : IJsonFormatter<HashSet<T>?>
{
    public void Serialize(Utf8JsonWriter writer, HashSet<T>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var element = resolver.GetFormatterWithVerify<T>();
        writer.WriteStartArray();
        foreach (var item in value)
            element.Serialize(writer, item, resolver);
        writer.WriteEndArray();
    }

    public HashSet<T>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonCollections.BeginArray(ref reader))
            return null;
        var element = resolver.GetFormatterWithVerify<T>();
        var set = new HashSet<T>();
        while (JsonCollections.NextElement(ref reader))
            set.Add(element.Deserialize(ref reader, resolver));
        return set;
    }
}
