using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A collection as a JSON array of its elements' forms, null as null; the concrete formatters name the collection type.</summary>
public abstract class CollectionFormatter<TCollection, T> : IJsonFormatter<TCollection?>
    where TCollection : class, ICollection<T>, new()
{
    public void Serialize(Utf8JsonWriter writer, TCollection? value, IJsonFormatterResolver resolver) =>
        JsonCollections.WriteArray(writer, value, resolver);

    public TCollection? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonCollections.BeginArray(ref reader))
            return null;
        var element = resolver.GetFormatterWithVerify<T>();
        var collection = new TCollection();
        while (JsonCollections.NextElement(ref reader))
            collection.Add(element.Deserialize(ref reader, resolver));
        return collection;
    }
}
