/*
 * Turns one covered display area into a JSON object and back. Both directions go through one key
 * map, so a name's position there links what is written to the property that is read. The values
 * are plain numbers and a boolean, so the resolver is not asked for anything.
 */
using System.Text.Json;
using Velmora.Enterprise.Serialization;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>Writes and reads <see cref="DisplayObstruction"/>: "transparent", "x", "y", "width", "height".</summary>
public sealed class DisplayObstructionFormatter : IJsonFormatter<DisplayObstruction?>
{
    /// <summary>
    /// Position matters: Serialize picks names by index and Deserialize switches on the same index,
    /// so reordering the names means reordering both.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("transparent", "x", "y", "width", "height");

    public void Serialize(Utf8JsonWriter writer, DisplayObstruction? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteBoolean(_keyMapping[0], value.IsTransparent);
        writer.WriteNumber(_keyMapping[1], value.X);
        writer.WriteNumber(_keyMapping[2], value.Y);
        writer.WriteNumber(_keyMapping[3], value.Width);
        writer.WriteNumber(_keyMapping[4], value.Height);
        writer.WriteEndObject();
    }

    public DisplayObstruction? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(DisplayObstruction)))
            return null;
        // A member absent from the JSON keeps its default, 0 or false.
        var result = new DisplayObstruction();
        while (JsonRead.NextMember(ref reader))
        {
            // Matched before the reader moves on to the value, because it cannot go back; "width"
            // gives 3 and sets Width.
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: result.IsTransparent = JsonRead.Boolean(ref reader); break;
                case 1: result.X = JsonRead.Int32(ref reader); break;
                case 2: result.Y = JsonRead.Int32(ref reader); break;
                case 3: result.Width = JsonRead.Int32(ref reader); break;
                case 4: result.Height = JsonRead.Int32(ref reader); break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        return result;
    }
}
