using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>The steps shared by the collection formatters.</summary>
internal static class JsonCollections
{
    /// <summary>The elements as a JSON array of their forms, null as null.</summary>
    public static void WriteArray<T>(Utf8JsonWriter writer, IEnumerable<T>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var element = resolver.GetFormatterWithVerify<T>();
        writer.WriteStartArray();
        // Arrays and lists are walked without an enumerator object.
        if (value is T[] array)
        {
            foreach (var item in array)
                element.Serialize(writer, item, resolver);
        }
        else if (value is List<T> list)
        {
            foreach (var item in list)
                element.Serialize(writer, item, resolver);
        }
        else
        {
            foreach (var item in value)
                element.Serialize(writer, item, resolver);
        }
        writer.WriteEndArray();
    }

    public static bool BeginArray(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return false;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a JSON array");
        return true;
    }

    /// <summary>Moves to the next element's first token; false at the closing bracket.</summary>
    public static bool NextElement(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("unexpected end of JSON text");
        return reader.TokenType != JsonTokenType.EndArray;
    }
}
