using System.Text.Json;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>Writes "h" then the base members, as a generated entity formatter does.</summary>
public sealed class SavedUserFormatter : IJsonFormatter<SavedUser?>
{
    private readonly JsonKeyMap _keyMapping = new("h");

    public void Serialize(Utf8JsonWriter writer, SavedUser? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(_keyMapping[0], value.Hearts);
        UserEntityMembers.Write(writer, value, resolver);
        writer.WriteEndObject();
    }

    public SavedUser? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(SavedUser)))
            return null;
        int? hearts = null;
        var baseMembers = new UserEntityMembers();
        while (JsonRead.NextMember(ref reader))
        {
            if (_keyMapping.IndexOf(ref reader) == 0)
            {
                JsonRead.Value(ref reader);
                hearts = JsonRead.Int32(ref reader);
            }
            else if (!baseMembers.TryRead(ref reader, resolver))
            {
                JsonRead.Value(ref reader);
                JsonRead.Skip(ref reader);
            }
        }
        var result = new SavedUser();
        if (hearts is { } h)
            result.Hearts = h;
        baseMembers.ApplyTo(result);
        return result;
    }
}
