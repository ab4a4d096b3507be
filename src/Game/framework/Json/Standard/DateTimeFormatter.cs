using System.Text.Json;

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A date and time as its packed 64-bit number, the same number the preference stores keep.</summary>
public sealed class DateTimeFormatter : IJsonFormatter<DateTime>
{
    public void Serialize(Utf8JsonWriter writer, DateTime value, IJsonFormatterResolver resolver) => JsonWrite.DateTime(writer, value);

    public DateTime Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => JsonRead.DateTime(ref reader);
}
