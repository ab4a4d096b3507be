/*
 * Converts an analytics event record to and from a JSON object through the serializer's formatter
 * interface. Both directions share one key table: writing takes keys from it by position, and
 * reading turns each member name back into that position to choose the field. The payload is
 * written from whichever form the record holds, but reading puts it back as a string. The record's
 * use count is not part of the JSON.
 */
using System.Text.Json;
using Velmora.Enterprise.Serialization;

namespace Velmora.Enterprise.Analytics;

/// <summary>The general JSON form of <see cref="BigQueryEventData"/>: the envelope's 15 keys in envelope order, absent values as null; the envelope path does not use it.</summary>
public sealed class BigQueryEventDataFormatter : IJsonFormatter<BigQueryEventData?>
{
    /// <summary>
    /// A key's position here is its number in both Serialize and the switch in Deserialize, so
    /// inserting or moving one means renumbering both. For example, "data" is entry 8 in all three
    /// places.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new(
        "gid", "eid", "res", "p1", "p2", "p3", "p4", "p5", "data", "wifi", "rts", "rtzo", "usid", "oDE", "immediate");

    public void Serialize(Utf8JsonWriter writer, BigQueryEventData? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        PayloadJson.WriteString(writer, _keyMapping[0], value.GroupId);
        PayloadJson.WriteString(writer, _keyMapping[1], value.EventId);
        WriteOptional(writer, _keyMapping[2], value.Elapsedtime);
        PayloadJson.WriteString(writer, _keyMapping[3], value.P1);
        PayloadJson.WriteString(writer, _keyMapping[4], value.P2);
        WriteOptional(writer, _keyMapping[5], value.P3);
        WriteOptional(writer, _keyMapping[6], value.P4);
        PayloadJson.WriteString(writer, _keyMapping[7], value.P5);
        // DataText decodes the UTF-8 buffer when HasDataUtf8 is set and otherwise returns Data, so
        // a payload set either way is written as a JSON string, not as a nested object.
        PayloadJson.WriteString(writer, _keyMapping[8], value.DataText);
        writer.WriteNumber(_keyMapping[9], value.Wifi);
        writer.WriteNumber(_keyMapping[10], value.Timestamp);
        writer.WriteNumber(_keyMapping[11], value.TimezomeOffset);
        writer.WriteNumber(_keyMapping[12], value.SessionId);
        writer.WriteBoolean(_keyMapping[13], value.OnDemand);
        writer.WriteBoolean(_keyMapping[14], value.Immediate);
        writer.WriteEndObject();
    }

    public BigQueryEventData? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(BigQueryEventData)))
            return null;
        // Members absent from the JSON keep the new record's defaults: null for texts and optional
        // numbers, 0 or false for the rest. A repeated member overwrites the earlier value.
        var result = new BigQueryEventData();
        while (JsonRead.NextMember(ref reader))
        {
            int index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: result.GroupId = JsonRead.String(ref reader); break;
                case 1: result.EventId = JsonRead.String(ref reader); break;
                case 2: result.Elapsedtime = ReadOptional(ref reader); break;
                case 3: result.P1 = JsonRead.String(ref reader); break;
                case 4: result.P2 = JsonRead.String(ref reader); break;
                case 5: result.P3 = ReadOptional(ref reader); break;
                case 6: result.P4 = ReadOptional(ref reader); break;
                case 7: result.P5 = JsonRead.String(ref reader); break;
                // HasDataUtf8 stays false on this new record, so DataText returns this string.
                case 8: result.Data = JsonRead.String(ref reader); break;
                case 9: result.Wifi = JsonRead.Int32(ref reader); break;
                case 10: result.Timestamp = JsonRead.Int64(ref reader); break;
                case 11: result.TimezomeOffset = JsonRead.Int32(ref reader); break;
                case 12: result.SessionId = JsonRead.Int32(ref reader); break;
                case 13: result.OnDemand = JsonRead.Boolean(ref reader); break;
                case 14: result.Immediate = JsonRead.Boolean(ref reader); break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        return result;
    }

    private static void WriteOptional(Utf8JsonWriter writer, JsonEncodedText key, long? value)
    {
        if (value is long number)
            writer.WriteNumber(key, number);
        else
            writer.WriteNull(key);
    }

    /// <summary>
    /// The null test comes before the number is read, so an unset slot stays distinct from a stored
    /// 0.
    /// </summary>
    private static long? ReadOptional(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? null : JsonRead.Int64(ref reader);
}
