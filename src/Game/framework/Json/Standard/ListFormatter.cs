using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A list as a JSON array of its elements' forms, null as null.</summary>
public sealed class ListFormatter<T> : IJsonFormatter<List<T>?>
{
    public void Serialize(Utf8JsonWriter writer, List<T>? value, IJsonFormatterResolver resolver)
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

    public List<T>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonCollections.BeginArray(ref reader))
            return null;
        var element = resolver.GetFormatterWithVerify<T>();
        var list = new List<T>();
        while (JsonCollections.NextElement(ref reader))
            list.Add(element.Deserialize(ref reader, resolver));
        return list;
    }
}
