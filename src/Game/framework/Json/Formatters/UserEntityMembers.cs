using System.Text.Json;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>The three members that end every user entity ("cVs", "rId", "cDT"), for the formatters of concrete entities.</summary>
public static class UserEntityMembers
{
    private static readonly JsonKeyMap s_keyMapping = new("cVs", "rId", "cDT");

    /// <summary>Writes the three members; the writer must be inside the entity's object.</summary>
    public static void Write(Utf8JsonWriter writer, UserEntity value, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WritePropertyName(s_keyMapping[0]);
        resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Serialize(writer, value.CurrencyAccountsById, resolver);
        writer.WritePropertyName(s_keyMapping[1]);
        JsonWrite.String(writer, value.RestoreId);
        writer.WritePropertyName(s_keyMapping[2]);
        JsonWrite.DateTime(writer, value.CreationDateTime);
    }

    /// <summary>
    /// With the reader on a property name: when the key is one of the three, reads its value onto the entity and answers true;
    /// otherwise leaves the reader and answers false. Only the keys present are assigned.
    /// </summary>
    public static bool TryRead(ref Utf8JsonReader reader, UserEntity entity, IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var index = s_keyMapping.IndexOf(ref reader);
        if (index < 0)
            return false;
        JsonRead.Value(ref reader);
        switch (index)
        {
            case 0:
                entity.CurrencyAccountsById = resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Deserialize(ref reader, resolver)!;
                break;
            case 1:
                entity.RestoreId = JsonRead.String(ref reader);
                break;
            default:
                entity.CreationDateTime = JsonRead.DateTime(ref reader);
                break;
        }
        return true;
    }
}
