using System.Text.Json;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;

namespace Quib.Game.Tests.Framework;

/// <summary>The formatter a concrete entity gets: its own key "lvl" first, then the base members.</summary>
public sealed class TestUserEntityFormatter : IJsonFormatter<TestUserEntity?>
{
    private readonly JsonKeyMap _keyMapping = new("lvl");

    public void Serialize(Utf8JsonWriter writer, TestUserEntity? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(_keyMapping[0], value.Level);
        UserEntityMembers.Write(writer, value, resolver);
        writer.WriteEndObject();
    }

    public TestUserEntity? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(TestUserEntity)))
            return null;
        var level = 0;
        var hasLevel = false;
        var baseMembers = new UserEntityMembers();
        while (JsonRead.NextMember(ref reader))
        {
            if (_keyMapping.IndexOf(ref reader) == 0)
            {
                JsonRead.Value(ref reader);
                level = JsonRead.Int32(ref reader);
                hasLevel = true;
            }
            else if (!baseMembers.TryRead(ref reader, resolver))
            {
                JsonRead.Value(ref reader);
                JsonRead.Skip(ref reader);
            }
        }
        var result = new TestUserEntity();
        if (hasLevel)
            result.Level = level;
        baseMembers.ApplyTo(result);
        return result;
    }
}
