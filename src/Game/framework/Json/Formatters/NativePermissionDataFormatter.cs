/*
 * Converts a permission record to and from a JSON object holding a nullable text id and two 32-bit
 * integers. The write calls and the reading switch both rely on the key map's order. Key matching
 * is by exact bytes, so "id" is treated as unknown here and skipped.
 */
using System.Text.Json;
using Velmora.Enterprise.Permissions;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="NativePermissionData"/>: "Id", "PermissionState", "PermissionRequestsLeft".</summary>
public sealed class NativePermissionDataFormatter : IJsonFormatter<NativePermissionData?>
{
    private readonly JsonKeyMap _keyMapping = new("Id", "PermissionState", "PermissionRequestsLeft");

    public void Serialize(Utf8JsonWriter writer, NativePermissionData? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        JsonWrite.String(writer, value.Id);
        writer.WriteNumber(_keyMapping[1], value.PermissionState);
        writer.WriteNumber(_keyMapping[2], value.PermissionRequestsLeft);
        writer.WriteEndObject();
    }

    public NativePermissionData? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        // JSON null gives a null record with the reader still on that token; anything else but an
        // opening brace throws.
        if (!JsonRead.BeginRecord(ref reader, nameof(NativePermissionData)))
            return null;
        string? id = null;
        int state = 0, requestsLeft = 0;
        bool hasId = false, hasState = false, hasRequestsLeft = false;
        // Ends at the closing brace and leaves the reader on it, as IJsonFormatter requires; this
        // holds because each case consumes its value completely.
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: id = JsonRead.String(ref reader); hasId = true; break;
                // The number must fit an int: 2147483647 is read, 2147483648 throws JsonException.
                case 1: state = JsonRead.Int32(ref reader); hasState = true; break;
                case 2: requestsLeft = JsonRead.Int32(ref reader); hasRequestsLeft = true; break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new NativePermissionData();
        // An input of {} reaches this point with no flag set and returns the record as its
        // constructor left it.
        if (hasId) result.Id = id;
        if (hasState) result.PermissionState = state;
        if (hasRequestsLeft) result.PermissionRequestsLeft = requestsLeft;
        return result;
    }
}
