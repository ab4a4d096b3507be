/*
 * Converts a reward pack to and from a flat JSON object of four short keys, using only the shared
 * read and write helpers and never the resolver. Writing puts out all four members whatever their
 * values; reading accepts them in any order and assigns only those it met.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="BackendRewardPack"/>: "t", "v", "a", "c".</summary>
public sealed class BackendRewardPackFormatter : IJsonFormatter<BackendRewardPack?>
{
    /// <summary>
    /// The index of a key here is its case number in Deserialize: "a" is 2, so case 2 reads the
    /// amount. A new key is safest added at the end, with its own write, case and flag.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("t", "v", "a", "c");

    public void Serialize(Utf8JsonWriter writer, BackendRewardPack? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        JsonWrite.String(writer, value.Type);
        writer.WritePropertyName(_keyMapping[1]);
        JsonWrite.String(writer, value.Value);
        writer.WriteNumber(_keyMapping[2], value.Amount);
        writer.WriteBoolean(_keyMapping[3], value.IsConsumable);
        writer.WriteEndObject();
    }

    public BackendRewardPack? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(BackendRewardPack)))
            return null;
        string? type = null, value = null;
        var amount = 0;
        var consumable = false;
        // The locals' null, 0 and false are placeholders, not defaults for the record. For
        // {"t":"x","a":5} only Type and Amount are assigned; Value and IsConsumable stay as the
        // constructor left them.
        bool hasType = false, hasValue = false, hasAmount = false, hasConsumable = false;
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                // A repeated key runs its case again, so the last value read wins.
                case 0: type = JsonRead.String(ref reader); hasType = true; break;
                case 1: value = JsonRead.String(ref reader); hasValue = true; break;
                case 2: amount = JsonRead.Int32(ref reader); hasAmount = true; break;
                case 3: consumable = JsonRead.Boolean(ref reader); hasConsumable = true; break;
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new BackendRewardPack();
        if (hasType) result.Type = type;
        if (hasValue) result.Value = value;
        if (hasAmount) result.Amount = amount;
        if (hasConsumable) result.IsConsumable = consumable;
        return result;
    }
}
