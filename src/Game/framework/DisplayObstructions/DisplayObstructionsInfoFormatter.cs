/*
 * Converts the whole display report to and from JSON. The orientation is handled here, while the
 * obstruction list and the safe area go to formatters fetched from the resolver the caller passes
 * in. That resolver must therefore know both types, as DisplayObstructionsJsonResolver does. Names
 * and switch cases are tied together by their position in the key map.
 */
using System.Text.Json;
using Velmora.Enterprise.Serialization;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>Writes and reads <see cref="DisplayObstructionsInfo"/>: "orientation", "obstructions", "safeArea".</summary>
public sealed class DisplayObstructionsInfoFormatter : IJsonFormatter<DisplayObstructionsInfo?>
{
    private readonly JsonKeyMap _keyMapping = new("orientation", "obstructions", "safeArea");

    public void Serialize(Utf8JsonWriter writer, DisplayObstructionsInfo? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        JsonWrite.String(writer, value.Orientation);
        writer.WritePropertyName(_keyMapping[1]);
        // The property name is already written, so the nested formatter must write exactly one
        // value, even for a null list.
        resolver.GetFormatterWithVerify<List<DisplayObstruction>?>().Serialize(writer, value.Obstructions, resolver);
        writer.WritePropertyName(_keyMapping[2]);
        resolver.GetFormatterWithVerify<DisplaySafeArea?>().Serialize(writer, value.SafeArea, resolver);
        writer.WriteEndObject();
    }

    public DisplayObstructionsInfo? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(DisplayObstructionsInfo)))
            return null;
        // Members that are absent stay null here; DisplayObstructionsManager.ParseInfo later
        // replaces a null list or safe area with an empty one.
        var result = new DisplayObstructionsInfo();
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: result.Orientation = JsonRead.String(ref reader); break;
                // The nested formatter gets the same reader by reference and continues from the
                // current value, leaving this loop to go on after it.
                case 1: result.Obstructions = resolver.GetFormatterWithVerify<List<DisplayObstruction>?>().Deserialize(ref reader, resolver); break;
                case 2: result.SafeArea = resolver.GetFormatterWithVerify<DisplaySafeArea?>().Deserialize(ref reader, resolver); break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        return result;
    }
}
