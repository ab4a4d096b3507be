using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>The steps shared by the collection formatters.</summary>
internal static class JsonCollections
{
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
