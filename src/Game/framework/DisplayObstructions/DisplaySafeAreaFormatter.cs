/*
 * Converts the four safe-area insets to and from a JSON object. Writing and reading share one key
 * map, whose positions decide which inset each name belongs to. DisplayObstructionsInfoFormatter
 * reaches it through the resolver for the "safeArea" member.
 */
using System.Text.Json;
using Velmora.Enterprise.Serialization;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>Writes and reads <see cref="DisplaySafeArea"/>: "top", "bottom", "left", "right".</summary>
public sealed class DisplaySafeAreaFormatter : IJsonFormatter<DisplaySafeArea?>
{
    /// <summary>
    /// The order is top, bottom, left, right, and the indexes in Serialize and the cases in
    /// Deserialize must follow it.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("top", "bottom", "left", "right");

    public void Serialize(Utf8JsonWriter writer, DisplaySafeArea? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(_keyMapping[0], value.Top);
        writer.WriteNumber(_keyMapping[1], value.Bottom);
        writer.WriteNumber(_keyMapping[2], value.Left);
        writer.WriteNumber(_keyMapping[3], value.Right);
        writer.WriteEndObject();
    }

    public DisplaySafeArea? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(DisplaySafeArea)))
            return null;
        // Starts with four zero insets, so a partial object such as one with only "top" leaves the
        // other three at 0.
        var result = new DisplaySafeArea();
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: result.Top = JsonRead.Int32(ref reader); break;
                case 1: result.Bottom = JsonRead.Int32(ref reader); break;
                case 2: result.Left = JsonRead.Int32(ref reader); break;
                case 3: result.Right = JsonRead.Int32(ref reader); break;
                // An unknown member's value is passed over, so extra names in the JSON do not
                // disturb the insets.
                default: JsonRead.Skip(ref reader); break;
            }
        }
        return result;
    }
}
