using System.Text.Json;

namespace Velmora.Enterprise.Serialization;

/// <summary>Writes and reads one type as JSON; formatters hold no mutable state and are shared across threads.</summary>
/// <remarks>
/// <see cref="Deserialize"/> is called with the reader on the first token of the value and returns with it on the
/// value's last token (the closing brace or bracket of a container), so callers move on with one more Read.
/// </remarks>
public interface IJsonFormatter<T>
{
    void Serialize(Utf8JsonWriter writer, T value, IJsonFormatterResolver resolver);

    T Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver);
}
