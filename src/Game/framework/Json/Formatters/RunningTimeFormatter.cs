/*
 * Converts a running time to and from a JSON object with two nullable texts, matched to their
 * members by key map position. The time is carried as plain text and is neither parsed nor checked
 * here.
 */
using System.Text.Json;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="RunningTime"/>: "id", "time".</summary>
public sealed class RunningTimeFormatter : IJsonFormatter<RunningTime?>
{
    private readonly JsonKeyMap _keyMapping = new("id", "time");

    public void Serialize(Utf8JsonWriter writer, RunningTime? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        JsonWrite.String(writer, value.id);
        writer.WritePropertyName(_keyMapping[1]);
        // A null text still gets its key, with JSON null as the value, so both keys appear in each
        // object written.
        JsonWrite.String(writer, value.time);
        writer.WriteEndObject();
    }

    public RunningTime? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(RunningTime)))
            return null;
        string? id = null, time = null;
        bool hasId = false, hasTime = false;
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: id = JsonRead.String(ref reader); hasId = true; break;
                // Accepts a JSON string or null; a bare number such as "time":12 throws
                // JsonException.
                case 1: time = JsonRead.String(ref reader); hasTime = true; break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new RunningTime();
        // With {"id":null} the id is set to null and time keeps the value a new object has.
        if (hasId) result.id = id;
        if (hasTime) result.time = time;
        return result;
    }
}
