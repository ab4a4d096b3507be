/*
 * Converts a currency account to and from a flat JSON object of three 64-bit integers and a
 * nullable text id. Key map positions link the writes to the cases of the reading switch. A value
 * of the wrong kind throws out of the read, so no partly filled account is returned.
 */
using System.Text.Json;
using Velmora.Enterprise.Persistence.Currency;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="CurrencyAccount"/>: "b", "cC", "cD", "id".</summary>
public sealed class CurrencyAccountFormatter : IJsonFormatter<CurrencyAccount?>
{
    private readonly JsonKeyMap _keyMapping = new("b", "cC", "cD", "id");

    public void Serialize(Utf8JsonWriter writer, CurrencyAccount? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(_keyMapping[0], value.Balance);
        writer.WriteNumber(_keyMapping[1], value.CumulativeCredit);
        writer.WriteNumber(_keyMapping[2], value.CumulativeDebit);
        writer.WritePropertyName(_keyMapping[3]);
        // Goes through the helper so that a null id becomes JSON null, which JsonRead.String
        // accepts on the way back.
        JsonWrite.String(writer, value.Id);
        writer.WriteEndObject();
    }

    public CurrencyAccount? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(CurrencyAccount)))
            return null;
        long balance = 0, credit = 0, debit = 0;
        string? id = null;
        bool hasBalance = false, hasCredit = false, hasDebit = false, hasId = false;
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                // Only whole numbers in the long range pass: 12.5, "12" in quotes or null throws
                // JsonException. A repeated key overwrites the local, so "b":5 followed by "b":9
                // gives 9.
                case 0: balance = JsonRead.Int64(ref reader); hasBalance = true; break;
                case 1: credit = JsonRead.Int64(ref reader); hasCredit = true; break;
                case 2: debit = JsonRead.Int64(ref reader); hasDebit = true; break;
                case 3: id = JsonRead.String(ref reader); hasId = true; break;
                // Unknown keys have index -1 and land here; skipping a nested object whole keeps
                // its inner keys from being matched as the account's.
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new CurrencyAccount();
        if (hasBalance) result.Balance = balance;
        if (hasCredit) result.CumulativeCredit = credit;
        if (hasDebit) result.CumulativeDebit = debit;
        if (hasId) result.Id = id;
        return result;
    }
}
