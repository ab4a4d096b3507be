using System.Text.Json;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>The three members that end every user entity ("cVs", "rId", "cDT"), for the formatters of concrete entities.</summary>
/// <remarks>
/// A concrete entity's formatter writes its own keys, then calls <see cref="Write"/>; when reading, it offers every key it
/// does not know itself to <see cref="TryRead"/> and, once its record exists, calls <see cref="ApplyTo"/>.
/// </remarks>
public struct UserEntityMembers
{
    private static readonly JsonKeyMap s_keyMapping = new("cVs", "rId", "cDT");

    private Dictionary<string, CurrencyAccount>? _currencyAccountsById;
    private string? _restoreId;
    private DateTime _creationDateTime;
    private bool _hasCurrencyAccountsById;
    private bool _hasRestoreId;
    private bool _hasCreationDateTime;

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

    /// <summary>With the reader on a property name: reads its value and answers true when the key is one of the three, else leaves the reader and answers false.</summary>
    public bool TryRead(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        var index = s_keyMapping.IndexOf(ref reader);
        if (index < 0)
            return false;
        JsonRead.Value(ref reader);
        switch (index)
        {
            case 0:
                _currencyAccountsById = resolver.GetFormatterWithVerify<Dictionary<string, CurrencyAccount>?>().Deserialize(ref reader, resolver);
                _hasCurrencyAccountsById = true;
                break;
            case 1:
                _restoreId = JsonRead.String(ref reader);
                _hasRestoreId = true;
                break;
            default:
                _creationDateTime = JsonRead.DateTime(ref reader);
                _hasCreationDateTime = true;
                break;
        }
        return true;
    }

    /// <summary>Assigns exactly the members whose keys were present.</summary>
    public readonly void ApplyTo(UserEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (_hasCurrencyAccountsById)
            entity.CurrencyAccountsById = _currencyAccountsById!;
        if (_hasRestoreId)
            entity.RestoreId = _restoreId;
        if (_hasCreationDateTime)
            entity.CreationDateTime = _creationDateTime;
    }
}
