/*
 * Hands both directions to the TimeSpan helpers of JsonWrite and JsonRead, so the saved form is
 * kept in one place.
 */
using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A time span as its ticks.</summary>
public sealed class TimeSpanFormatter : IJsonFormatter<TimeSpan>
{
    public void Serialize(Utf8JsonWriter writer, TimeSpan value, IJsonFormatterResolver resolver) => JsonWrite.TimeSpan(writer, value);

    public TimeSpan Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.TimeSpan(ref reader);
}
