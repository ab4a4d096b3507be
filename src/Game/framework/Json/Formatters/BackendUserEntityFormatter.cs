/*
 * Converts the backend's user reply to and from a JSON object, leaving the nested entity and
 * adjustment to formatters looked up in the resolver passed in. Both directions share one key map,
 * whose positions pick the key to write and the switch case to read. Reading gathers values in
 * locals and builds the reply only after the closing brace.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads the backend's reply <see cref="BackendUserEntity{TUserEntity}"/>: "u", "responseCode", "aD".</summary>
public sealed class BackendUserEntityFormatter<TUserEntity> : IJsonFormatter<BackendUserEntity<TUserEntity>?>
    where TUserEntity : UserEntity
{
    /// <summary>
    /// Both methods use these positions as literal indexes, so reordering the keys means changing
    /// both.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("u", "responseCode", "aD");

    public void Serialize(Utf8JsonWriter writer, BackendUserEntity<TUserEntity>? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        resolver.GetFormatterWithVerify<TUserEntity?>().Serialize(writer, value.UserEntity, resolver);
        writer.WriteNumber(_keyMapping[1], value.ResponseCode);
        writer.WritePropertyName(_keyMapping[2]);
        resolver.GetFormatterWithVerify<Adjustment?>().Serialize(writer, value.Adjustment, resolver);
        writer.WriteEndObject();
    }

    public BackendUserEntity<TUserEntity>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, "BackendUserEntity"))
            return null;
        TUserEntity? entity = null;
        var responseCode = 0;
        Adjustment? adjustment = null;
        // These flags tell an absent key, which keeps the new object's own value, from one present
        // with null or 0, which is assigned.
        bool hasEntity = false, hasResponseCode = false, hasAdjustment = false;
        while (JsonRead.NextMember(ref reader))
        {
            // Match the key before Value moves on, since IndexOf throws unless the reader is on a
            // property name.
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                // The nested formatter must stop on its value's last token, or NextMember would
                // misread what follows.
                case 0: entity = resolver.GetFormatterWithVerify<TUserEntity?>().Deserialize(ref reader, resolver); hasEntity = true; break;
                case 1: responseCode = JsonRead.Int32(ref reader); hasResponseCode = true; break;
                case 2: adjustment = resolver.GetFormatterWithVerify<Adjustment?>().Deserialize(ref reader, resolver); hasAdjustment = true; break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new BackendUserEntity<TUserEntity>();
        if (hasEntity) result.UserEntity = entity;
        if (hasResponseCode) result.ResponseCode = responseCode;
        if (hasAdjustment) result.Adjustment = adjustment;
        return result;
    }
}
