/*
 * Converts an adjustment record to and from a JSON object with an id and a list of reward packs.
 * The list is handed to whichever formatter the passed resolver supplies, so that resolver must
 * know the list type.
 */
using System.Text.Json;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Backend.Configuration;

namespace Velmora.Enterprise.Serialization.Formatters;

/// <summary>Writes and reads <see cref="Adjustment"/>: "aId", "pRs".</summary>
public sealed class AdjustmentFormatter : IJsonFormatter<Adjustment?>
{
    /// <summary>
    /// Positions matter: Serialize writes by these indexes and the switch in Deserialize reads by
    /// them, so a reordered key needs both changed.
    /// </summary>
    private readonly JsonKeyMap _keyMapping = new("aId", "pRs");

    public void Serialize(Utf8JsonWriter writer, Adjustment? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WritePropertyName(_keyMapping[0]);
        JsonWrite.String(writer, value.Id);
        writer.WritePropertyName(_keyMapping[1]);
        resolver.GetFormatterWithVerify<List<BackendRewardPack>?>().Serialize(writer, value.AdjustmentPacks, resolver);
        writer.WriteEndObject();
    }

    public Adjustment? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (!JsonRead.BeginRecord(ref reader, nameof(Adjustment)))
            return null;
        string? id = null;
        List<BackendRewardPack>? packs = null;
        // These flags tell a missing member from one that is present but null: a missing "aId"
        // keeps the value a new Adjustment starts with, while a null that was read overwrites it.
        bool hasId = false, hasPacks = false;
        while (JsonRead.NextMember(ref reader))
        {
            var index = _keyMapping.IndexOf(ref reader);
            JsonRead.Value(ref reader);
            switch (index)
            {
                case 0: id = JsonRead.String(ref reader); hasId = true; break;
                case 1: packs = resolver.GetFormatterWithVerify<List<BackendRewardPack>?>().Deserialize(ref reader, resolver); hasPacks = true; break;
                // A name outside the key map has its value skipped, nested content included, so
                // data with extra members still loads.
                default: JsonRead.Skip(ref reader); break;
            }
        }
        var result = new Adjustment();
        if (hasId) result.Id = id;
        if (hasPacks) result.AdjustmentPacks = packs;
        return result;
    }
}
