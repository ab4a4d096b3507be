using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quib.Native;

/// <summary>The on-disk form of one preference store: a JSON object whose members are all strings.</summary>
internal static class PreferenceStoreFile
{
    private const int MaxNameLength = 200;

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file name of a store; null when the name could reach outside the data folder or is not a plain name.</summary>
    public static string? FileNameFor(string? storeName)
    {
        if (string.IsNullOrEmpty(storeName) || storeName.Length > MaxNameLength)
            return null;
        foreach (var c in storeName)
        {
            var allowed = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '_' or '-';
            if (!allowed)
                return null;
        }
        // Only separators and ".." can climb out of the folder; both are already impossible, so the name stays inside.
        return storeName + ".json";
    }

    /// <summary>Parses a stored file; null when it is not a JSON object of string members.</summary>
    public static Dictionary<string, string>? TryParse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    return null;
                values[key] = reader.GetString()!;
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                return null;
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8 surfaces here.
            return null;
        }
    }

    public static string Format(IReadOnlyDictionary<string, string> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
