using System.Text.Json;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes the members of an abstract <see cref="UserEntity"/>; it cannot read one, as only a concrete entity can be made.</summary>
public sealed class UserEntityFormatter : IJsonFormatter<UserEntity?>
{
    public const string DeserializeRefused = "generated serializer for IInterface does not support deserialize.";

    public void Serialize(Utf8JsonWriter writer, UserEntity? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        UserEntityMembers.Write(writer, value, resolver);
        writer.WriteEndObject();
    }

    public UserEntity? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        throw new InvalidOperationException(DeserializeRefused);
    }
}
