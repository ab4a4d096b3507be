using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A dictionary as a JSON object keyed by the keys' text, null as null; a repeated key fails the read.</summary>
public sealed class DictionaryFormatter<TKey, TValue> : IJsonFormatter<Dictionary<TKey, TValue>?>
    where TKey : notnull
{
    public DictionaryFormatter()
    {
        if (!DictionaryKeys<TKey>.Supported)
            throw new NotSupportedException("map keys of type " + typeof(TKey).Name + " have no JSON text form");
    }

    /// <summary>Whether keys of the type can be written as JSON text (strings, integers, enumerations).</summary>
    public static bool SupportsKeys => DictionaryKeys<TKey>.Supported;

    public void Serialize(Utf8JsonWriter writer, Dictionary<TKey, TValue>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var formatter = resolver.GetFormatterWithVerify<TValue>();
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            DictionaryKeys<TKey>.Write(writer, key);
            formatter.Serialize(writer, item, resolver);
        }
        writer.WriteEndObject();
    }

    public Dictionary<TKey, TValue>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, "a map"))
            return null;
        var formatter = resolver.GetFormatterWithVerify<TValue>();
        var map = new Dictionary<TKey, TValue>();
        // Saved state is read entry by entry: an unknown key or a damaged value is set aside alone.
        if (resolver is SalvagingResolver salvaging)
        {
            while (JsonRead.NextMember(ref reader))
                salvaging.ReadMember(ref reader, (ref Utf8JsonReader r) => ReadEntry(ref r, map, formatter, salvaging));
            return map;
        }
        while (JsonRead.NextMember(ref reader))
        {
            var key = DictionaryKeys<TKey>.Read(ref reader);
            JsonRead.Value(ref reader);
            if (!map.TryAdd(key, formatter.Deserialize(ref reader, resolver)))
                throw new JsonException("the map key '" + key + "' repeats");
        }
        return map;
    }

    private static void ReadEntry(ref Utf8JsonReader reader, Dictionary<TKey, TValue> map, IJsonFormatter<TValue> formatter, IJsonFormatterResolver resolver)
    {
        var key = DictionaryKeys<TKey>.Read(ref reader);
        JsonRead.Value(ref reader);
        if (!map.TryAdd(key, formatter.Deserialize(ref reader, resolver)))
            throw new JsonException("the map key '" + key + "' repeats");
    }
}
