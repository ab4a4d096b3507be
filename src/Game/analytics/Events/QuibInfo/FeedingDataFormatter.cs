/*
 * Converts the feeding payload to and from JSON with one shared key list. Serialize writes the
 * members by their position in that list, and Deserialize finds the position of each name it reads
 * and switches on it, so members may arrive in any order.
 */
using System.Text.Json;
using Quib2.Analytics.Events.QuibInfo;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="FeedingData"/>: "actionType", "carouselUsed", "foodsAvailable".</summary>
public sealed class FeedingDataFormatter : IJsonFormatter<FeedingData?>
{
    /// <summary>
    /// Positions matter: 0, 1 and 2 are used both as indexes when writing and as case labels when
    /// reading, so a change of order must be made in all three places.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("actionType", "carouselUsed", "foodsAvailable");

    public void Serialize(Utf8JsonWriter writer, FeedingData? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        // ActionType is computed from the enum through an array, so an undefined enum number
        // throws here.
        PayloadJson.WriteString(writer, _keyMapping[0], value.ActionType);
        writer.WriteNumber(_keyMapping[1], value.CarouselUsed);
        writer.WriteNumber(_keyMapping[2], value.FoodsAvailable);
        writer.WriteEndObject();
    }

    public FeedingData? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(FeedingData)))
            return null;
        // Members absent from the JSON keep their defaults, which are 0 for the counts and Click
        // for the action type.
        var result = new FeedingData();
        while (JsonRead.NextMember(ref reader))
        {
            // The name must be looked up before the next call moves the reader on to the value.
            int index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                // The text still has to be read so that the loop continues at the next member.
                case 0:
                    // The text property is written for the warehouse only; the value behind it is not restored.
                    JsonRead.String(ref reader);
                    break;
                case 1: result.CarouselUsed = JsonRead.Int64(ref reader); break;
                case 2: result.FoodsAvailable = JsonRead.Int64(ref reader); break;
                // Unknown names are skipped with their whole value, so extra members do not break
                // reading.
                default: JsonRead.Skip(ref reader); break;
            }
        }
        return result;
    }
}
